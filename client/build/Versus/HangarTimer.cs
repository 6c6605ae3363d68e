/*
 * Shows the time left until EndTime by the server's clock. Update rounds it to whole seconds and
 * goes on only when that number changes, so the text is not rebuilt and the tick not played in
 * every frame.
 */
using System.Globalization;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>Counts down the last minutes of a versus turn, and ticks and pulses through its last seconds.</summary>
public sealed class HangarTimer : Widget
{
    private const int UrgentSeconds = 15;
    private const float PillWidth = 168;
    private const string TimeIsUp = "0:00";

    private static readonly TimeSpan ShownFrom = TimeSpan.FromMinutes(5);

    public HangarTimer()
    {
        Add(Text.On(Plate.Pill).Sized(PillWidth, HangarCounter.PillHeight).Padded(new(Theme.LargeIcon, 0, Theme.SmallGap, 0)));
        Text.Add(new Image("icons/Clock", Theme.Icon + Theme.SmallGap).Floating(Anchor.Left, Theme.SmallGap));
    }

    public TextBlock Text { get; } = new Heading(TimeIsUp) { Wraps = false };
    public DateTimeOffset EndTime { get; private set; }

    /// <summary>The whole second that was shown last.</summary>
    public int SecondsDelta { get; private set; }

    public void SetEndTime(DateTimeOffset end) => EndTime = end;

    protected override void Update()
    {
        var remaining = EndTime - TimeU.GetServerDateTime();
        var seconds = (int)MathF.Round((float)remaining.TotalSeconds);
        if (seconds == SecondsDelta)
            return;

        SecondsDelta = seconds;
        // Hidden while more than five minutes remain; at exactly 5:00 it appears.
        Text.Active = remaining <= ShownFrom;
        if (!Text.Active)
            return;

        // The format drops the minus sign, so without this case three seconds past the end would
        // read 0:03.
        var time = seconds < 0 ? TimeIsUp : remaining.ToString(@"m\:ss", CultureInfo.InvariantCulture);
        var isUrgent = seconds is >= 0 and <= UrgentSeconds;
        // Odd seconds are drawn larger and even ones plain, which makes the pulse: 15 is large, 14
        // is normal.
        Text.Text = isUrgent && int.IsOddInteger(seconds) ? $"<size=150%>{time}" : time;
        if (isUrgent)
            AudioManager.Play(Sounds.Clock);
    }
}
