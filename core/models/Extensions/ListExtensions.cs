using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Extensions;

/// <summary>The one place where the game picks from lists.</summary>
public static partial class ListExtensions
{
    public static void Swap<T>(this IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
    public static bool ContainsIndex<T>(this IReadOnlyList<T> list, int index) => index >= 0 && index < list.Count;
    public static bool NullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyList<T>? list) => list is null || list.Count == 0;

    public static T? TakeOrDefault<T>(this IReadOnlyList<T> list, int index) => list.ContainsIndex(index) ? list[index] : default;
    public static T? TakeCeilOrDefault<T>(this IReadOnlyList<T> list, int index) => list.TakeOrDefault(Math.Min(index, list.Count - 1));
    public static T TakeWrap<T>(this IReadOnlyList<T> list, int index) => list[index.Modulus(list.Count)];
    public static T TakeWrapOr<T>(this IReadOnlyList<T> list, int index, T or) => list.Count == 0 ? or : list.TakeWrap(index);
    public static T TakeFirst<T>(this IReadOnlyList<T> list) => list[0];
    public static T TakeLast<T>(this IReadOnlyList<T> list) => list[^1];
    public static T? TakeFirstOrDefault<T>(this IReadOnlyList<T> list) => list.TakeOrDefault(0);
    public static T? TakeLastOrDefault<T>(this IReadOnlyList<T> list) => list.TakeOrDefault(list.Count - 1);

    /// <summary>The middle item of a sorted list, or the earlier of the two middle ones.</summary>
    public static T TakeMedian<T>(this IReadOnlyList<T> list) => list[(list.Count - 1) / 2];

    /// <summary>The first item with the largest value.</summary>
    public static T? TakeMax<T>(this IReadOnlyList<T>? list, Func<T, float> value) => list.NullOrEmpty() ? default : list.MaxBy(value);

    /// <summary>The first item with the smallest value.</summary>
    public static T? TakeMin<T>(this IReadOnlyList<T>? list, Func<T, float> value) => list.NullOrEmpty() ? default : list.MinBy(value);

    /// <summary>A run of matching items, and the index of the item that ended it: the last index if none did.</summary>
    public static (List<T> Items, int Index) TakeFromWhile<T>(this IReadOnlyList<T> list, int fromIndex, Func<T, bool> predicate)
    {
        var items = list.Skip(fromIndex).TakeWhile(predicate).ToList();
        return (items, Math.Min(fromIndex + items.Count, list.Count - 1));
    }

    public static T? RemoveLast<T>(this List<T> list) => list.RemoveOrDefault(list.Count - 1);

    /// <summary>Changes the list itself.</summary>
    public static List<T> RemoveNulls<T>(this List<T?> list) where T : class
    {
        list.RemoveAll(item => item is null);
        return list!;
    }

    /// <summary>A missing list, and a missing entry, stay missing.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    internal static List<T>? CopyEach<T>(this List<T>? list, Func<T, T> copy)
    {
        if (list is null)
            return null;

        var copies = new List<T>(list.Count);
        foreach (var item in list)
            copies.Add(item is null ? item : copy(item));
        return copies;
    }

    private static T? RemoveOrDefault<T>(this List<T> list, int index)
    {
        if (!list.ContainsIndex(index))
            return default;

        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
