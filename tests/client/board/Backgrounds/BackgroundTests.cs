/*
 * Loads backgrounds into the battle and build views of a TestBoard and checks the sprites they
 * hold, the pixels they cover and what becomes of a load whose view is gone. Each load is a task
 * that the test game runs to its end before the view is read. Only the coverage test judges by a
 * rendered frame.
 */
namespace Quillmark.Client.Tests;

public sealed class BackgroundTests : IDisposable
{
    private readonly TestBoard _board = new();

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(Background.Field, null)]
    [InlineData(Background.Snow, "backgrounds/Snow")]
    public void A_battle_is_divided_only_between_different_backgrounds(Background right, string? rightSprite)
    {
        var view = _board.Game.Add(new BackgroundBattleView());
        _board.Game.Run(view.LoadBackgroundAsync(Background.Field, right));

        Assert.Equal(("backgrounds/Field", rightSprite), (view.BackgroundLeftSprite?.Key, view.BackgroundRightSprite?.Key));
        // With Field on both sides the right sprite is null, yet the right renderer still shows
        // the Field picture.
        Assert.Equal($"backgrounds/{right}", view.BackgroundRightRenderer.Picture?.Key);
        Assert.Equal(rightSprite is not null, view.BackgroundSplit.Active);

        view.Destroy();
        Assert.Null(view.BackgroundLeftSprite ?? view.BackgroundRightSprite);
    }

    [Theory]
    [InlineData(512, 384)]
    [InlineData(861, 360)]
    public void A_background_covers_a_window_of_any_shape(int width, int height)
    {
        _board.Game.Host.Resize(width, height);
        _board.Game.Run(_board.Game.Add(new BackgroundBuildView()).LoadBackgroundAsync(Background.Snow));
        // Behind the background the camera paints magenta, so a gap shows up as pixels high in red
        // and blue but low in green.
        Camera.Main.Background = new(1, 0, 1);
        _board.Game.Host.Step();

        using var screen = _board.Game.Host.Render();
        Assert.DoesNotContain(screen.Pixels, pixel => pixel is { Red: > 200, Green: < 130, Blue: > 200 });
    }

    [Fact]
    public void A_destroyed_view_cancels_its_load()
    {
        var view = _board.Game.Add(new BackgroundBuildView());
        view.Destroy();

        Assert.True(_board.Game.Run(view.LoadBackgroundAsync(Background.Field).WasCancelled()));
        Assert.Null(view.BackgroundSprite);
    }
}
