/*
 * Decides when the shop takes input and where that input goes. Two switches, one for the mode and
 * one for the service, are combined into TakesInput and passed on to the controls. RouteInput
 * hands the events of the views to the current State, which gives them their meaning.
 * UpdateAutoReady readies the turn by itself once a versus deadline has passed, under the same
 * kind of checks that hold back a player's click.
 */
namespace Quillmark.Client.Behaviours.Build;

public sealed partial class HangarMain
{
    /// <summary>
    /// Kept apart from the service's switch, so that a request that ends cannot unlock a board that
    /// the mode has locked.
    /// </summary>
    private bool _interactableMode = true;
    private bool _interactableService = true;

    /// <summary>The mode allows input, and the service is not busy.</summary>
    public bool TakesInput { get; private set; } = true;

    public void SetInteractableMode(bool value)
    {
        _interactableMode = value;
        UpdateInteractable();
    }

    public void SetInteractableService(bool value)
    {
        _interactableService = value;
        UpdateInteractable();
    }

    /// <summary>Clicks the topmost thing under the pointer that takes input. This is how a drag ends.</summary>
    public void Click()
    {
        // What lies under an alert's shade cannot be dropped on either.
        foreach (var hit in Input.Raycast(Input.PointerPosition).TakeWhile(hit => hit is not Backdrop))
        {
            // A capture or selectable that is not interactable does not end the search: the loop
            // goes on to what lies beneath it.
            if (hit is PointerCapture { Interactable: true } capture)
            {
                capture.Click();
                return;
            }

            // The hit may be only a part of a control, such as its label, so the control is looked
            // for from there upwards.
            if (hit.FindAbove<SelectableBase>() is { } selectable && selectable.GetInteractable())
            {
                selectable.Click();
                return;
            }
        }
    }

    private void UpdateInteractable()
    {
        var value = _interactableMode && _interactableService;
        // The controls hear only of a change in the combined value. With the mode off, a service
        // that goes from busy to free gives false both times, and nothing is sent.
        if (value == TakesInput)
            return;

        TakesInput = value;
        ClickZone.SetInteractable(value);
        MinionShop.SetInteractable(value);
        SpellShop.SetInteractable(value);
        MinionArmy.SetInteractable(value);
        Overlay.SetInteractable(value);
    }

    private void UpdateAutoReady()
    {
        // A shop on its way out starts nothing more, by itself no more than at the player's hand.
        var isDue = MatchModel.IsOutOfTime() && !MatchModel.Ready && Mode == HangarMode.Build && Board.State == BoardState.Build;
        // Any request still under way holds this back, so the turn is not ended on top of an
        // unanswered move.
        if (!isDue || Stage.IsSceneLeaving || !Overlay.DoneButton.GetInteractable() || Web.RequestGroups.Count > 0 || DesyncAlert.Active)
            return;

        // Confirmed later, a question would send its action into a turn that is over.
        if (Alert.Active)
            Alert.Cancel();
        // Goes straight to the current state, without the reset to the default state that a press
        // of the button makes first.
        State?.Ready(force: true);
    }

    private void RouteInput()
    {
        // Each handler reads State when the event arrives, not when it is wired, so a change of
        // state needs no new wiring. While State is null, the event is dropped.
        MinionArmy.OnEnter = (_, space) => State?.OnMinionArmyEnter(space);
        MinionArmy.OnExit = (_, space) => State?.OnMinionArmyExit(space);
        MinionArmy.OnClick = (_, space) => State?.OnMinionArmyClick(space);
        MinionArmy.OnDragOut = (_, space) => State?.OnMinionArmyDragOut(space);
        MinionArmy.OnDragEnd = (_, _) => State?.OnDragEnd();

        RelicArmy.OnEnter = (_, space) => State?.OnRelicEnter(space);
        RelicArmy.OnExit = (_, _) => State?.OnRelicExit();

        MinionShop.OnEnter = space => State?.OnMinionShopEnter(space);
        MinionShop.OnExit = SpellShop.OnExit = _ => State?.OnShopExit();
        MinionShop.OnClick = space => State?.OnMinionShopClick(space);
        MinionShop.OnDragOut = space => State?.OnMinionShopDragOut(space);
        MinionShop.OnDragEnd = SpellShop.OnDragEnd = _ => State?.OnDragEnd();

        SpellShop.OnEnter = space => State?.OnSpellShopEnter(space);
        SpellShop.OnClick = space => State?.OnSpellShopClick(space);
        SpellShop.OnDragOut = space => State?.OnSpellShopDragOut(space);

        SpellZone.OnEnter = _ => State?.OnSpellZoneEnter();
        SpellZone.OnExit = _ => State?.OnSpellZoneExit();
        SpellZone.OnClick = _ => State?.OnSpellZoneClick();

        ClickZone.OnClick = _ => State?.OnClickZone();
        Chooser.OnChoose = (_, option) => State?.OnChoose(option);
        Scoreboard.OnClick = _ => State?.OnScoreboardSubmit();
        DeckViewer.OnClick = _ => State?.OnDeckViewerSubmit();

        Overlay.Menu.BattleButton.OnSubmit = _ => State?.OnBattleSubmit();
        Overlay.Menu.OpponentButton.OnSubmit = _ => State?.OnOpponentSubmit();
        Overlay.Menu.DeckViewerButton.OnSubmit = _ => State?.OnDeckViewerSubmit();
        Overlay.Roll.Button.OnSubmit = _ => State?.OnRollSubmit();
        Overlay.SellButton.OnSubmit = _ => State?.OnSellSubmit();
        Overlay.Freeze.Button.OnSubmit = _ => State?.OnFreezeSubmit();
        Overlay.DoneButton.OnSubmit = _ => HandleDoneSubmit();
    }

    private void HandleDoneSubmit()
    {
        if (!HasBuild)
            return;

        // The reset comes first, and State is read after it, so a half-finished selection or drag
        // does not receive the submit.
        StateMachine.SetStateDefault();
        State?.OnDoneSubmit();
    }

    private void HandleLocalizationChange() => State?.OnLocalizationChanged();
}
