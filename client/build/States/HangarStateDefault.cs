/*
 * Adds cards for shop items and relics under the pointer, while the base class does the same for
 * the team. Clicks and drags are left to the base class too, which leads from here to a focus
 * state. Start clears the screen each time another state gives way to this one.
 */
namespace Quillmark.Client.Behaviours.Build.Hangar.States;

/// <summary>Nothing has the focus, and whatever is pointed at shows its card.</summary>
public sealed class HangarStateDefault(HangarMain hangar) : HangarStateBase(hangar)
{
    public override HangarState Enum => HangarState.Default;

    public override void Start() => Hangar.ResetEverything();

    public override void OnResolvedAll()
    {
        // By now the views have caught up, so the live board can be applied without running ahead
        // of an animation.
        MinionArmy.SoftResetModel(Board);
        Hangar.RelicArmy.SoftResetModel(Board);
    }

    public override void OnMinionShopEnter(Space space)
    {
        if (space.MinionView is { } view)
            CardController.ShowCard(view, Board, 0, CardInvoker.Player).Forget();
    }

    public override void OnSpellShopEnter(Space space)
    {
        if (space.SpellView is { } view)
            CardController.ShowCard(view, 0, CardInvoker.Player).Forget();
    }

    public override void OnShopExit() => HideCards();

    public override void OnRelicEnter(RelicSpace space)
    {
        if (Board.FindRelic(space.Point) is { } relic)
            CardController.ShowCard(relic, Board, 0, CardInvoker.Player).Forget();
    }

    public override void OnRelicExit() => HideCards();
}
