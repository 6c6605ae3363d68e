/*
 * Chooses the next input from what is on the screen. Act goes through the possible states from the
 * topmost layer down: console, alerts, shades, then the menu, the shop or the battle. The first
 * that applies is handled, and the rest waits for the next call. Nearly every click goes through
 * Press, whose result tells the callers whether to try another way.
 */
namespace Quillmark.Bench;

/// <summary>Does the one thing that takes a run on from whatever the screen shows, or nothing while that is to wait.</summary>
internal sealed partial class SensiblePlayer(TestGame game, Random random)
{
    private HeadlessHost Host => game.Host;

    public void Act()
    {
        // The order matters, since what lies on top covers the rest. Two of the alerts count only
        // if their button could be pressed; otherwise the checks below still get their turn.
        if (DeveloperConsole.UncheckedInstance is { IsOpen: true })
            game.Click(Texts.Common.Close);
        else if (Stage.Find<DesyncAlert>() is { } desync)
            Press(desync.ConfirmButton);
        else if (Stage.Find<IconAlert>() is { } announcement && Press(announcement.ConfirmButton))
            return;
        else if (Stage.Scene is BuildMain { Hangar.Alert: { Active: true } question } && Press(question.ConfirmButton))
            return;
        else if (IsShaded())
            Host.PressKey(Key.Escape);
        else if (Stage.Scene is Menu menu)
            EnterRun(menu);
        else if (Memory.UserMatch?.Mode == Mode.Versus)
            LeaveMatch();
        else if (Stage.Scene is BuildMain shop)
            Build(shop);
        else if (Stage.Find<UIBattle>() is { } battle)
            Watch(battle);
    }

    /// <summary>Goes to the lobby by way of the in-match menu.</summary>
    public bool LeaveMatch() => Press(Stage.Find<BuildOverlay>()?.OptionsButton ?? Stage.Find<UIBattle>()?.GameMenuButton)
        && Press(Stage.Find<GameMenuFront>()?.ReturnButton);

    /// <summary>
    /// A backdrop that belongs to a Chooser is left alone, because Build answers that one by
    /// picking an item.
    /// </summary>
    private static bool IsShaded() => Stage.FindAll<Backdrop>().Any(shade => shade.FindAbove<Chooser>() is null);

    /// <summary>
    /// Having no match, or one that is not Versus, leads on to the arena. A Versus match is
    /// abandoned first, and the arena is entered on a later call.
    /// </summary>
    private void EnterRun(Menu menu)
    {
        if (menu.SignIn.Active)
            Press(menu.SignIn.GuestButton);
        else if (!menu.Lobby.Active)
            LeavePage(menu);
        else if (game.Web.User.GetActiveMatch() is not { Mode: Mode.Versus })
            Press(menu.Lobby.PlayBox.Active ? menu.Lobby.PlayBox.Button : menu.Lobby.ArenaButton);
        else if (Press(menu.Lobby.AbandonButton))
            Press(menu.Lobby.Alert.ConfirmButton);
    }

    private void LeavePage(Menu menu)
    {
        // The pack that is being played with cannot be left unfinished.
        if (Stage.Find<DeckBuilder>() is { } builder && !builder.DeckModel.Validate(hard: true).Success && Press(builder.ToolsButton))
            game.Click(Texts.Packs.Randomize);
        else if (!Press(menu.GuestUpgrade.CancelButton) && !Press(Stage.Find<PaperPage>()?.BackButton))
            Host.PressKey(Key.Escape);
    }

    private void Watch(UIBattle ui)
    {
        // While the play button shows, nothing else is tried. It is pressed itself if AutoPlay is
        // already on, and the auto-play button is pressed if not.
        if (ui.Speed.PlayButton.ActiveInHierarchy)
        {
            Press(Settings.Resolver.Resolver.AutoPlay ? ui.Speed.PlayButton.Button : ui.Speed.AutoPlayButton.Button);
            return;
        }

        // Listed by priority: Any stops at the first that Press accepts, so one call gives at most
        // one click here.
        Node[] ways =
        [
            ui.TallyArenaReward.Button, ui.TallyArenaFinale.ClaimButton, ui.TallyArenaFinale.Button, ui.TallyArena.Button,
            ui.Speed.SkipButton.Button, ui.Intro.ClickArea,
        ];
        // Fast forward is pressed only when it is not yet on, since another press could switch it
        // off.
        if (!ways.Any(Press) && !Settings.Resolver.Resolver.FastForwarding)
            Press(ui.Speed.FastForwardButton.Button);
    }

    /// <summary>False when the target is hidden, locked or covered.</summary>
    private bool Press(Node? target)
    {
        // Null fails the first pattern, so callers may pass the result of a search unchecked. A
        // node that is no Widget has no lock to test and need only be active and reachable.
        if (target is not { ActiveInHierarchy: true } or Widget { IsInteractable: false } || !HeadlessHost.CanReach(target))
            return false;

        Host.Click(HeadlessHost.CenterOf(target));
        return true;
    }
}
