/*
 * Runs the console's battle commands against a small fixed battle, a Fish 3/4 facing a Bee 1/1.
 * The constructor loads the battle scene and waits until the speed control shows, so each test
 * begins with a battle under way. Tests then type commands and judge them by log lines, written
 * files or the state of the battle's UI.
 */
namespace Quillmark.Client.Tests;

public sealed class BattleCommandTests : IDisposable
{
    private readonly TestGame _game = new();

    public BattleCommandTests()
    {
        // The boards must be in place before the scene loads, since the battle is built from them.
        // SkipIntro has to wait until after the load because it is set on the scene's controller.
        Memory.DebugBoard = new() { Board = Scenario.Shop("Fish 3/4"), OpponentBoard = Scenario.Shop("Bee 1/1").MirrorHorizontally() };
        _game.Load(SceneU.Battle);
        Battle.SkipIntro = true;
        _game.RunUntil(() => Battle.UI.Speed.Active);
    }

    private static BattleController Battle => BattleController.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_battle_restarts_with_another_seed_side_or_entrance()
    {
        Battle.SetAutoplay(true, persist: false);
        _game.Command("battle.restart 41");
        _game.RunUntil(() => _game.HasLogged("outcome: PlayerWon, masterSeed: 41"));
        _game.Command("battle.restart 42 true");
        _game.RunUntil(() => _game.HasLogged("outcome: EnemyWon, masterSeed: 42"));
        // The restart without arguments must repeat seed 42 and its side. Without clearing the
        // logs, the line from the previous battle would satisfy the next wait at once.
        _game.Host.ClearLogs();
        _game.Command("battle.restart");
        _game.RunUntil(() => _game.HasLogged("outcome: EnemyWon, masterSeed: 42"));

        // The constructor turned intros off, so this one would not show otherwise.
        Battle.SkipIntro = false;
        _game.Command("battle.restart-intro BusDelivery");
        _game.RunUntil(() => Battle.UI.Intro.Active);
        Assert.Equal(Entrance.BusDelivery, Battle.OpponentBoardModel?.Entrance);
    }

    [Fact]
    public void An_intro_plays_with_the_sides_that_were_typed()
    {
        const string line =
            "Battle.PlayIntro (Pip, \"The Ants\", None, Standard, Field, 3, 2, 5) (Moss, Bees, None, BusDelivery, Field, 3, 1, 4) 100";
        _game.Command(line);

        Assert.True(_game.Shows("The Ants") && _game.Shows("Moss"));
        // The same line is refused while its first intro is still running, so this must come
        // before the wait for the end.
        Assert.Equal("An intro is playing already.", _game.Command(line));
        _game.RunUntil(() => !Battle.UI.Intro.Active);
    }

    [Fact]
    public void The_boards_are_written_and_the_player_s_team_is_evaluated()
    {
        _game.Command($"battle.serialize-board-user own \"{DataFolder.Root}\"");
        _game.Command($"battle.serialize-board-opponent other \"{DataFolder.Root}\"");

        Assert.Equal(CoreJson.Write(Battle.PlayerBoardModel), File.ReadAllText(DataFolder.PathOf("own.json")));
        Assert.Equal(CoreJson.Write(Battle.OpponentBoardModel), File.ReadAllText(DataFolder.PathOf("other.json")));
        // Both figures equal the Fish's own health of 4, not the 1 health of the Bee that stands
        // opposite.
        Assert.Equal("[DEBUG] Damage dealt: 4\n[DEBUG] Damage taken: 4", _game.Command("evaluate-board"));
    }

    [Fact]
    public void The_tallies_can_be_played_alone()
    {
        var (arena, finale) = (Battle.UI.TallyArena, Battle.UI.TallyArenaFinale);

        _game.Command("show-tally-arena None", thenWait: 5);
        Assert.Equal((true, 10, 4), (arena.Active, arena.Trophies.Count, arena.Hearts.Count));
        _game.Click("Continue");
        _game.RunUntil(() => !arena.Active);

        _game.Command("show-tally-arena-finale", thenWait: 5);
        Assert.True(finale.Active);
    }
}
