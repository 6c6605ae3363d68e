/*
 * Sorts a list in place by quicksort, with heap sort as the fallback for deep recursion and simple
 * exchanges or insertion for small partitions. ListSort starts Sort on the list's own storage;
 * Sort partitions, recurses into the right part and loops on the left. The comparison must be
 * consistent and must not add to or remove from the list. The pivot choice, the thresholds and the
 * strictness of each comparison all affect where ties land.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmark.Core.Extensions;

/// <summary>The rules' own unstable sort. Its order of ties decides which pet an ability hits, so it must not follow the runtime.</summary>
public static class ListSortExtensions
{
    private const int SmallPartition = 16;

    public static void ListSort<T>(this List<T> list, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(comparison);
        try
        {
            // The limit is twice the bit length of the count: 100 items give 2 * (6 + 1) = 14
            // levels.
            Sort(CollectionsMarshal.AsSpan(list), 2 * (BitOperations.Log2((uint)list.Count) + 1), comparison);
        }
        catch (IndexOutOfRangeException error)
        {
            // With an inconsistent comparison the scans in Partition can run off the span, which
            // ends up here.
            throw new ArgumentException("The comparison is inconsistent.", nameof(comparison), error);
        }
        catch (Exception error)
        {
            throw new InvalidOperationException("Failed to compare two elements.", error);
        }
    }

    private static void Sort<T>(Span<T> keys, int depthLimit, Comparison<T> compare)
    {
        for (; keys.Length > SmallPartition && depthLimit > 0; depthLimit--)
        {
            var pivot = Partition(keys, compare);
            Sort(keys[(pivot + 1)..], depthLimit - 1, compare);
            keys = keys[..pivot];
        }

        // Still large here means that the depth limit ran out; heap sort keeps the worst case from
        // turning quadratic.
        if (keys.Length > SmallPartition)
            HeapSort(keys, compare);
        else if (keys.Length == 2)
            OrderPair(keys, 0, 1, compare);
        else if (keys.Length == 3)
            OrderThree(keys, 1, compare);
        else
            InsertionSort(keys, compare);
    }

    private static int Partition<T>(Span<T> keys, Comparison<T> compare)
    {
        // For 17 keys the middle is 8 and the parking place 15. Once OrderThree has run, the last
        // key is not below the pivot, so it can stay where it is.
        var (middle, parked) = ((keys.Length - 1) / 2, keys.Length - 2);
        OrderThree(keys, middle, compare);
        var pivot = keys[middle];
        Exchange(keys, middle, parked);

        var (left, right) = (0, parked);
        while (left < right)
        {
            // No bounds check is needed: the parked pivot stops this scan, and the first key,
            // which is not above the pivot, stops the other. Keys equal to the pivot stop both and
            // get exchanged.
            while (compare(keys[++left], pivot) < 0) { }
            while (compare(pivot, keys[--right]) < 0) { }
            if (left < right)
                Exchange(keys, left, right);
        }
        Exchange(keys, left, parked);
        return left;
    }

    private static void HeapSort<T>(Span<T> keys, Comparison<T> compare)
    {
        // Builds a heap with the largest key on top, starting from the last position that has a
        // child.
        for (var position = keys.Length / 2; position >= 1; position--)
            SiftDown(keys, position, compare);

        for (var last = keys.Length - 1; last > 0; last--)
        {
            Exchange(keys, 0, last);
            SiftDown(keys[..last], 1, compare);
        }
    }

    // Positions count from 1.
    private static void SiftDown<T>(Span<T> heap, int position, Comparison<T> compare)
    {
        var sinking = heap[position - 1];
        while (position <= heap.Length / 2)
        {
            var child = 2 * position;
            // Takes the larger child, and the left one on a tie.
            if (child < heap.Length && compare(heap[child - 1], heap[child]) < 0)
                child++;
            if (compare(sinking, heap[child - 1]) >= 0)
                break;

            heap[position - 1] = heap[child - 1];
            position = child;
        }
        heap[position - 1] = sinking;
    }

    private static void InsertionSort<T>(Span<T> keys, Comparison<T> compare)
    {
        for (var next = 1; next < keys.Length; next++)
        {
            var (key, index) = (keys[next], next);
            // Stops at an equal key, so this step keeps ties in order.
            for (; index > 0 && compare(key, keys[index - 1]) < 0; index--)
                keys[index] = keys[index - 1];
            keys[index] = key;
        }
    }

    private static void OrderThree<T>(Span<T> keys, int middle, Comparison<T> compare)
    {
        OrderPair(keys, 0, middle, compare);
        OrderPair(keys, 0, keys.Length - 1, compare);
        OrderPair(keys, middle, keys.Length - 1, compare);
    }

    private static void OrderPair<T>(Span<T> keys, int i, int j, Comparison<T> compare)
    {
        if (compare(keys[i], keys[j]) > 0)
            Exchange(keys, i, j);
    }

    private static void Exchange<T>(Span<T> keys, int i, int j) => (keys[i], keys[j]) = (keys[j], keys[i]);
}
