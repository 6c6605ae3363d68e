/*
 * Opens a GameMenu alone in a TestGame and clicks through its tips and its way out, checking that
 * the tips wrap around, that the place is kept between openings, and that leaving for the main
 * menu sends no request.
 */
namespace Quillmark.Client.Tests;

public sealed class GameMenuTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly GameMenu _menu;

    public GameMenuTests() => (_menu = _game.Add(new GameMenu())).Open();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_tips_go_round_both_ways_and_keep_their_place_while_the_menu_is_closed()
    {
        _game.Screenshot("game-menu");
        _game.Click("Tips");
        _game.Click("Previous");
        Assert.Equal("12 / 12", _menu.Tips.Label.Text);

        // Previous led from tip 1 to tip 12. Fifteen steps on make 27, and two full rounds of 12
        // leave tip 3.
        for (var i = 0; i < 15; i++)
            _game.Click("Next");
        _game.Screenshot("game-menu-tips");
        _game.Host.PressKey(Key.Escape);
        Assert.False(_menu.IsOpen);

        _menu.Open();
        _game.Click("Tips");
        Assert.Equal(("3 / 12", Texts.Tips.Stack.Value), (_menu.Tips.Label.Text, _menu.Tips.Text.Text));

        _game.Click("Back");
        _game.Click("Resume");
        Assert.False(_menu.IsOpen);
    }

    [Fact]
    public void The_way_to_the_main_menu_asks_nobody()
    {
        _game.Click("Main menu");

        _game.WaitForScene(SceneU.Menu);
        Assert.Empty(_game.Network.Requests);
    }
}
