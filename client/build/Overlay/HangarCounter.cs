/*
 * Builds the pill that the shop's counters share, and gives them the means to write a number and
 * flash. A subclass sets its text through Show or TextMesh, and starts its effects through Flash,
 * which ends the one before.
 */
using System.Globalization;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>An icon and a number on a pill, which can flash.</summary>
public abstract class HangarCounter : Widget
{
    public const float PillHeight = 56;

    protected const float FlashSeconds = 0.5f;

    protected static readonly Color GainColor = new(0, 1, 0);

    private const float PillWidth = 96;
    private const float IconSize = 40;

    protected HangarCounter(string icon)
    {
        Icon = new(icon, IconSize);
        var content = new Row(Theme.TinyGap) { Icon, TextMesh.Grown() }.Padded(new(Theme.SmallGap + Theme.Edge, 0, Theme.Gap, 0));
        Tween = Add(new Stack { BackgroundImage, content });
        (Height, MinWidth) = (PillHeight, PillWidth);
    }

    /// <summary>The part that shakes and swells.</summary>
    public Widget Tween { get; }

    public Box BackgroundImage { get; } = new Box(Theme.Paper).On(Plate.Pill);
    public Image Icon { get; }
    public TextBlock TextMesh { get; } = new Heading { Wraps = false };

    /// <summary>
    /// Completing the tweens comes first, so that none of them writes over the colour and transform
    /// that are put back here.
    /// </summary>
    public void Stop()
    {
        Tweens.Complete(this);
        BackgroundImage.Color = Theme.Paper;
        Tween.ResetTransform();
    }

    protected void Show(int number) => TextMesh.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fades from the given colour back to paper. The sequence is returned so that a caller can
    /// join a shake or a swell to run beside the fade.
    /// </summary>
    protected Sequence Flash(Color color)
    {
        Stop();
        BackgroundImage.Color = color;
        return Tweens.Sequence(this).Join(BackgroundImage.TweenColor(Theme.Paper, FlashSeconds));
    }
}
