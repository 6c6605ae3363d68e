namespace Quillmark.Core.Models.Abilities;

internal static class MinionLookup
{
    public static MinionModel? FindMinionOrNull(this BoardModel board, ItemId? id) => id is { } value ? board.FindMinion(value) : null;

    public static MinionModel RequireMinion(this BoardModel board, ItemId? id) => id is { } value
        ? board.FindMinion(value) ?? throw new ArgumentException($"Tried to get a minion, but no minion was found at {value.ReadableID}")
        : throw new ArgumentException("Tried to get a minion, but no point was given");

    /// <summary>The pets in the grid, fainted ones included. In a battle that is both teams.</summary>
    public static IEnumerable<MinionModel> PetsInGrid(this BoardModel board) => board.Minions.Items.OfType<MinionModel>();
}
