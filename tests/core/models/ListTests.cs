/*
 * Holds ListSort to the exact behaviour of List.Sort, and checks list access at and beyond the
 * ends. AssertSortsAlike sorts the same keys both ways, comparing the final order and the number
 * of comparisons, for random keys and for keys built to defeat quicksort.
 */
namespace Quillmark.Core.Tests.Models;

public sealed class ListTests
{
    [Fact]
    public void The_sort_equals_the_runtime_sort_ties_included()
    {
        // The seed is fixed, so failures repeat. Lengths run from 0 to 99 with only 2 to 8
        // different keys, which makes ties frequent.
        var random = new Random(1);
        for (var round = 0; round < 3000; round++)
        {
            var keys = Enumerable.Range(0, round % 100).Select(_ => random.Next(2 + round % 7)).ToList();
            AssertSortsAlike(keys);
        }
    }

    [Fact]
    public void The_sort_equals_the_runtime_sort_where_it_falls_back_to_a_heap()
    {
        // Settling each key only when it is compared makes every pivot a bad one.
        const int Count = 300;
        // The value Count marks a key as unsettled. Settled keys count up from 0, so they sort
        // below the unsettled ones.
        var keys = Enumerable.Repeat(Count, Count).ToList();
        var (settled, pivot) = (0, 0);
        Enumerable.Range(0, Count).ToList().Sort((a, b) =>
        {
            // When two unsettled keys meet, one must be fixed to give an answer. The suspected
            // pivot is chosen, so it gets the smallest free value and splits off almost nothing.
            if (keys[a] == Count && keys[b] == Count)
                keys[a == pivot ? a : b] = settled++;
            // Remembers the unsettled side of this comparison as the likely pivot for the next
            // one.
            pivot = keys[a] == Count ? a : keys[b] == Count ? b : pivot;
            return keys[a].CompareTo(keys[b]);
        });

        AssertSortsAlike(keys);
        // Repeats the check with ties: keys from 100 up shrink to five values, for example 257
        // becomes 102.
        AssertSortsAlike(keys.ConvertAll(key => key < 100 ? key : 100 + key % 5));
    }

    [Fact]
    public void Three_items_may_swap_their_ties()
    {
        List<(char Name, int Health)> pets = [('A', 5), ('C', 5), ('B', 7)];

        // A and C tie at 5 and come out swapped, so the sort is not stable and callers cannot rely
        // on the order of equal items.
        pets.ListSort((a, b) => b.Health.CompareTo(a.Health));

        Assert.Equal("BCA", string.Concat(pets.Select(pet => pet.Name)));
    }

    [Fact]
    public void Access_beyond_the_ends_clamps_wraps_or_gives_the_default()
    {
        List<int> list = [1, 2, 3, 4];

        // Index 7 is clamped to the last item, but a negative index gives the default, as does
        // index 4, one past the end.
        Assert.Equal((4, 0, 0), (list.TakeCeilOrDefault(7), list.TakeCeilOrDefault(-1), list.TakeOrDefault(4)));
        // Index -1 wraps to the last item and 5 to index 1. With four items the median is the
        // lower middle one.
        Assert.Equal((4, 2, 2), (list.TakeWrap(-1), list.TakeWrap(5), list.TakeMedian()));
        // Ties go to the first item: 1 and 3 share the highest remainder, 2 and 4 the lowest.
        Assert.Equal((1, 2), (list.TakeMax(item => item % 2), list.TakeMin(item => item % 2)));
        // The walk stops at the first item that fails the test, index 1 for "below 2", or at the
        // last index when none fails.
        Assert.Equal((3, 1), (list.TakeFromWhile(0, item => item < 10).Index, list.TakeFromWhile(0, item => item < 2).Index));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().TakeWrap(1));
    }

    private static void AssertSortsAlike(List<int> keys)
    {
        // Indexes are sorted rather than the keys, so items with equal keys stay distinguishable
        // and a different order of ties is noticed.
        var (ours, theirs) = (Enumerable.Range(0, keys.Count).ToList(), Enumerable.Range(0, keys.Count).ToList());
        var (ourSteps, theirSteps) = (0, 0);

        ours.ListSort((a, b) => Compare(a, b, ref ourSteps));
        theirs.Sort((a, b) => Compare(a, b, ref theirSteps));

        Assert.Equal(theirs, ours);
        // Equal step counts show that both sorts called the comparer equally often, not merely
        // that they reached the same order.
        Assert.Equal(theirSteps, ourSteps);

        int Compare(int a, int b, ref int steps)
        {
            steps++;
            return keys[a].CompareTo(keys[b]);
        }
    }
}
