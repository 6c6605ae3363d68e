namespace Quillmark.Client.Tests;

/// <summary>
/// A careful hand: it stops a few pixels short of a button, rests, nudges onto it and clicks soon after; and it opens a dialog
/// and clicks the shade around it on its way elsewhere. The pointer moves as the window reports it, every 8 ms.
/// </summary>
public sealed class DeliberateHandTests : ShopFixture
{
    private readonly Random _hand = new(35);

    [Fact]
    public void Every_nudge_onto_roll_rolls()
    {
        Open("Ant", "Fish, Pig");
        var roll = Shop.Overlay.Roll.Button.Button;
        for (var rolls = 1; rolls <= 10; rolls++)
        {
            Nudge(roll);
            Game.WaitUntilIdle();
            Assert.Equal(rolls, Actions.Count(action => action.StartsWith("roll")));
        }
    }

    [Fact]
    public void A_nudge_onto_the_cog_opens_the_settings_and_a_click_on_the_shade_on_the_way_elsewhere_closes_them()
    {
        var menu = Game.LoadMenu();
        Game.Reach<Lobby>();
        var cog = menu.SettingsMenuButton.Button;
        for (var opened = 0; opened < 5; opened++)
        {
            Nudge(cog);
            Assert.True(SettingsMenu.Instance.Canvas.Active);

            // At once the hand sets off for the middle of the screen, and clicks on the shade 0.2 s later.
            var spot = HeadlessHost.CenterOf(cog);
            Host.Glide(spot + new Vector2(-250, 0), 0.2f);
            Host.Press();
            Host.Release();
            Assert.False(SettingsMenu.Instance.Canvas.Active);
        }
    }

    // From a rest 3 to 6 pixels short of the button's left edge, 3 to 6 pixels onto it, and a click 0.15 to 0.3 s later.
    private void Nudge(Control button)
    {
        var (bounds, into) = (button.ScreenBounds, 3 + 3 * _hand.NextSingle());
        var rest = new Vector2(bounds.Left - 3 - 3 * _hand.NextSingle(), bounds.Center.Y);
        Host.Glide(rest, 0.3f);
        Game.Advance(0.5f + _hand.NextSingle());
        Host.Glide(new Vector2(bounds.Left + into, bounds.Center.Y), 0.03f + 0.03f * _hand.NextSingle());
        Game.Advance(0.15f + 0.15f * _hand.NextSingle());
        Host.Press();
        Host.Release();
    }
}
