/*
 * Plays a staged battle to its tally, presses the tally's button and then interferes while the
 * closing bars grow, to check which scene follows. StagedBattle gives the shop and the menu empty
 * scenes, so arriving there is seen by name alone. Each test has its own TestGame, disposed of
 * after it.
 */
namespace Quillmark.Client.Tests;

/// <summary>
/// The bars that close over the battle once the tally is done are its leaving already, as they are the shop's: the player goes
/// where the battle sent them, and only the window's close comes first.
/// </summary>
public sealed class BattleOnItsWayOutTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("menu, Main menu")]
    [InlineData("menu open, Main menu")]
    [InlineData("close")]
    public void The_battle_on_its_way_to_the_shop_goes_to_it_unless_the_game_closes(string during)
    {
        var staged = new StagedBattle(_game);
        staged.Enter();
        var (ui, camera) = (staged.UI, BattleController.Instance.Camera);
        _game.RunUntil(() => ui.TallyArena.Button.Button.ReceivesPointer, 30f);

        // The menu is opened and closed once beforehand, because the place of its return button is
        // read while it is open and is used again during the bars.
        var (button, menu) = (HeadlessHost.CenterOf(ui.GameMenuButton), ui.GameMenu);
        _game.Click(ui.GameMenuButton);
        var mainMenu = HeadlessHost.CenterOf(menu.Front.ReturnButton);
        _game.Click(menu.Front.ResumeButton);
        _game.RunUntil(() => !menu.IsOpen, 5f);

        _game.Click(ui.TallyArena.Button);
        // Only "menu open, Main menu" matches; in "menu, Main menu" a comma follows the first
        // word, so there the menu is still closed when the bars begin.
        if (during.StartsWith("menu open"))
        {
            _game.ClickOnto(button);
            Assert.True(menu.IsOpen);
        }

        _game.RunUntil(() => camera.TransitionTop.Scale.Y > 0, 5f);
        Assert.Equal(during == "close" ? "quit" : SceneU.Build, _game.LeaveDuringTheBars(during, button, menu, mainMenu));
    }

    [Theory]
    [InlineData("killed")]
    [InlineData("time frozen")]
    public void The_battle_goes_to_the_shop_whatever_stops_its_closing_bars(string stopped)
    {
        var staged = new StagedBattle(_game);
        staged.Enter();
        var camera = BattleController.Instance.Camera;
        _game.Click(staged.UI.TallyArena.Button);
        _game.RunUntil(() => camera.TransitionTop.Scale.Y > 0, 5f);

        if (stopped == "killed")
            camera.KillTweens();
        else
            Clock.TimeScale = 0;

        // Reaching the shop may depend neither on the bars' tweens finishing nor on scaled time
        // passing, since each case takes one of these away.
        _game.WaitForScene(SceneU.Build, timeout: 2f);
    }
}
