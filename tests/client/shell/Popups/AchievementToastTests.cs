/*
 * These tests check the queue of achievement toasts: which unlocks are shown, in what order, for
 * how long and with how many chimes. Unlock reports one achievement at a time through the web
 * host, as separate collections, so the toasts have to join them into a single run. The tests then
 * advance time and watch CurrentItem until it is null.
 */
namespace Quillmark.Client.Tests;

public sealed class AchievementToastTests : IDisposable
{
    private readonly TestGame _game = new();

    private static AchievementManager Toasts => AchievementManager.Instance;

    /// <summary>
    /// Counts from the host's record of played sounds, which keeps growing through a test, so the
    /// second run is expected to bring it to 2.
    /// </summary>
    private int Chimes => _game.Host.Sounds.Count(sound => sound.Group == Sounds.AchievementUnlocked);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The two MinionsVictoryHard unlocks, Duck and Pig, are left out unless hidden achievements
    /// are switched on. The rest keep the order in which they were unlocked.
    /// </summary>
    [Theory]
    [InlineData(false, "Ant Otter")]
    [InlineData(true, "Duck Ant Pig Otter")]
    public void A_run_shows_all_that_may_be_shown_in_order_and_chimes_once(bool showsHidden, string expected)
    {
        _game.Add(new Image("backgrounds/Field") { Fit = ImageFit.Cover });
        Persist.Set(PersistKey.GlobalHiddenAchievements, showsHidden);
        Unlock(AchievementType.MinionsVictoryHard, MinionEnum.Duck);
        Unlock(AchievementType.MinionsMax, MinionEnum.Ant);
        Unlock(AchievementType.MinionsVictoryHard, MinionEnum.Pig);
        Unlock(AchievementType.MinionsVictory, MinionEnum.Otter);

        // A queue that never empties fails the comparison below rather than hang the suite.
        var names = expected.Split(' ');
        List<string> shown = [];
        while (Toasts.CurrentItem is { } item && shown.Count <= names.Length)
        {
            shown.Add($"{item.Minion}");
            _game.Advance(4f);
            _game.Screenshot($"achievement-{item.Type}");
            Assert.True(HeadlessHost.CanReach(Toasts.Button));
            // After the 4 s above, the toast has 2.5 s more to give way to the next.
            _game.RunUntil(() => Toasts.CurrentItem != item, timeout: 2.5f);
        }

        Assert.Equal(names, shown);
        Assert.Equal(1, Chimes);
        Assert.False(Toasts.Button.ActiveInHierarchy);
    }

    [Fact]
    public void A_click_dismisses_the_whole_run_and_the_next_starts_anew()
    {
        Unlock(AchievementType.MinionsMax, MinionEnum.Ant);
        Unlock(AchievementType.MinionsMax, MinionEnum.Pig);
        _game.Advance(2f);
        // Pig is still waiting at this point, and the click drops it along with Ant.
        _game.Click(Toasts.Button);
        Assert.Null(Toasts.CurrentItem);

        Unlock(AchievementType.MinionsMax, MinionEnum.Duck);
        // The new run has a lead-in: no second chime after 0.9 s, but one by 1.1 s.
        _game.Advance(0.9f);
        Assert.Equal(1, Chimes);
        _game.Advance(0.2f);
        Assert.Equal((2, MinionEnum.Duck), (Chimes, Toasts.CurrentItem?.Minion));
    }

    private void Unlock(AchievementType type, MinionEnum minion)
    {
        var unlocked = new AchievementCollection();
        unlocked.AddAchievement(type, minion);
        _game.Web.Host.ShowAchievements(unlocked);
    }
}
