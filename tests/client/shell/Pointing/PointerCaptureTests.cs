/*
 * These tests check the order of events that a pointer capture raises for hovering, clicking and
 * dragging, and the shape of the drag arrow. Each callback adds a word to a shared list, so a
 * whole gesture can be compared as one sentence. The host moves and presses the pointer, and the
 * words gather from the moment the capture is added.
 */
namespace Quillmark.Client.Tests;

public sealed class PointerCaptureTests : IDisposable
{
    /// <summary>
    /// A spot off the capture, used to make the pointer leave it.
    /// </summary>
    private static readonly Vector2 Outside = new(10, 10);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];
    private readonly PointerCapture _capture;

    public PointerCaptureTests() => _capture = _host.Add(new PointerCapture
    {
        OnEnter = _ => _heard.Add("enter"),
        OnExit = _ => _heard.Add("exit"),
        OnClick = _ => _heard.Add("click"),
        OnDragStart = _ => _heard.Add("start"),
        OnDragOut = _ => _heard.Add("out"),
        OnDragEnd = _ => _heard.Add("end"),
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hovering without being interactable gives enter and exit but no click; with both off nothing
    /// is heard.
    /// </summary>
    [Theory]
    [InlineData(true, false, "enter click exit")]
    [InlineData(false, true, "enter exit")]
    [InlineData(false, false, "")]
    public void A_capture_that_is_off_can_still_be_hovered(bool interactable, bool hoverable, string heard)
    {
        _capture.SetCanOverWhileInactive(hoverable);
        _capture.SetInteractable(interactable);

        _host.Click(HeadlessHost.CenterOf(_capture));
        _host.Hover(Outside);

        Assert.Equal(heard, string.Join(' ', _heard));
    }

    // A press on a pet or a slot only takes up what is there, and commits nothing until the hand goes on to another, so a capture
    // takes a press at once, even one that came up under a clicking hand, where a control would wait.
    [Fact]
    public void A_capture_that_comes_up_under_a_clicking_hand_takes_its_press_at_once()
    {
        _capture.SetInteractable(false);
        _host.Hover(HeadlessHost.CenterOf(_capture));
        _host.Click();
        _host.Advance(0.15f);
        _capture.SetInteractable(true);
        _host.Step();

        // Makes sure the case is really set up: a control in this place would refuse the press.
        // Without it the test could pass for the wrong reason.
        Assert.True(Input.RefusesPress(_capture), "The capture did not come up under the pointer.");
        _host.Click();
        Assert.Equal("enter click", string.Join(' ', _heard));
    }

    /// <summary>
    /// Leaving gives exit and then out, once. Coming back with the button still held gives a second
    /// enter only if that is allowed, and end follows the release either way.
    /// </summary>
    [Theory]
    [InlineData(false, "enter start exit out end")]
    [InlineData(true, "enter start exit out enter end")]
    public void A_drag_leaves_once_and_comes_back_only_if_allowed(bool mayReturn, string heard)
    {
        _capture.CanEnterAfterDraggedOut = mayReturn;
        var middle = HeadlessHost.CenterOf(_capture);

        // Moves 160 pixels to the right, off the capture, and keeps the button down for the way
        // back.
        _host.Drag(middle, middle + new Vector2(160, 0), release: false);
        _host.Hover(middle);
        _host.Release();

        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.False(_capture.IsDragging || _capture.IsDraggedOut);
    }

    [Fact]
    public void The_arrow_lays_its_dots_along_an_arc()
    {
        var arrow = _host.Add(new ArrowRenderer { End = new(2, 0) });

        Assert.Equal(5, arrow.Segments.Count);
        // The points (0, 0) and (2, 0) both lie 1.25 from the centre (1, -0.75), since 1² + 0.75²
        // = 1.25². Each dot must keep that distance, which makes the line an arc.
        Assert.All(arrow.Segments, dot => Assert.Equal(1.25f, Vector2.Distance(dot.Position, new(1, -0.75f)), 0.01f));
    }
}
