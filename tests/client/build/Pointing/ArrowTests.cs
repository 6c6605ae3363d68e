/*
 * Checks the pointing arrow and the camera-following Scroller on a bare HeadlessHost, without a
 * game or a shop.
 */
namespace Quillmark.Client.Tests;

public sealed class ArrowTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The heights fit half the sideways share of the length: (3, 4) is 5 long, so 0.5 * 3 / 5 =
    /// 0.3, while a level arrow gets the full 0.5 and an upright one 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(-3, 0, 0.5f)]
    [InlineData(3, 4, 0.3f)]
    public void The_arrow_arches_as_far_as_it_runs_sideways(float x, float y, float height)
    {
        var arrow = _host.Add(new Arrow());

        arrow.SetTo(new(x, y));
        arrow.StartFollow();

        Assert.Equal(height, arrow.ArrowRenderer.Height, tolerance: 0.001f);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void The_arrow_ends_above_a_finger_only_when_asked_to(bool isTouchScreen, bool asked, float lift)
    {
        App.TouchFriendlyForced = isTouchScreen;
        var arrow = _host.Add(new Arrow());
        arrow.SetToMouse(asked);
        arrow.StartFollow();

        _host.Hover(new Vector2(900, 200));

        Assert.Equal(Input.PointerWorldPosition + new Vector2(0, lift), arrow.ArrowRenderer.End);
    }

    [Fact]
    public void A_scroller_follows_the_camera_sideways_by_its_fraction()
    {
        var layer = _host.Add(new Scroller { Magnitude = 0.5f, Position = new(1, 1) });

        Camera.Main.Position = new(4, 3);
        _host.Step();

        // From x = 1 the layer moves by half of the camera's 4, to 3. Its y stays 1 although the
        // camera rose to 3.
        Assert.Equal(new(3, 1), layer.WorldPosition);
    }
}
