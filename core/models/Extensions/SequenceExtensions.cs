namespace Quillmark.Core.Extensions;

public static class IEnumerableExtensions
{
    /// <summary>Filters lazily and leaves the source alone.</summary>
    public static IEnumerable<T> RemoveNulls<T>(this IEnumerable<T?> items) where T : class => items.OfType<T>();
}

public static class ItemListExtensions
{
    public static List<ItemId> ToIDs(this IEnumerable<ItemModel> items) => [.. items.Select(item => item.Id)];
}

public static class ListMinionModelExtensions
{
    /// <summary>Highest attack first, ties at random. Every enumeration draws once for each entry.</summary>
    public static IEnumerable<MinionModel> OrderByAbilityPriority(this IEnumerable<MinionModel> minions, IRandom random) =>
        minions.OrderByDescending(minion => minion?.Attack.Total).ThenByDescending(_ => random.Next());

    public static IEnumerable<MinionModel> ExcludeIds(this IEnumerable<MinionModel> minions, IReadOnlyCollection<ItemId> ids) =>
        minions.Where(minion => !ids.Contains(minion.Id));
}
