namespace Quillmark.Client.Behaviours.Build.Hangar.States;

/// <summary>Knows what has the focus in the shop, which decides what a click, a drag or a button means.</summary>
public sealed class HangarStateMachine(HangarMain hangar)
{
    /// <summary>None until the shop has a build.</summary>
    public HangarStateBase? State { get; private set; }

    public void SetStateDefault()
    {
        if (State is not HangarStateDefault)
            SetState(new HangarStateDefault(hangar));
    }

    public void SetStateArmyMinionFocus(Space space, bool drag)
    {
        if (hangar.Board.FindMinion(space.Point) is { } minion)
            SetState(new HangarStateArmyMinionFocus(hangar, space, minion, drag));
    }

    // A slot of the shop may be an animation behind, and show an item that is no longer on offer.
    public void SetStateShopMinionFocus(Space space, bool drag)
    {
        if (space.MinionModel is { } shown && hangar.Board.FindShopMinion(shown.Id) is { } minion)
            SetState(new HangarStateShopMinionFocus(hangar, minion, drag));
    }

    public void SetStateShopSpellFocus(Space space, bool drag)
    {
        if (space.SpellModel is { } shown && hangar.Board.FindSpell(shown.Id) is { } spell)
            SetState(new HangarStateShopSpellFocus(hangar, spell, drag));
    }

    public void SetStateShopMinionAim(MinionModel minion, Space aimFrom) => SetState(new HangarStateShopMinionAim(hangar, minion, aimFrom));

    private void SetState(HangarStateBase state)
    {
        State?.Stop();
        State = state;
        state.Start();
        hangar.Tutorial.SetState(state.Enum);
    }
}
