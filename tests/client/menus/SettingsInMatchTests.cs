/*
 * Runs the shop and the battle once with the settings as they come and once with them changed
 * through the in-match menu. The same steps are taken in both runs, and the expectations turn on
 * the changed flag, so each assertion also proves that the default behaves differently. Change
 * does the clicking through the menu, and Heard looks through the sounds the host has noted.
 */
namespace Quillmark.Client.Tests;

/// <summary>Each setting is changed through the in-match menu, and then seen at work.</summary>
public sealed class SettingsInMatchTests : ShopFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_asks_looks_and_sounds_as_the_settings_say(bool changed)
    {
        Open("Ant Honey, Ant, Fish", "Otter");
        if (changed)
        {
            Change(
                Game.Find<BuildOverlay>().OptionsButton,
                ("General", "Ask before risky moves"), ("General", "Ask before stacking pets"), ("Gameplay", "Name my team for me"),
                ("Display", "Perk effects"), ("Customize", "Buff effect"), ("Audio", "Experience sound"));
        }

        var ant = Game.Find<MinionView>(view => view.Minion?.Perk == Perk.Honey);
        // A changed perk effect swaps the particles for a still icon, so exactly one of the two is
        // active.
        Assert.Equal((changed, !changed), (ant.Info.PerkIcon.Active, ant.Mini.PerkParticles.Active));
        Game.Screenshot($"settings-shop-{changed}");

        // Sounds from setting up the shop and clicking through the menu must not count for the
        // purchase.
        Host.Sounds.Clear();
        Shop.Buy(pet: 0, slot: 0);
        Assert.Equal((changed, !changed), (Heard(Sounds.Eat), Heard(Sounds.Buff)));

        // Stacking two pets raises the alert only when the option was switched on, and the
        // experience sound comes once the move has gone through.
        Shop.Move(3, 4);
        Assert.Equal(changed, Hangar.Alert.Active);
        if (changed)
            Game.Click(Hangar.Alert.ConfirmButton);
        Shop.WaitUntilIdle();
        Assert.Equal((changed, !changed), (Heard(Sounds.Exp), Heard(Sounds.Exp2)));

        // By default ending the turn here counts as a risky move and is asked about. With prompts
        // off the battle begins at once.
        Host.Click(Shop.Overlay.DoneButton);
        Assert.Equal(!changed, Hangar.Alert.Active);
        if (changed)
            Game.WaitForScene(SceneU.Battle);
    }

    /// <summary>
    /// The normal fast-forward runs at 1.7, and one click raises its factor to 150%: 1.7 × 1.5 =
    /// 2.55.
    /// </summary>
    [Theory]
    [InlineData(false, 1.7f)]
    [InlineData(true, 2.55f)]
    public void The_battle_runs_shakes_and_names_as_the_settings_say(bool changed, float speed)
    {
        Open("Pig 1/30 Garlic");
        // Names are hidden before the battle starts, while the other options are changed in the
        // middle of it, so both ways in are used.
        if (changed)
            Change(Game.Find<BuildOverlay>().OptionsButton, ("Privacy", "Hide other players' names"));
        Shop.EndTurn();
        Shop.NameTeam();
        Game.WaitForScene(SceneU.Battle);
        var ui = Game.Find<UIBattle>();
        // The battle can be stopped for the menu only once its speed buttons are there.
        Game.RunUntil(() => ui.Speed.PlayButton.Button.ActiveInHierarchy);
        if (changed)
            Change(ui.GameMenuButton, ("Gameplay", "Fast-forward speed"), ("Display", "Screen shake"), ("Display", "Perk effects"));

        var pig = Game.Find<MinionView>(view => view.Minion?.Perk == Perk.Garlic);
        Assert.Equal((changed, !changed), (pig.Info.PerkIcon.Active, pig.Mini.PerkParticles.Active));
        Assert.Equal(changed ? "Opponent" : Memory.Battle?.Opponent.DisplayName, ui.GetPlayerLabel(player: false).Username.Text);
        Game.Screenshot($"settings-battle-{changed}");

        Game.Click(ui.Speed.AutoPlayButton.Button);
        Game.Click(ui.Speed.FastForwardButton.Button);
        Assert.Equal(speed, Clock.TimeScale, 0.001f);
        var shook = false;
        // A shake is brief, so the camera is asked on each step until the tally appears, and one
        // sighting is enough.
        Game.RunUntil(() =>
        {
            shook |= Camera.Main.IsShaking;
            return ui.TallyArena.Active;
        });
        Assert.Equal(!changed, shook);
    }

    private bool Heard(string sound) => Host.Sounds.Exists(played => played.Group == sound);

    /// <summary>
    /// Each option is clicked once, which moves it one step on from its present value. The settings
    /// and then the game menu are closed again, so the caller continues in the match.
    /// </summary>
    private void Change(ButtonBase menuButton, params (string Tab, string Option)[] options)
    {
        Game.Click(menuButton);
        Game.Click("Settings");
        foreach (var (tab, option) in options)
        {
            Game.Click(tab);
            Game.Click(option);
        }

        Game.Click("Close");
        Game.Click(Game.Find<GameMenuFront>().ResumeButton);
    }
}
