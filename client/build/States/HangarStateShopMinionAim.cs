/*
 * Asks for the target of a shop pet's ability after its slot is chosen and before it is bought.
 * Start previews the pet in that slot, blackens it in the shop and opens only valid targets to
 * input, with an arrow that leads from the slot to the pointer. A click on a target starts the
 * purchase. Stop takes back the preview and the arrow.
 */
namespace Quillmark.Client.Behaviours.Build.Hangar.States;

/// <summary>A pet from the shop has been given a slot, and is bought once its ability has been given a target.</summary>
public sealed class HangarStateShopMinionAim(HangarMain hangar, MinionModel minion, Space aimFrom) : HangarStateBase(hangar)
{
    public override HangarState Enum => HangarState.ShopMinionAim;

    /// <summary>
    /// Searched by id each time, and null when no slot of the row shows the pet.
    /// </summary>
    private Space? Space => Hangar.MinionShop.GetSpace(minion.Id);

    public override void Start()
    {
        if (BoardView.FindMinionView(aimFrom.Point) is not { Active: true })
            aimFrom.SetMinion(minion, MinionViewMode.Board);
        Space?.SetMinionBlack(true);
        Hangar.ResetEverything();
        if (!Device.IsHandheld)
        {
            Arrow.SetFrom(aimFrom.WorldPosition);
            Arrow.SetToMouse(touchFriendly: false);
            Arrow.StartFollow();
        }

        if (aimFrom.MinionView is { } view)
            CardController.SelectCard(view, Board, 0, CardInvoker.Player).Forget();
        foreach (var space in TeamSpaces)
        {
            var isTarget = FindTargetAt(space) is not null;
            space.SetAimIndicator(isTarget);
            space.SetInteractableLocal(isTarget);
        }
    }

    public override void Stop()
    {
        aimFrom.Clear();
        Space?.SetMinionBlack(false);
        Arrow.StopFollow();
        CardController.HideCard(minion.Id, CardInvoker.Player);
    }

    public override void OnMinionArmyEnter(Space space)
    {
        // The arrow snaps to a valid target, and follows the pointer again once that is left.
        if (FindTargetAt(space) is not null)
            Arrow.SetTo(space.WorldPosition);
    }

    public override void OnMinionArmyExit(Space space) => Arrow.SetToMouse(touchFriendly: false);

    public override void OnMinionArmyClick(Space space)
    {
        // On a slot that is no target, the base class moves the focus to the pet there, which ends
        // the aiming without a purchase.
        if (FindTargetAt(space) is not { } target)
        {
            base.OnMinionArmyClick(space);
            return;
        }

        Arrow.StopFollow();
        Hangar.PlayMinionAsync(minion, aimFrom.Point, target).Forget();
    }

    private MinionModel? FindTargetAt(Space space) =>
        Board.FindLiveMinion(space.Point) is { } other && Board.CanAimMinionAt(minion, other.Id) ? other : null;
}
