/*
 * Raises a notice and an achievement together over a staged shop, and checks that neither takes
 * from the player what the shop needs. Each test sets the stage through the fixture's Open,
 * unlocks an achievement and lets time pass. The first then reads the Place of both managers and
 * holds it against the widgets and slots beneath; the second buys a pet while the achievement is
 * on its way.
 */
namespace Quillmark.Client.Tests;

/// <summary>Where achievements are won: a notice and an achievement at once over the shop.</summary>
public sealed class ShopToastTests : ShopFixture
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1080, 1350)]
    [InlineData(2560, 1080)]
    public void Toasts_over_the_shop_hide_no_slot_counter_or_button(int width, int height)
    {
        Host.Resize(width, height);
        Open("Ant, Fish", "Duck, Pig, Ant, Apple");
        var unlocked = new AchievementCollection();
        unlocked.AddAchievement(AchievementType.MinionsVictory, MinionEnum.Otter);
        AchievementManager.Instance.UnlockAchievement(unlocked);
        PopupManager.Instance.AddMessage(Texts.Shop.NotEnoughGold);
        Game.Advance(2f);
        Game.Screenshot($"toasts-shop-{width}x{height}");

        var (toast, achievement) = (PopupManager.Instance.Place, AchievementManager.Instance.Place);
        Assert.False(toast.Overlaps(achievement), $"The toast at {toast} lies on the achievement at {achievement}.");
        foreach (var (area, what) in ((Rect, string)[])[(toast, "The toast"), (achievement, "The achievement")])
        {
            ToastPlacementTests.AssertHidesNothing(area, what);
            // The shared check looks only at words and reachable controls, so the slots are
            // compared here, by the bounds in which they take the pointer.
            Assert.DoesNotContain(Stage.FindAll<Space>(), slot => slot.PointerCapture.ScreenBounds.Overlaps(area));
        }
    }

    // Once the pet is taken up, its card or the pet itself covers the achievement as it slides in, and the achievement makes way.
    [Theory]
    [InlineData(Gesture.Drag, 1f)]
    [InlineData(Gesture.Drag, 1.03f)]
    [InlineData(Gesture.Click, 1f)]
    [InlineData(Gesture.Click, 1.03f)]
    public void A_toast_that_makes_way_crosses_no_slot_that_the_player_aims_at(Gesture gesture, float seconds)
    {
        Open("Ant, Fish", "Duck, Pig, Ant, Apple", gesture);
        var unlocked = new AchievementCollection();
        unlocked.AddAchievement(AchievementType.MinionsVictory, MinionEnum.Otter);
        AchievementManager.Instance.UnlockAchievement(unlocked);
        Host.Advance(seconds);

        // Both numbers count from zero: item 2 of "Duck, Pig, Ant, Apple" is the Ant, bound for
        // place 2, right after the Ant and the Fish. Had the achievement caught the drop, no Ant
        // would stand at (2, 0).
        Shop.Buy(2, 2);
        Assert.Equal(MinionEnum.Ant, Board.FindMinion(new Point(2, 0))?.Enum);
        Assert.True(AchievementManager.Instance.Button.ActiveInHierarchy, "The drop dismissed the achievement.");
    }
}
