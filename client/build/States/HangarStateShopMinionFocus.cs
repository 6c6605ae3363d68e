/*
 * Handles a pet picked in the shop until it is bought, frozen or let go. FindPlay asks the rules
 * what a team slot offers, and its answer drives the indicators, the clicks and the drag alike.
 * Dragging over the team pushes pets aside, at once or, over a copy to stack onto, after a
 * countdown in OnUpdate. A pet whose ability needs a target is handed to the aiming state instead
 * of being bought here.
 */
namespace Quillmark.Client.Behaviours.Build.Hangar.States;

/// <summary>A pet in the shop has the focus: it can be bought onto a slot, stacked onto a copy or frozen.</summary>
public sealed class HangarStateShopMinionFocus(HangarMain hangar, MinionModel minion, bool drag) : HangarStateBase(hangar, drag)
{
    // How long a copy waits to be dropped on before it makes way. Stacking a pet that acts when bought takes more thought.
    private const float StackSeconds = 1;
    private const float PlayEffectStackSeconds = 3;

    /// <summary>
    /// Tells Stop to leave the pet black in the shop, since its purchase is under way.
    /// </summary>
    private bool _isBought;
    /// <summary>
    /// Set while a drag rests on a copy that could be stacked onto; null means that no countdown
    /// runs.
    /// </summary>
    private Space? _clearSpaceTarget;
    private float _clearSpaceCountdown;

    public override HangarState Enum => HangarState.ShopMinionFocus;

    /// <summary>Looked up each time, since the row closes its gaps while earlier purchases are animated.</summary>
    private Space? Space => Hangar.MinionShop.GetSpace(minion.Id);

    public override void Start()
    {
        Space?.MinionView?.DOSelect();
        Hangar.ResetEverything();
        Hangar.MinionShop.SetFocus(Space);
        OfferFreeze(minion);
        CardController.SelectCard(Space?.MinionView, Board, 0, CardInvoker.Player).Forget();
        if (Drag && Space is { } space)
        {
            space.SetMinionBlack(true);
            Hangar.MinionDragger.StartFollow(minion, space.WorldPosition);
            MinionArmy.SetTouchScreenFriendly(true);
        }

        AudioManager.Play(Sounds.Click2);
        UpdateInteractable();
    }

    public override void Stop()
    {
        if (!_isBought)
            Space?.SetMinionBlack(false);
        HideCards();
        Hangar.MinionDragger.StopFollow();
    }

    public override void OnMinionArmyEnter(Space space)
    {
        if (!Drag || FindPlay(space) is not { } play)
            return;

        // A copy makes way after 1 second, or after 3 if the pet has a play effect. For any other
        // play the slot is cleared at once.
        if (play == PlayType.Stack)
            (_clearSpaceTarget, _clearSpaceCountdown) = (space, minion.HasPlayEffect() ? PlayEffectStackSeconds : StackSeconds);
        else
            ClearSpace(space);
    }

    /// <summary>
    /// Leaving in time cancels the push. The card stays, unlike in the base class, as it belongs to
    /// the focused pet.
    /// </summary>
    public override void OnMinionArmyExit(Space space) => _clearSpaceTarget = null;

    public override void OnMinionArmyClick(Space space)
    {
        // Asked without a slot first, so that missing gold or space is reported wherever the click
        // lands. Only when the pet can be bought does the clicked slot matter, and one that offers
        // no play falls through to the base class, which focuses the pet in it.
        switch (Board.CanPlayMinion(Author.Player, minion.Id).FailureReason)
        {
            case PlayFailure.NeedGold:
                RefuseForGold();
                StateMachine.SetStateDefault();
                break;
            case PlayFailure.NoSpace:
                Refuse(Texts.Shop.SellPetsToMakeSpace);
                StateMachine.SetStateDefault();
                break;
            case null when FindPlay(space) is not null:
                PlayMinion(space);
                break;
            default:
                base.OnMinionArmyClick(space);
                break;
        }
    }

    public override void OnMinionShopClick(Space space)
    {
        if (space == Space)
            StateMachine.SetStateDefault();
        else
            base.OnMinionShopClick(space);
    }

    public override void OnFreezeSubmit() => Freeze(minion);

    public override void OnResolvedImmediately() => UpdateInteractable();

    public override void OnResolvedAll()
    {
        // The animations may have left the pet in another slot, so the focus is set anew.
        Hangar.MinionShop.SetFocus(Space);
        UpdateInteractable();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsCurrent || !Drag || _clearSpaceTarget is not { } target)
            return;

        _clearSpaceCountdown -= Clock.DeltaTime;
        if (_clearSpaceCountdown > 0)
            return;

        // Cleared first, so that the team is pushed once for each entry and not on every later
        // update.
        _clearSpaceTarget = null;
        ClearSpace(target);
    }

    private PlayType? FindPlay(Space space) => Board.CanPlayMinion(Author.Player, minion.Id, space.Point).GetPlay(space.Point)?.Type;

    private void UpdateInteractable()
    {
        // When the pet cannot be bought at all, a click on any slot says why.
        var isRefused = !Board.CanPlayMinion(Author.Player, minion.Id).Success;
        foreach (var space in TeamSpaces)
        {
            var play = FindPlay(space);
            // Without a drag, a slot with a pet stays open even if it offers no play, so that a
            // click can move the focus there.
            space.SetInteractableLocal(isRefused || play is not null || (!Drag && BoardView.FindMinionView(space.Point) is not null));
            space.SetPlayMinionIndicator(play);
        }
    }

    /// <summary>Pushes the team aside, to show where the dragged pet would go.</summary>
    private void ClearSpace(Space space)
    {
        if (space.PointerCapture.Interactable && Board.CanClearSpace(space.Point))
            Hangar.ResolveLocally(new ClearSpace(Owner.Player, space.Point).Try());
    }

    private void PlayMinion(Space target)
    {
        if (Board.CanAimMinion(minion))
        {
            // The change runs Stop while _isBought is still false, which takes the black off the
            // shop pet, and the aiming state then puts it back.
            StateMachine.SetStateShopMinionAim(minion, target);
            return;
        }

        // Set before the request starts, so that it already holds whenever Stop runs.
        _isBought = true;
        MinionArmy.RemoveIndicators();
        Hangar.MinionDragger.StopFollow();
        Hangar.MinionShop.RemoveFocus();
        Hangar.PlayMinionAsync(minion, target.Point).Forget();
    }
}
