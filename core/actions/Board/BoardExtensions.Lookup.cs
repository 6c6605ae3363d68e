/*
 * Finds pets, foods and auras on a board by id, by point or by side. The public lookups differ
 * mainly in which lists they walk and which flags they pass; the private Find and Collect do the
 * walking, and Qualifies decides whether a pet's Destroyed and Dead flags rule it out. They work
 * on spans over the board's own lists, so a list must not grow or shrink while it is being walked.
 * A missing list gives an empty span and so no match. A failed single lookup returns null, and the
 * list lookups leave out what they cannot find.
 */
using System.Runtime.InteropServices;

namespace Quillmark.Core.Actions.Board;

/// <summary>The rules library over one board: lookups, checks and the elementary changes that mutators are made of.</summary>
public static partial class BoardExtensions
{
    /// <summary>
    /// The counter is stored on the board and goes up before use, so no number is given twice. Two
    /// copies of a board get the same ids only if they generate their items in the same order.
    /// </summary>
    public static ItemId GenerateItemId(this BoardModel board) => new(board.Id, ++board.UniqueNumberCounter);

    /// <summary>Searches the team, the graveyard, the sold pets and the relics. Only the team is tested for dead pets.</summary>
    public static MinionModel? FindMinion(this BoardModel board, ItemId id, bool ignoreDestroyed = false, bool ignoreDead = false) =>
        Find(board.Minions.Cells(), id, ignoreDestroyed, ignoreDead)
        ?? Find(CollectionsMarshal.AsSpan(board.MinionGraveyard), id, ignoreDestroyed, ignoreDead: false)
        ?? Find(CollectionsMarshal.AsSpan(board.MinionSold), id, ignoreDestroyed, ignoreDead: false)
        ?? Find(board.Relics.Cells(), id, ignoreDestroyed, ignoreDead: false);

    /// <summary>
    /// Takes the pet in the cell, then looks it up again by id so that the flags are applied. An
    /// empty cell gives null.
    /// </summary>
    public static MinionModel? FindMinion(this BoardModel board, Point point, bool ignoreDestroyed = false, bool ignoreDead = false) =>
        board.Minions.Get(point) is { } minion ? board.FindMinion(minion.Id, ignoreDestroyed, ignoreDead) : null;

    /// <summary>
    /// Bury and SellMinion set Destroyed, so buried and sold pets are filtered out although
    /// FindMinion walks their lists. What is left is a team pet that is neither dead nor destroyed,
    /// or an undestroyed relic, whose Dead flag is not tested.
    /// </summary>
    public static MinionModel? FindLiveMinion(this BoardModel board, ItemId id) =>
        board.FindMinion(id, ignoreDestroyed: true, ignoreDead: true);

    public static MinionModel? FindLiveMinion(this BoardModel board, Point point) =>
        board.FindMinion(point, ignoreDestroyed: true, ignoreDead: true);

    /// <summary>The live lookup for actions that go on to empty the pet's cell, which a relic does not have.</summary>
    public static MinionModel? FindTeamMinion(this BoardModel board, ItemId id) =>
        Find(board.Minions.Cells(), id, ignoreDestroyed: true, ignoreDead: true);

    /// <summary>The team followed by the graveyard, seen from the side that started the battle.</summary>
    public static List<MinionModel> FindMinions(this BoardModel board, bool ignoreDestroyed, bool ignoreDead)
    {
        var found = new List<MinionModel>(board.Minions.Size.x);
        board.CollectMinions(found, ignoreDestroyed, ignoreDead);
        return found;
    }

    /// <summary>
    /// Keeps the order of the ids and drops the unknown ones. No flag is tested, so dead, buried
    /// and sold pets are returned too.
    /// </summary>
    public static List<MinionModel> FindMinions(this BoardModel board, List<ItemId> ids) =>
        [.. ids.Select(id => board.FindMinion(id)).OfType<MinionModel>()];

    /// <summary>
    /// Walks the team alone, so relics, which FindLiveMinion can return, are not in the list.
    /// </summary>
    public static List<MinionModel> FindLiveMinions(this BoardModel board)
    {
        var found = new List<MinionModel>(board.Minions.Size.x);
        Collect(board.Minions.Cells(), found, ignoreDestroyed: true, ignoreDead: true);
        if (board.ReverseMinionAccess)
            found.Reverse();
        return found;
    }

    public static List<MinionModel> FindLiveMinions(this BoardModel board, List<ItemId> ids) =>
        [.. ids.Select(board.FindLiveMinion).OfType<MinionModel>()];

    public static int CountLiveMinions(this BoardModel board, Owner owner)
    {
        var count = 0;
        foreach (var minion in board.Minions.Cells())
        {
            // The cells include empty ones, so IsAlive has to turn null away before Owner is read.
            if (minion.IsAlive() && minion.Owner == owner)
                count++;
        }

        return count;
    }

    /// <summary>
    /// Shop offers come first, then the team, graveyard, sold pets and relics. The cast gives both
    /// kinds of offer a common type, which the operator needs.
    /// </summary>
    public static ItemModel? FindItem(this BoardModel board, ItemId id) =>
        board.FindShopMinion(id) ?? (ItemModel?)board.FindShopSpell(id) ?? board.FindMinion(id);

    public static MinionModel? FindShopMinion(this BoardModel board, ItemId id) => board.MinionShop?.Find(minion => minion.Id == id);

    /// <summary>
    /// The result follows the order of the shop, not that of the ids, and an id listed twice still
    /// gives one pet.
    /// </summary>
    public static List<MinionModel> FindShopMinions(this BoardModel board, List<ItemId> ids) =>
        board.MinionShop?.FindAll(minion => ids.Contains(minion.Id)) ?? [];

    public static SpellModel? FindShopSpell(this BoardModel board, ItemId id) => board.SpellShop?.Find(spell => spell.Id == id);

    public static SpellModel? FindSpell(this BoardModel board, ItemId id) => board.FindShopSpell(id);

    public static MinionModel? FindRelic(this BoardModel board, Point point) => board.Relics.Get(point);

    public static MinionModel? FindStackableMinion(this BoardModel board, MinionModel minion) =>
        board.Minions.Occupants().FirstOrDefault(other => other.IsAlive() && minion.CanStack(other));

    /// <summary>The first aura on the pet's side that reaches it. Each side is searched from its back to its front.</summary>
    public static MinionAbilityModel? FindAura(this BoardModel board, ItemId minionId, Aura? aura = null)
    {
        // The target is looked up without flags, so a dead or destroyed pet can still be asked
        // about.
        if (board.FindMinion(minionId) is not { } target)
            return null;

        var cells = board.Minions.Cells();
        for (var step = 0; step < cells.Length; step++)
        {
            // Players are walked from index 0 upwards and opponents from the last index downwards.
            // With ten cells, step 0 reads cell 0 for a player's pet and cell 9 for an opponent's.
            var holder = cells[target.Owner.IsPlayer() ? step : cells.Length - 1 - step];
            // A holder that is dead but not yet destroyed still gives its aura.
            if (holder is null || holder.Destroyed || holder.Owner != target.Owner)
                continue;
            // One ability per holder is tested for reach. If it does not reach the target, the
            // search goes on to the next cell.
            if (FirstAura(holder, aura) is { } ability && Reaches(board, ability.Template, holder, target))
                return ability;
        }

        return null;
    }

    /// <summary>Every cell of the grid, empty ones included, without the cost of an enumerator.</summary>
    internal static ReadOnlySpan<MinionModel?> Cells(this Grid<MinionModel> grid) => CollectionsMarshal.AsSpan(grid.Items);

    /// <summary>The pets that stand in the grid, in grid order.</summary>
    public static IEnumerable<MinionModel> Occupants(this Grid<MinionModel> grid) => grid.Items?.OfType<MinionModel>() ?? [];

    /// <summary>As <see cref="FindMinions(BoardModel, bool, bool)"/>, into a list that the caller reuses.</summary>
    internal static void CollectMinions(this BoardModel board, List<MinionModel> found, bool ignoreDestroyed, bool ignoreDead)
    {
        // The list is reused, so what an earlier call left in it must go first.
        found.Clear();
        Collect(board.Minions.Cells(), found, ignoreDestroyed, ignoreDead);
        Collect(CollectionsMarshal.AsSpan(board.MinionGraveyard), found, ignoreDestroyed, ignoreDead);
        // Reverses the whole list, graveyard included: team A, B with C buried comes out as C, B,
        // A.
        if (board.ReverseMinionAccess)
            found.Reverse();
    }

    private static MinionModel? Find(ReadOnlySpan<MinionModel?> minions, ItemId id, bool ignoreDestroyed, bool ignoreDead)
    {
        foreach (var minion in minions)
        {
            if (minion is not null && minion.Id == id && Qualifies(minion, ignoreDestroyed, ignoreDead))
                return minion;
        }

        return null;
    }

    private static void Collect(ReadOnlySpan<MinionModel?> minions, List<MinionModel> found, bool ignoreDestroyed, bool ignoreDead)
    {
        foreach (var minion in minions)
        {
            if (minion is not null && Qualifies(minion, ignoreDestroyed, ignoreDead))
                found.Add(minion);
        }
    }

    /// <summary>
    /// Each flag counts only when its switch is on; with both switches off every pet qualifies.
    /// </summary>
    private static bool Qualifies(MinionModel minion, bool ignoreDestroyed, bool ignoreDead) =>
        !(ignoreDestroyed && minion.Destroyed) && !(ignoreDead && minion.Dead);

    private static MinionAbilityModel? FirstAura(MinionModel holder, Aura? wanted)
    {
        foreach (var ability in holder.Abilities)
        {
            // When no aura is wanted, the value is compared with itself, so any aura matches.
            // Abilities without an aura never do.
            if (ability.Template.Aura is { } aura && aura == (wanted ?? aura))
                return ability;
        }

        return null;
    }

    /// <summary>
    /// A missing direction or distance sets no limit, and when both are given both must hold.
    /// Distance leaves empty cells out of the count, so gaps in the team do not weaken an aura.
    /// </summary>
    private static bool Reaches(BoardModel board, Ability aura, MinionModel holder, MinionModel target) =>
        (aura.AuraDirection is not { } direction || board.GetRelativeDirection(holder, target) == direction)
        && (aura.AuraDistance is not { } distance || board.GetDistance(holder, target, considerEmptySpaces: false) <= distance);
}
