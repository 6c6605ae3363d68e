/*
 * Checks what a change of scene and a general stop do to running waits, to the time scale, to
 * listeners and to singletons. The tests start waits or add nodes, load the Empty scene or stop
 * the tasks, and then look at what was cancelled, heard or destroyed.
 */
namespace Quillmark.Client.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_change_of_scene_cancels_the_registered_waits_and_restores_the_time_scale()
    {
        Task[] waits = [OrrinTasks.Delay(1000), Stage.Persistent.TweenAlpha(0, 1f).ToOrrinTask()];
        Clock.TimeScale = 0;
        _game.Load(SceneU.Empty);

        Assert.All(waits, wait => Assert.True(wait.IsCanceled));
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void The_notices_of_an_awaited_load_come_before_and_after_the_change()
    {
        List<string> heard = [];
        _game.Load(SceneU.Empty);
        // Empty is already current and the listeners are hooked up after it, so only the way from
        // Empty to Battle is heard.
        SceneU.Factories[SceneU.Battle] = () => new Scene();
        SceneU.BeforeSceneChange += () => heard.Add($"leaving {SceneU.Current}");
        SceneU.OnBattleLoaded += () => heard.Add($"loaded {SceneU.Current}");
        _game.Run(SceneU.LoadBattleSceneAsync());

        Assert.Equal(["leaving Empty", "loaded Battle"], heard);
    }

    [Fact]
    public void Stopping_all_ends_in_a_paused_game_and_forgets_only_what_it_cancelled()
    {
        Clock.TimeScale = 0;
        var early = OrrinTasks.Delay(1000);
        var stopping = OrrinTasks.StopAllAsync();
        // Begun after the call but before it has finished, this wait must survive it and still be
        // known to the later StopAll. With the time scale at 0, the stop cannot lean on game time
        // to end.
        var late = OrrinTasks.Delay(1000);
        _game.Run(stopping, timeout: 1f);
        Assert.Equal((true, false), (early.IsCanceled, late.IsCanceled));

        OrrinTasks.StopAll();
        Assert.True(late.IsCanceled);
    }

    [Fact]
    public void A_singleton_keeps_out_a_second_and_goes_with_its_scene()
    {
        var (first, second) = (_game.Add(new Lonely()), _game.Add(new Lonely()));
        Assert.Same(first, Lonely.Instance);
        Assert.True(second.IsDestroyed);

        _game.Load(SceneU.Empty);
        // The scene took the first instance with it, so the lookup must throw rather than hand out
        // a destroyed node.
        Assert.Throws<InvalidOperationException>(() => Lonely.Instance);
        _game.ExpectError("Lonely was not found anywhere in the scene");
    }

    private sealed class Lonely : SceneSingleton<Lonely>;
}
