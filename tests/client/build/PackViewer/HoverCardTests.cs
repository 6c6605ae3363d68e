namespace Quillmark.Client.Tests;

/// <summary>The card that a pointed pet shows in the shop's pack viewer is not what the player aims at when the pointer moves on.</summary>
public sealed class HoverCardTests : ShopFixture
{
    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.15f, true)]
    [InlineData(0.3f, true)]
    public void What_the_card_covered_takes_the_click_once_the_pointer_has_left_the_pet(float wait, bool glides)
    {
        var (viewer, pet) = OpenViewer();
        var toggle = viewer.AchievementsButton;
        Host.Hover(pet);
        Game.Advance(0.5f);
        Assert.True(viewer.Codec.ActiveInHierarchy);
        Assert.True(viewer.Codec.ScreenBounds.Contains(HeadlessHost.CenterOf(toggle)), "The card does not cover the toggle.");

        if (glides)
            Host.Glide(HeadlessHost.CenterOf(toggle), 0.1f);
        else
            Host.Hover(toggle);
        Game.Advance(wait);
        Host.Click();

        Assert.False(viewer.CodecContainer.Active);
        Assert.True(DeckViewer.ShowsAchievements);
    }

    [Fact]
    public void A_card_opened_by_a_tap_still_takes_the_tap_that_closes_it()
    {
        App.TouchFriendlyForced = true;
        var (viewer, pet) = OpenViewer();

        Host.Tap(HeadlessHost.CenterOf(pet));
        Game.Advance(0.6f);
        Assert.True(viewer.Codec.ActiveInHierarchy);
        Host.Tap(HeadlessHost.CenterOf(viewer.AchievementsButton));

        Assert.False(viewer.CodecContainer.Active);
        Assert.False(DeckViewer.ShowsAchievements);
    }

    // A pet low on the screen, whose card goes to the top, over the viewer's header.
    private (DeckViewer Viewer, DeckViewerItem Pet) OpenViewer()
    {
        Open("Ant", "Fish");
        Game.Click(Shop.Overlay.Menu.DeckViewerButton);
        Game.Advance(0.5f);
        var viewer = Hangar.DeckViewer;
        Assert.False(DeckViewer.ShowsAchievements);
        return (viewer, viewer.Items.Last(item => item.Minion is not null && HeadlessHost.CenterOf(item).Y > Stage.Size.Y / 2));
    }
}
