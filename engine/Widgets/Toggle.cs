/*
 * Activation flips the state and then raises the event with the new value, while drawing reads
 * that state to paint the box and tick beside a child text block.
 */
namespace Quillmark.Engine.Widgets;

/// <summary>A check box with a label.</summary>
public sealed class Toggle : Control
{
    private const float Corner = 9;

    public Toggle(string? text = null)
    {
        (MinHeight, Padding) = (Theme.ControlHeight - Theme.SmallGap, new(Theme.Icon + Theme.SmallGap, 0, 0, 0));
        Label = Add(new TextBlock(text).AlignedLeft());
    }

    /// <summary>The player changed it.</summary>
    public event Action<bool>? Changed;

    public TextBlock Label { get; }

    /// <summary>
    /// Setting this directly does not raise Changed; only activation does.
    /// </summary>
    public bool IsOn { get; set; }

    protected override void OnActivated()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
    }

    protected override void Draw(DrawContext context)
    {
        Label.Dimming = Dimming;
        // Spans x from 0 to Theme.Icon, within the room that the constructor's padding reserves.
        var box = Rect.Around(new(Theme.Icon / 2, Size.Y / 2), new(Theme.Icon));
        var fill = IsOn ? Theme.Green : Color.White;
        fill = Dimmed(IsLit ? Color.Lerp(fill, Theme.Gold, 0.3f) : fill, Theme.Disabled);
        DrawFocus(context, box, Corner);
        (new Plate(fill, Corner, Theme.ThinEdge) with { EdgeColor = EdgeColor }).Draw(context, box);
        if (!IsOn)
            return;

        // Where both strokes meet. Their far ends lie at (-7, 1) and (7, -5) from the box's
        // centre, so the tick is centred across it.
        var foot = box.Center + new Vector2(-2, 6);
        context.DrawLine(foot + new Vector2(-5, -5), foot, EdgeColor, Theme.Edge);
        context.DrawLine(foot, foot + new Vector2(9, -11), EdgeColor, Theme.Edge);
    }
}
