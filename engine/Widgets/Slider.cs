/*
 * Turns a drag or a key press into a number between two bounds. Pointer, keys and NormalizedValue
 * all end in the Value setter, which snaps, clamps and announces the result. Draw and OnHeld share
 * Travel and the half-knob inset, so the knob's centre follows the pointer.
 */
namespace Quillmark.Engine.Widgets;

public sealed class Slider : Control
{
    private const float KnobSize = 30;
    private const float TrackHeight = 16;
    private const float NaturalWidth = 240;
    private const int KeySteps = 20;

    /// <summary>
    /// Assigned from left to right, so the bounds and the step stand before the Value setter reads
    /// them.
    /// </summary>
    public Slider(float min = 0, float max = 1, float step = 0) => (Min, Max, Step, Value, ReceivesDrag) = (min, max, step, min, true);

    /// <summary>The value changed, by the player's hand or by code.</summary>
    public event Action<float>? Changed;

    public float Min { get; }
    public float Max { get; }

    /// <summary>The distance between the values that the slider can take; 0 allows any.</summary>
    public float Step { get; }

    public float Value
    {
        get;
        set
        {
            // Steps count from Min, and clamping comes last: with 0 to 10 by 4, 9 becomes 8, while
            // 11 rounds to 12 and ends at 10.
            var allowed = Math.Clamp(Step > 0 ? Min + MathF.Round((value - Min) / Step) * Step : value, Min, Max);
            // NaN equals nothing, itself included, so it needs its own test to be kept out.
            if (allowed == field || float.IsNaN(allowed))
                return;

            field = allowed;
            Changed?.Invoke(allowed);
        }
    }

    public float NormalizedValue
    {
        get => Max > Min ? (Value - Min) / (Max - Min) : 0;
        set => Value = float.Lerp(Min, Max, value);
    }

    /// <summary>
    /// At least 1, since OnHeld divides by it.
    /// </summary>
    private float Travel => MathF.Max(Size.X - KnobSize, 1);

    protected override Vector2 MeasureContent(float width) => new(NaturalWidth, KnobSize + Theme.SmallGap);

    /// <summary>
    /// At a width of 240 the travel is 210, so x = 120 gives (120 - 15) / 210 = 0.5.
    /// </summary>
    protected override void OnHeld(Vector2 local) => NormalizedValue = (local.X - KnobSize / 2) / Travel;

    protected override bool OnFocusedKey(KeyEvent key)
    {
        var step = Step > 0 ? Step : (Max - Min) / KeySteps;
        float? value = key.Key switch
        {
            Key.Left => Value - step,
            Key.Right => Value + step,
            Key.Home => Min,
            Key.End => Max,
            _ => null,
        };
        Value = value ?? Value;
        return value is not null || base.OnFocusedKey(key);
    }

    protected override void Draw(DrawContext context)
    {
        var round = new Plate(Theme.PaperShade, float.PositiveInfinity, Theme.ThinEdge) { EdgeColor = EdgeColor };
        var track = Rect.Around(Bounds.Center, new(Size.X - Theme.SmallGap, TrackHeight));
        var knob = Rect.Around(new(KnobSize / 2 + NormalizedValue * Travel, Size.Y / 2), new(KnobSize));
        round.Draw(context, track);
        (round with { Fill = Dimmed(Theme.Green, Theme.Disabled) }).Draw(context, track with { Width = knob.Center.X });
        DrawFocus(context, knob, KnobSize / 2);
        var fill = IsPressed ? Theme.Orange : IsLit ? Theme.Gold.Lighten(0.4f) : Theme.Gold;
        (round with { Fill = Dimmed(fill, Theme.Disabled), Edge = Theme.Edge }).Draw(context, knob);
    }
}
