/*
 * Handles a pet of the player's team that was picked by a click or is carried by a drag.
 * UpdateInteractable marks what each team slot offers, and is run again whenever the board has
 * changed. A click, or the drop that counts as one, lets the pet go, stacks it, moves it or passes
 * the focus on. During a drag OnUpdate already moves the pet to the slot last entered, once that
 * slot's countdown has run out. Stop takes back the marks and shows the hidden view again.
 */
namespace Quillmark.Client.Behaviours.Build.Hangar.States;

/// <summary>A pet of the team has the focus: it can be sold, stacked onto a copy or moved.</summary>
public sealed class HangarStateArmyMinionFocus(HangarMain hangar, Space origin, MinionModel focused, bool drag)
    : HangarStateBase(hangar, drag)
{
    /// <summary>How long a copy waits to be dropped on before it makes way.</summary>
    private const float StackSeconds = 1;

    /// <summary>
    /// True from the lift until a sale. Stop reads it to decide whether the pet must be drawn
    /// landing on the board.
    /// </summary>
    private bool _isLifted;
    /// <summary>
    /// Survives leaving the slot, as OnMinionArmyExit does not clear it.
    /// </summary>
    private Space? _moveTarget;
    private float _moveCountdown;

    public override HangarState Enum => HangarState.ArmyMinionFocus;

    /// <summary>Fetched afresh, since a move replaces the pet's record.</summary>
    private MinionModel Minion => Board.FindMinion(focused.Id) ?? focused;

    private MinionView? View => BoardView.FindMinionView(focused.Id);

    public override void Start()
    {
        View?.DOSelect();
        Hangar.ResetEverything();
        Overlay.SellButton.Active = true;
        // With the text "Sell" and a pet of level 2, the button reads "Sell (2)".
        UpdateLabel();
        if (View is not null)
            CardController.SelectCard(Minion, Board, 0, CardInvoker.Player).Forget();

        if (Drag)
            Lift();
        else
            MinionArmy.SetFocus(origin.Point);

        AudioManager.Play(Sounds.Click2);
        UpdateInteractable();
    }

    public override void Stop()
    {
        origin.PointerCapture.CanEnterAfterDraggedOut = false;
        SetViewHidden(false);
        // Only a carried pet that is still alive on the board is drawn landing, and only while
        // nothing is being resolved.
        if (_isLifted && !Hangar.IsResolving && Board.FindLiveMinion(focused.Id) is { } minion)
            BoardView.SummonMinion(minion, SummonType.Play);
        HideCards();
        MinionArmy.RemoveIndicators();
    }

    public override void OnMinionArmyEnter(Space space)
    {
        // A slot without a matching copy gets 0 and may be taken on the next update. A copy gets 1
        // second, which leaves time to drop onto it before the pet takes its place.
        if (Drag)
            (_moveTarget, _moveCountdown) = (space, FindCopyAt(space) is null ? 0 : StackSeconds);
    }

    /// <summary>
    /// Replaces the base behaviour, which would hide the card of the selected pet.
    /// </summary>
    public override void OnMinionArmyExit(Space space) { }

    public override void OnMinionArmyClick(Space space)
    {
        // The order of the tests matters: the pet's own slot lets it go, a possible stack wins
        // over a move, and only then does the focus pass to the pet in the slot. With no pet
        // there, the state machine changes nothing.
        if (space.Point == Minion.Point)
            StateMachine.SetStateDefault();
        else if (FindCopyAt(space) is { } copy)
            StackMinion(copy);
        else if (Board.CanOrder(Minion, space.Point))
            MoveAndLetGo(space);
        else
            StateMachine.SetStateArmyMinionFocus(space, drag: false);
    }

    public override void OnSellSubmit()
    {
        if (!Board.CanSell(Author.Player, focused.Id))
            return;

        // Cleared before the sale, or Stop could draw the sold pet landing again.
        _isLifted = false;
        MinionArmy.RemoveIndicators();
        Hangar.MinionDragger.StopFollow();
        Hangar.SellMinionAsync(Minion).Forget();
    }

    public override void OnResolvedImmediately() => UpdateInteractable();

    public override void OnResolvedAll() => UpdateInteractable();

    public override void OnLocalizationChanged() => UpdateLabel();

    public override void OnUpdate()
    {
        // The base call may end the drag or replace this state, so both are checked again after
        // it.
        base.OnUpdate();

        // A move made while a request is on its way would be one that the service's answer knows nothing of.
        if (!IsCurrent || !Drag || !Hangar.TakesInput)
            return;

        _moveCountdown -= Clock.DeltaTime;
        // The target stays set after a move, so CanOrder is what decides on later updates whether
        // to move again.
        if (_moveTarget is { } target && _moveCountdown <= 0 && !Hangar.IsResolving && Board.CanOrder(Minion, target.Point))
            OrderMinion(target);

        // An animation may have drawn the pet anew.
        SetViewHidden(true);
    }

    private void Lift()
    {
        _isLifted = true;
        SetViewHidden(true);
        origin.PointerCapture.CanEnterAfterDraggedOut = true;
        MinionArmy.SetTouchScreenFriendly(true);
        Hangar.MinionDragger.StartFollow(Minion, origin.WorldPosition);
    }

    private void SetViewHidden(bool hidden)
    {
        View?.SetInvisible(hidden);
        View?.SetInfoInvisible(hidden);
    }

    private void UpdateLabel() => Overlay.SellButton.Label.Text = $"{Overlay.SellButton.LocalizedTextMesh.LocalizedText} ({Minion.Level})";

    private void UpdateInteractable()
    {
        foreach (var space in TeamSpaces)
        {
            // A slot carries either the stack mark or the order mark, not both. All team slots
            // take input, since a click can at least change the focus.
            var stacks = FindCopyAt(space) is not null;
            space.SetPlayMinionIndicator(stacks ? PlayType.Stack : null);
            space.SetOrderMinionIndicator(!stacks);
            space.SetInteractableLocal(true);
        }
    }

    /// <summary>
    /// Null when the slot is empty or its pet is no valid partner for a stack.
    /// </summary>
    private MinionModel? FindCopyAt(Space space) =>
        Board.FindLiveMinion(space.Point) is { } other && Board.CanStackMinion(Author.Player, focused.Id, other.Id) ? other : null;

    private void StackMinion(MinionModel copy)
    {
        // The state ends before the question is asked. ConfirmStack reads Minion only when the
        // answer arrives, so it gets the pet's current record.
        StateMachine.SetStateDefault();
        if (Persist.Get<bool>(PersistKey.GlobalMergePrompts))
            Hangar.Alert.OpenMandatory(Texts.Shop.StackPrompt, ConfirmStack);
        else
            ConfirmStack(true);

        void ConfirmStack(bool confirmed)
        {
            if (!confirmed)
                return;

            Hangar.StackMinionAsync(Minion, copy.Id).Forget();
        }
    }

    private void MoveAndLetGo(Space target)
    {
        target.Clear();
        OrderMinion(target);
        StateMachine.SetStateDefault();
    }

    private void OrderMinion(Space target)
    {
        Tutorial.SetMinionOrdered();
        Hangar.ResolveLocally(new ReorderMinion(Owner.Player, focused.Id, target.Point).Try());
    }
}
