namespace Quillmark.Client.Behaviours.Build.Hangar.States;

/// <summary>
/// What each input does unless a state knows better. States check a move with the rules and change only views; the move itself
/// is the shop's to make.
/// </summary>
public abstract partial class HangarStateBase(HangarMain hangar, bool drag = false)
{
    public abstract HangarState Enum { get; }

    /// <summary>The focused item hangs on the pointer, and has not been dropped yet.</summary>
    public bool Drag { get; private set; } = drag;

    protected HangarMain Hangar => hangar;
    protected HangarStateMachine StateMachine => hangar.StateMachine;
    protected BoardModel Board => hangar.Board;
    protected BoardView BoardView => hangar.BoardView;
    protected MinionArmy MinionArmy => hangar.MinionArmy;
    protected CardController CardController => hangar.CardController;
    protected HangarOverlay Overlay => hangar.Overlay;
    protected HangarTutorialMain Tutorial => hangar.Tutorial;
    protected Arrow Arrow => hangar.Arrow;

    protected IEnumerable<Space> TeamSpaces => Board.Minions.Select(cell => MinionArmy.FindMinion(cell.Point)).OfType<Space>();

    protected bool IsCurrent => StateMachine.State == this;

    public abstract void Start();

    public virtual void Stop() { }

    public virtual void OnMinionArmyEnter(Space space)
    {
        if (Board.FindMinion(space.Point) is { } minion && BoardView.FindMinionView(minion) is not null)
            CardController.ShowCard(minion, Board, 0, CardInvoker.Player).Forget();
    }

    public virtual void OnMinionArmyExit(Space space) => HideCards();

    public virtual void OnMinionArmyClick(Space space) => StateMachine.SetStateArmyMinionFocus(space, drag: false);

    public void OnMinionArmyDragOut(Space space)
    {
        if (Board.FindLiveMinion(space.Point) is not null)
            StateMachine.SetStateArmyMinionFocus(space, drag: true);
    }

    public virtual void OnMinionShopEnter(Space space) { }

    public virtual void OnMinionShopClick(Space space) => StateMachine.SetStateShopMinionFocus(space, drag: false);

    public void OnMinionShopDragOut(Space space) => StateMachine.SetStateShopMinionFocus(space, drag: true);

    public virtual void OnSpellShopEnter(Space space) { }

    public virtual void OnSpellShopClick(Space space) => StateMachine.SetStateShopSpellFocus(space, drag: false);

    public void OnSpellShopDragOut(Space space) => StateMachine.SetStateShopSpellFocus(space, drag: true);

    public virtual void OnShopExit() { }

    /// <summary>A drop is a click on whatever it lands on.</summary>
    public void OnDragEnd()
    {
        var wasDragging = Drag;
        Drag = false;
        hangar.Click();

        // The drop came to nothing, and the item must not stay on the pointer.
        if (wasDragging && IsCurrent && hangar.TakesInput)
            StateMachine.SetStateDefault();
    }

    public virtual void OnSpellZoneEnter() { }

    public virtual void OnSpellZoneExit() { }

    public virtual void OnSpellZoneClick() { }

    public virtual void OnRelicEnter(RelicSpace space) { }

    public virtual void OnRelicExit() { }

    /// <summary>An action has changed the live board, and is yet to be animated.</summary>
    public virtual void OnResolvedImmediately() { }

    /// <summary>The views have caught up with the live board.</summary>
    public virtual void OnResolvedAll() { }

    public void OnClickZone() => StateMachine.SetStateDefault();

    public virtual void OnSellSubmit() { }

    public virtual void OnFreezeSubmit() { }

    public virtual void OnLocalizationChanged() { }

    public virtual void OnUpdate()
    {
        if (Input.WasPressed(PointerButton.Right))
            StateMachine.SetStateDefault();

        // A slot that an animation empties or replaces never reports the end of the drag that began on it.
        else if (Drag && !Input.IsHeld(PointerButton.Left))
            OnDragEnd();
    }

    protected void HideCards() => CardController.HideAllCards(CardInvoker.Player);

    protected void Refuse(LocalizedString notice)
    {
        AudioManager.Play(Sounds.Deny);
        hangar.NotifyBoard(notice);
    }

    protected void RefuseForGold()
    {
        Refuse(Texts.Shop.NotEnoughGold);
        Overlay.Gold.Insufficient();
    }

    protected void OfferFreeze(ItemModel item)
    {
        Overlay.Freeze.Active = true;
        Overlay.Freeze.SetFreeze(!item.Frozen);
    }

    protected void Freeze(ItemModel item)
    {
        hangar.FreezeItem(item);
        Tutorial.SetMinionFrozen();
        StateMachine.SetStateDefault();
    }
}
