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
        Game.Advance(2);
        Game.Screenshot($"toasts-shop-{width}x{height}");

        var (toast, achievement) = (PopupManager.Instance.Place, AchievementManager.Instance.Place);
        Assert.False(toast.Overlaps(achievement), $"The toast at {toast} lies on the achievement at {achievement}.");
        foreach (var (area, what) in ((Rect, string)[])[(toast, "The toast"), (achievement, "The achievement")])
        {
            ToastPlacementTests.AssertHidesNothing(area, what);
            Assert.DoesNotContain(Stage.FindAll<Space>(), slot => slot.PointerCapture.ScreenBounds.Overlaps(area));
        }
    }
}
