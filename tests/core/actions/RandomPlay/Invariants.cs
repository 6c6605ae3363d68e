/*
 * Checks a board and throws at the first broken rule. Check goes from the counters to the pets in
 * the team's cells and then to the ids of all items, with Require raising the error.
 */
namespace Quillmark.Core.Tests.Actions;

/// <summary>What must hold of any board once a resolution has ended.</summary>
public static class Invariants
{
    public static void Check(BoardModel board)
    {
        Require(board.Gold is >= 0 and <= 30, $"gold is {board.Gold}");
        // Null passes here and for trumpets; only a count that is present has to be in range.
        Require(board.FreeRolls is null or >= 0, $"free rolls are {board.FreeRolls}");
        Require(board.Trumpets is null or (>= 0 and <= 50), $"trumpets are {board.Trumpets}");
        Require(!board.IsShopOverflowing(), $"the shop overflows");

        // Empty cells are null but still counted, so x is the cell's own position, which
        // CheckTeamPet compares with the pet's.
        foreach (var (x, pet) in board.Minions.Items.Index())
        {
            if (pet is not null)
                CheckTeamPet(board, pet, new Point(x, 0));
        }

        var pets = board.Minions.Occupants().Concat(board.Relics.Occupants()).Concat(board.MinionGraveyard).Concat(board.MinionSold);
        // Ids must be unique across team, relics, graveyard and sold pets together. The shops join
        // in only outside battle.
        IEnumerable<ItemModel> items = board.IsBattle() ? pets : [.. pets, .. board.MinionShop, .. board.SpellShop];
        HashSet<ItemId> ids = [];
        foreach (var item in items)
            Require(ids.Add(item.Id), $"id {item.Id} is used twice");
    }

    /// <summary>
    /// The message is formatted only on failure, and in the invariant culture. The values in it are
    /// still read on every call, so they must be readable when the rule holds.
    /// </summary>
    public static void Require(bool holds, FormattableString otherwise)
    {
        if (!holds)
            throw new InvalidOperationException(FormattableString.Invariant(otherwise));
    }

    private static void CheckTeamPet(BoardModel board, MinionModel pet, Point cell)
    {
        Require(pet.IsAlive() && pet.Location == Location.Team, $"{pet.Enum} has fainted or left but holds a cell");
        Require(pet.Point == cell && board.IsInside(cell, pet.Owner), $"{pet.Enum} of {pet.Owner} stands at {cell}, not {pet.Point}");
        Require(pet.Attack.Total is >= 1 and <= 50, $"{pet.Enum} has {pet.Attack.Total} attack");
        Require(pet.Health.Total is >= 1 and <= 50, $"{pet.Enum} has {pet.Health.Total} health");
        Require(pet.Level is >= 1 and <= 3 && pet.Exp <= 5, $"{pet.Enum} has level {pet.Level} and {pet.Exp} experience");
    }
}
