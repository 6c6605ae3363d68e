/*
 * Lists the pets a shop may offer, taken from the deck for a deck pack and otherwise from the
 * pack's rollable pets, and reads looks by side.
 */
namespace Quillmark.Core.Actions.Board;

public static partial class BuildExtensions
{
    /// <summary>The pets that this board's shop can offer at some tier.</summary>
    public static List<MinionEnum> GetAvailableMinions(this BoardModel board) => board.Pack.IsDeck()
        ? board.Deck?.Minions ?? []
        : [.. MinionConstants.GetMinions().Where(pet => pet.Rollable && pet.Packs.Contains(board.Pack)).Select(pet => pet.Enum)];

    /// <summary>
    /// Gives an empty list when a deck pack has no deck.
    /// </summary>
    public static List<MinionEnum> GetAvailableMinionsByTier(this BoardModel board, int tier) =>
        board.GetAvailableMinions().FindAll(minion => minion.GetTemplate().Tier == tier);

    /// <summary>
    /// Any owner other than Opponent gets the board's own mascot.
    /// </summary>
    public static Mascot GetMascot(this BoardModel board, Owner owner) => owner == Owner.Opponent ? board.OpponentMascot : board.Mascot;

    public static Entrance GetEntrance(this BoardModel board, Owner owner) =>
        owner == Owner.Opponent ? board.OpponentEntrance : board.Entrance;
}
