/*
 * Drives the battle's speed controls: single steps, pause, fast forward, skip, rewind and restart.
 * The constructor stages one battle marked as watched; most tests adjust Persist or Memory and
 * then call Enter, while the debug battle loads the scene from its own boards. Progress is judged
 * by the number of render events, the pace by Clock.TimeScale, and the end by the scene that
 * follows or by the log.
 */
namespace Quillmark.Client.Tests;

public sealed class PlaybackTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly StagedBattle _staged;

    public PlaybackTests()
    {
        _staged = new(_game, "Ant 3/4 Melon, Cricket, Mosquito, Sheep, Horse", "Hedgehog, Flamingo, Blowfish, Dolphin, Rat");
        _staged.Battle.WatchedOn = DateTimeOffset.UnixEpoch;
    }

    private UIBattleSpeed Speed => _staged.UI.Speed;

    private static int Progress => BoardController.Instance.RenderEvents.Count;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_autoplay_each_tap_plays_one_step_and_pets_can_be_read_in_between()
    {
        _staged.Enter(autoplay: false);
        for (var step = 0; step < 3; step++)
        {
            _game.RunUntil(() => Speed.PlayButton.ActiveInHierarchy);
            // Five seconds without a tap may add no render event, and the time scale stays 1: the
            // battle waits between steps without freezing time, which is why a pet can be read
            // meanwhile.
            var held = Progress;
            _game.Advance(5f);
            Assert.Equal((held, 1), (Progress, Clock.TimeScale));
            _game.Host.Click(new Vector2(640, 540));
            Assert.True(Speed.PauseButton.Active);
        }

        _game.RunUntil(() => Speed.PlayButton.Active);
        // This tap lands on a pet while the battle is held, and has to bring up its name.
        _game.Host.Click(HeadlessHost.CenterOf(_game.Find<MinionView>(view => view.Minion?.Enum == MinionEnum.Rat)));
        _game.WaitForText("Rat", timeout: 1f);
        _game.Advance(0.5f);
        _game.Screenshot("battle-held");

        // Switching autoplay on from a held step must both be remembered and carry the battle to
        // the shop without further taps.
        _game.Click(Speed.AutoPlayButton.Button);
        Assert.True(Persist.Get<bool>(PersistKey.BattleAutoPlay));
        _game.WaitForScene(SceneU.Build, 120f);
    }

    [Theory]
    [InlineData(1, 1.7f)]
    [InlineData(2, 3.4f)]
    public void A_pause_freezes_time_and_play_returns_to_the_chosen_speed(float factor, float scale)
    {
        // The expected scale is 1.7 times this factor, so 2 gives 3.4. Play has to restore that
        // value after the pause has set 0, and not fall back to 1.
        Persist.Set(PersistKey.BattleFastForwardFactor, factor);
        _staged.Enter();

        _game.Click(Speed.FastForwardButton.Button);
        _game.Click(Speed.PauseButton.Button);
        Assert.Equal(0, Clock.TimeScale);
        _game.Click(Speed.PlayButton.Button);
        Assert.Equal(scale, Clock.TimeScale, 0.001f);
        Assert.True(Persist.Get<bool>(PersistKey.BattleFastForward));
    }

    [Theory]
    [InlineData(false, SceneU.Build)]
    [InlineData(true, SceneU.Menu)]
    public void A_paused_battle_can_be_skipped(bool history, string next)
    {
        // A replay from the history leads back to the menu, a battle of the current match on to
        // the shop.
        Memory.HistoryPlaying = history;
        _staged.Enter();

        _game.Click(Speed.PauseButton.Button);
        _game.Click(Speed.SkipButton.Button);
        _game.WaitForScene(next, timeout: 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_controls_work_in_any_order_and_a_rewound_battle_is_the_same_battle(int seed)
    {
        // The fixed seed makes the presses and the waits between them repeatable, so a failing row
        // can be run again.
        var random = new Random(seed);
        _staged.Enter();
        for (var press = 0; press < 40; press++)
        {
            _game.RunUntil(() => Speed.ActiveInHierarchy, timeout: 2f);
            // Skip is left out because it would leave the battle before the forty presses are
            // over.
            var buttons = Speed.FindAll<UIBattleControlButton>().Where(button => button != Speed.SkipButton).ToList();
            // Presses 7, 15, 23, 31 and 39 are rewinds whatever the seed, so every run has at
            // least five and ends on one.
            var button = press % 8 == 7 ? Speed.RewindButton : buttons[random.Next(buttons.Count)];
            _game.Host.Click(HeadlessHost.CenterOf(button));
            _game.Advance(2 * random.NextSingle());
        }

        // Autoplay is switched on for this battle alone, so it plays to its end whatever the
        // random presses left chosen.
        BattleController.Instance.SetAutoplay(true, persist: false);
        _game.RunUntil(() => Speed.ActiveInHierarchy, timeout: 2f);
        _game.RunUntil(() => !Speed.Active, 120f);

        var grid = BattleController.Instance.BattleGrid;
        // A separate resolver works out the same battle, and the survivors on screen must match
        // its survivors in kind and order.
        var expected = new BoardResolver(new EngineLogger()).Resolve(_staged.Battle);
        Assert.Equal(expected.Minions.Occupants().Select(pet => pet.Enum), grid.Model.Minions.Occupants().Select(pet => pet.Enum));
        // The views get 0.9 seconds to catch up with the model before the two are counted against
        // each other.
        _game.Advance(0.9f);
        Assert.Equal(grid.Model.Minions.Occupants().Count(), grid.View.MinionViews.Count(view => view.Active));
        Assert.False(_game.HasLogged("End result differed"));
        _game.WaitForScene(SceneU.Build, timeout: 2f);
    }

    [Fact]
    public void A_debug_battle_stays_on_screen_and_can_be_fought_from_the_other_side()
    {
        Memory.DebugBoard = new() { Board = StagedBattle.Team("Bee 5/5", 0), OpponentBoard = StagedBattle.Team("Bee", 1) };
        Persist.Set(PersistKey.BattleAutoPlay, true);
        _game.Load(SceneU.Battle);
        _game.RunUntil(() => _game.HasLogged("Battle completed, outcome: PlayerWon"));

        // The first of two restarts gives way to the second.
        var first = BattleController.Instance.RestartIntro(Entrance.WormHole);
        // The stronger Bee has changed sides, so the teams that gave PlayerWon now give EnemyWon,
        // logged once under the new seed.
        _game.Run(BattleController.Instance.Restart(9, flipSides: true));
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Single(_game.Host.Logs, entry => entry.Message.Contains("outcome: EnemyWon, masterSeed: 9"));
        Assert.Equal(SceneU.Battle, SceneU.Current);
    }
}
