/*
 * Plays whole battles through a BoardController and compares what was shown with what the rules
 * alone produce. Battles are built from short team texts, and a Playback owns the game, the board,
 * the scene and the controller for one of them. The rules fill ResolverEvents and the renderer
 * fills RenderEvents, so the tests read how far each has come from those two lists. Pausing,
 * stepping by hand and stopping halfway are each checked against them or against the views.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

public sealed class BoardControllerTests
{
    [Fact]
    public void Random_battles_of_every_pack_leave_the_views_equal_to_the_board_and_nothing_behind()
    {
        using var game = new TestGame();
        game.Host.FrameTime = 0.1f;
        // Every fifth battle of the whole sequence is played: 0, 5, 10 and so on. The second
        // assertion guards this sample, since another step or range could leave a released pack
        // without a battle.
        var battles = Enumerable.Range(1, 12).SelectMany(RandomPlayback.BattlesOf).Where((_, index) => index % 5 == 0).ToList();

        Assert.All(battles, battle => Assert.Empty(RandomPlayback.Faults(game.Host, battle)));
        Assert.All(
            PackConstants.GetPacks().Where(pack => !pack.Unreleased),
            pack => Assert.Contains(battles, battle => battle.UserBoard.Pack == pack.Enum));
    }

    [Fact]
    public void A_battle_ends_as_it_does_unseen_and_a_pause_holds_the_rules_too()
    {
        var unseen = Battlefield("Ant, Cricket", "Mosquito, Sheep").Fight();
        using var playback = new Playback(Battlefield("Ant, Cricket", "Mosquito, Sheep"));
        var controller = playback.Controller;
        (controller.PauseOnEvent, controller.PauseOnRenderEventIndex) = (true, 20);

        var battle = playback.StartBattle();
        playback.Game.RunUntil(() => controller.Paused);
        // One second lets the rules come to rest after the pause; in the next thirty neither list
        // may grow.
        playback.Game.Advance(1f);
        var resolved = controller.ResolverEvents.Count;
        playback.Game.Advance(30f);
        Assert.Equal(20, controller.RenderEvents.Count);
        Assert.Equal(resolved, controller.ResolverEvents.Count);
        // The rules have resolved at least the 20 events shown, but no more than half of the full
        // battle, so they did not run ahead to its end.
        Assert.InRange(resolved, 20, unseen.EventLog.Count / 2);

        controller.Paused = false;
        var state = playback.Game.Run(battle);
        Assert.Equal((unseen.Outcome, unseen.EndResult), (state?.Outcome, state?.EndResult));
        Assert.Equal(unseen.EventLog.Story(), controller.ResolverEvents.Story());
        // What was shown is the resolved events in the same order, less those that the renderer
        // skips.
        Assert.Equal(controller.ResolverEvents.Where(shown => !BoardRenderer.ShouldSkip(shown)), controller.RenderEvents);
    }

    [Fact]
    public void Without_autoplay_it_stops_before_each_ability_and_each_blow()
    {
        using var playback = new Playback(Battlefield("Mosquito 1/9", "Bee 1/9"));
        var controller = playback.Controller;
        Settings.Resolver.Resolver.AutoPlay = false;
        // The controller only announces that it would pause; this handler does the pausing, and
        // the loop below lets it go on again.
        controller.OnRendererPaused += () => controller.Paused = true;
        playback.StartBattle().Forget();

        // The first stop comes before anything has struck, the next after the single punch of the
        // ability, and each exchange of blows then adds two: 0, 1, 3, 5.
        foreach (var punches in (int[])[0, 1, 3, 5])
        {
            playback.Game.Advance(10.05f);
            Assert.True(controller.Paused);
            Assert.Equal(punches, playback.Game.Host.Sounds.Count(sound => sound.Group == Sounds.Punch));
            controller.Paused = false;
        }

        playback.Game.Advance(1.21f);
        Assert.All(playback.Scene.View.MinionViews, view => Assert.Equal(Vector2.Zero, view.Mini.Position));
    }

    [Fact]
    public void A_rewound_battle_is_not_touched_by_what_was_still_in_the_air()
    {
        using var playback = new Playback(Battlefield("Dodo 8/9, Dodo 8/9", "Bee"));
        // The copy is taken before the battle starts, because the battle changes the board it is
        // played on.
        var start = playback.Board.Copy();
        var battle = playback.StartBattle();
        // The swing is heard while the ability is still on its way, so stopping here leaves an
        // effect in the air.
        playback.Game.RunUntil(() => playback.Heard.Contains(Sounds.Swing));

        OrrinTasks.StopAll();
        playback.Game.Host.Step();
        Assert.True(battle.IsCanceled);
        playback.Controller.Reset();
        playback.Scene.Grid.SetModel(start);
        // Three seconds give anything left over the time to land. A buff sound, a changed view or
        // a stray effect would show that it did.
        playback.Game.Advance(3f);

        Assert.Empty(playback.Controller.RenderEvents);
        Assert.DoesNotContain(Sounds.Buff, playback.Heard);
        Assert.Empty(BoardAudit.Differences(start, playback.Scene.View));
        Assert.Empty(BoardAudit.Leftovers(playback.Scene));
    }
}
