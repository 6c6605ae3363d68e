/*
 * Holds the marks a slot can show: focus, aim, play, merge, order and a notice. The setters for
 * aim, play, merge and order switch their marker and then call LightPlatform, which picks the
 * platform's picture from what is active. Focus and notice stay out of this and do not light the
 * platform.
 */
namespace Quillmark.Client.Views;

public sealed partial class Space
{
    private const string PlainPlatform = "icons/Slot";
    private const string LitPlatform = "icons/SlotLit";
    private const float AtHead = 0.34f;
    private const float AtFeet = -0.3f;

    public Node Focuser { get; } = new Sprite("icons/Focus") { Size = new(1.2f), Position = new(0, 0.02f), Active = false };
    public Node Aimer { get; } = new() { Active = false };
    public Indicator AimIndicator { get; } = new("icons/Aim") { Size = new(0.6f) };
    public Indicator PlayMinionIndicator { get; } = Marker("icons/PlayMarker", AtHead);
    public Indicator MergeMinionIndicator { get; } = Marker("icons/MergeMarker", AtHead);
    public Indicator OrderMinionIndicator { get; } = Marker("icons/OrderMarker", AtFeet);
    public Label Notice { get; } = new("", Theme.BadgeText) { Position = new(0, 0.78f), MaxWidth = PixelsPerUnit, Active = false };
    public bool IsFocused { get; private set; }

    /// <summary>
    /// At most one of the two markers shows: Play turns on the first, Stack the second, and null or
    /// any other type neither.
    /// </summary>
    public void SetPlayMinionIndicator(PlayType? type)
    {
        (PlayMinionIndicator.Active, MergeMinionIndicator.Active) = (type == PlayType.Play, type == PlayType.Stack);
        LightPlatform();
    }

    public void SetOrderMinionIndicator(bool shown)
    {
        OrderMinionIndicator.Active = shown;
        LightPlatform();
    }

    public void SetAimIndicator(bool shown)
    {
        // Settling comes before both showing and hiding, so an endless pulse from an earlier call
        // does not run on beneath the new state.
        Aimer.Settle().Active = shown;
        // Grows to 1.2 in half a second and back in another, so one pulse takes a second.
        if (shown)
            Aimer.TweenScale(1.2f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(Tweens.Forever, LoopType.Yoyo);
        LightPlatform();
    }

    /// <summary>
    /// Each setter relights the platform, and after the last one it is plain again. Focus and
    /// notice are left alone.
    /// </summary>
    public void HideIndicators()
    {
        SetAimIndicator(false);
        SetOrderMinionIndicator(false);
        SetPlayMinionIndicator(null);
    }

    /// <summary>
    /// Tints the four markers together, including hidden ones, so a marker that appears later
    /// already has the right colour.
    /// </summary>
    public void SetIndicatorBlack(bool black)
    {
        foreach (var indicator in (Indicator[])[AimIndicator, OrderMinionIndicator, PlayMinionIndicator, MergeMinionIndicator])
            indicator.SetColor(black ? Color.Black : Color.White);
    }

    /// <summary>
    /// Null and empty text both hide the label.
    /// </summary>
    public void SetNotice(string? text) => (Notice.Active, Notice.Text.Text) = (!string.IsNullOrEmpty(text), text);

    public void SetFocus(bool focused) => IsFocused = Focuser.Active = focused;

    /// <summary>
    /// Changes the mark without touching IsFocused, so the slot still knows whether it has the
    /// focus while the mark is hidden.
    /// </summary>
    public void SetFocuser(bool shown) => Focuser.Active = shown;

    public void SetPlatformVisible(bool visible) => BackgroundRenderer.Active = visible;

    private static Indicator Marker(string picture, float y) => new(picture) { Size = new(0.42f), Position = new(0, y), Active = false };

    private void LightPlatform()
    {
        // Reads the markers' current state, so it must run after they have been switched.
        var isTarget = Aimer.Active || PlayMinionIndicator.Active || MergeMinionIndicator.Active || OrderMinionIndicator.Active;
        BackgroundRenderer.Picture = Pictures.Get(isTarget ? LitPlatform : PlainPlatform);
    }
}
