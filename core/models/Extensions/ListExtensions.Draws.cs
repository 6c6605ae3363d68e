/*
 * Makes the random picks from lists: shuffling, drawing with or without replacement, weighted
 * drawing and random removal. Simple picks go through TakeRandomIndex, while Shuffle and
 * TakeRandoms draw swap positions themselves and the weighted picks scale a NextDouble. Callers
 * whose draws must be reproducible have to pass their own IRandom.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Extensions;

// Client and service replay these draws, so their kind, number and order must not change, even where one choice is left.
public static partial class ListExtensions
{
    /// <summary>The source for callers that pass none. Its draws are not reproducible.</summary>
    public static readonly IRandom Random = new ThreadRandom();

    /// <summary>
    /// Fills the list from the back. Three items take two draws, Next(0, 3) and Next(0, 2); a list
    /// of one or none takes no draw.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, IRandom? random = null)
    {
        for (var count = list.Count; count > 1; count--)
            list.Swap((random ?? Random).Next(0, count), count - 1);
    }

    /// <summary>Gives -1, without a draw, for an empty list.</summary>
    public static int TakeRandomIndex<T>(this IReadOnlyList<T> list, IRandom? random = null) =>
        list.Count == 0 ? -1 : (random ?? Random).Next(0, list.Count);

    /// <summary>
    /// An empty list gives index -1, which makes the indexer throw. TakeRandomOrDefault gives the
    /// default instead.
    /// </summary>
    public static T TakeRandom<T>(this IReadOnlyList<T> list, IRandom? random = null) => list[list.TakeRandomIndex(random)];

    public static T? TakeRandomOrDefault<T>(this IReadOnlyList<T> list, IRandom? random = null) =>
        list.TakeOrDefault(list.TakeRandomIndex(random));

    /// <summary>Draws with replacement.</summary>
    public static List<T> TakeDuplicateRandoms<T>(this IReadOnlyList<T> list, int amount, IRandom? random = null)
    {
        var picks = new List<T>();
        // The count check keeps an empty list from reaching TakeRandom, which would throw.
        while (list.Count > 0 && picks.Count < amount)
            picks.Add(list.TakeRandom(random));
        return picks;
    }

    /// <summary>Draws without replacement, as many as the list holds at most.</summary>
    public static List<T> TakeRandoms<T>(this IReadOnlyList<T> list, int amount, IRandom? random = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var picks = new List<T>(list);
        var count = Math.Min(amount, picks.Count);
        // A shuffle of the front part of a copy, so the source keeps its order. Two of five items
        // take Next(0, 5) and Next(1, 5). Taking all five still makes the last draw, Next(4, 5).
        for (var index = 0; index < count; index++)
            picks.Swap((random ?? Random).Next(index, picks.Count), index);
        picks.RemoveRange(count, picks.Count - count);
        return picks;
    }

    public static T? TakeRandomWeighted<T>(this IReadOnlyList<T> list, IRandom? random, Func<T, int> weighter)
    {
        var total = 0f;
        foreach (var item in list)
            total += weighter(item);
        // Without a positive total the weights are ignored and one uniform draw is made instead,
        // which throws on an empty list.
        if (total <= 0)
            return list.TakeRandom(random);

        // With weights 1 and 3, a draw of 0.5 gives mark 2: the running sum 1 does not pass it, 4
        // does, so the second item is taken.
        var mark = (random ?? Random).NextDouble() * total;
        var sum = 0;
        foreach (var item in list)
        {
            sum += weighter(item);
            if (mark < sum)
                return item;
        }
        return default;
    }

    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? TakeRandomsWeighted<T>(this IReadOnlyList<T>? list, IRandom? random, int amount, Func<T, int> weighter)
    {
        if (list is null)
            return null;

        var (remaining, picks) = (new List<T>(list), new List<T>());
        for (var count = Math.Min(amount, list.Count); count > 0; count--)
        {
            // A null pick uses up its turn, so the result can be shorter than asked for.
            if (remaining.TakeRandomWeighted(random, weighter) is not { } pick)
                continue;
            // Removes the first equal entry, so a duplicate can still be drawn later.
            remaining.Remove(pick);
            picks.Add(pick);
        }
        return picks;
    }

    public static T? RemoveRandom<T>(this List<T> list, IRandom? random = null) => list.RemoveOrDefault(list.TakeRandomIndex(random));

    public static void RemoveRandom<T>(this List<T> list, int amount)
    {
        for (; amount > 0 && list.Count > 0; amount--)
            list.RemoveRandom();
    }
}
