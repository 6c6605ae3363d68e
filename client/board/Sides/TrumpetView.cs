/*
 * Draws a number between two mirrored icons that pops in and out, flashes and throws particles.
 * Showing scales ScaleContainer and punching scales PunchContainer inside it, so the two
 * animations can overlap without writing to the same scale. The particles hang outside both, which
 * lets a burst be seen while the counter shrinks away. PlayerBoardView writes the text and calls
 * Show with whether the count is above zero.
 */
namespace Quillmark.Client;

/// <summary>The counter of a side's trumpets, which shows only while there are any.</summary>
public sealed class TrumpetView : Node
{
    private const float Seconds = 0.5f;

    private static readonly Color GainFlash = new(0, 1, 0);
    private static readonly Color SpendFlash = Color.Hex(0xffeb04);

    public TrumpetView()
    {
        SortingOrder = BoardOrder.Info;
        // The flip sits on a Stack around the left icon, so punching IconLeft works on its own,
        // unflipped scale.
        Background.Add(new Row(Theme.TinyGap) { new Stack { IconLeft }.With(it => it.Scale = new(-1, 1)), Text, IconRight });
        Add(ScaleContainer).Add(PunchContainer).Add(Background);
        Add(Particles);
    }

    /// <summary>
    /// Starts at scale zero and inactive, in step with IsShowing being false.
    /// </summary>
    public Node ScaleContainer { get; } = new() { Scale = Vector2.Zero, Active = false };
    public Node PunchContainer { get; } = new();
    public Box Background { get; } = new(Color.White) { Plate = Plate.Pill with { Fill = Color.White }, Padding = new(12, 4) };
    public Image IconLeft { get; } = new("icons/Backup", Theme.Icon);
    public Image IconRight { get; } = new("icons/Backup", Theme.Icon);
    public TextBlock Text { get; } = new Heading("0") { MinWidth = Theme.Icon };
    public bool IsShowing { get; private set; }

    public ParticleEmitter Particles { get; } = new()
    {
        Picture = Pictures.Get("icons/Backup"),
        PlaysOnEnable = false,
        Burst = 10,
        Life = (0.6f, 0.9f),
        Speed = (2.5f, 4.5f),
        Direction = (30, 150),
        Size = (0.28f, 0.4f),
        Spin = (-400, 400),
        Gravity = new(0, -9),
    };

    public void Show(bool shown)
    {
        // A change from 3 to 5 keeps the counter shown, and returning here stops it from popping
        // in again.
        if (shown == IsShowing)
            return;

        (IsShowing, ScaleContainer.Active) = (shown, true);
        // The start is set outright, 0 to show and 1 to hide, so the tween covers its full range
        // even if the last one was cut short.
        ScaleContainer.Settle().Scale = new(shown ? 0 : 1);
        // The node stays active while it shrinks and is switched off only on completion, or the
        // hiding would not be seen.
        ScaleContainer.TweenScale(shown ? 1 : 0, Seconds)
            .SetEase(shown ? Ease.OutBack : Ease.InBack)
            .OnComplete(() => ScaleContainer.Active = shown);
    }

    public void Punch(bool positive)
    {
        foreach (var node in (Node[])[PunchContainer, IconLeft, IconRight, Text])
            node.Settle().PunchScale(0.2f, Seconds);

        // The colour jumps to the flash and fades back to white over the same half second as the
        // punch.
        Background.Color = positive ? GainFlash : SpendFlash;
        Background.TweenColor(Color.White, Seconds);
    }
}
