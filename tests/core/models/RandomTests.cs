/*
 * Makes sure that random results can be reproduced. CoreRandom must match the seeded System.Random
 * draw for draw, and the list helpers must ask for exactly the expected ranges in the expected
 * order, since an extra or missing draw would shift the results after it. LowestRandom stands in
 * for the generator there: it records each request and returns a predictable answer.
 */
namespace Quillmark.Core.Tests.Models;

public sealed class RandomTests
{
    [Fact]
    public void The_generator_equals_the_seeded_runtime_generator_draw_for_draw()
    {
        var more = new Random(7);
        // Fixed extremes, including int.MinValue, which has no positive counterpart, are joined by
        // 500 seeds that are the same on each run.
        int[] seeds =
            [0, 1, -1, 42, 161_803_398, 161_803_399, int.MaxValue, int.MinValue, .. Enumerable.Range(0, 500).Select(_ => more.Next())];
        foreach (var seed in seeds)
        {
            var (ours, theirs) = (new CoreRandom(seed), new Random(seed));
            var (ourBytes, theirBytes) = (new byte[3], new byte[3]);
            // Both generators live through all rounds, so a draw that consumes a different amount
            // of the stream also upsets later comparisons.
            for (var round = 0; round < 30; round++)
            {
                ours.NextBytes(ourBytes);
                theirs.NextBytes(theirBytes);
                Assert.Equal(theirBytes, ourBytes);
                // The seed stands on both sides so that a failure message names it. Round 0 covers
                // the empty ranges, and PositiveInteger must equal a draw from 1 up to
                // int.MaxValue.
                Assert.Equal(
                    (seed, theirs.Next(), theirs.Next(round), theirs.Next(-round, 0), theirs.Next(1, int.MaxValue), theirs.NextDouble()),
                    (seed, ours.Next(), ours.Next(round), ours.Next(-round, 0), ours.PositiveInteger(), ours.NextDouble()));
                // The width of this range does not fit an int, so it exercises a case that the
                // smaller ranges miss.
                Assert.Equal(theirs.Next(int.MinValue, int.MaxValue), ours.Next(int.MinValue, int.MaxValue));
            }
        }
    }

    [Fact]
    public void A_refused_draw_leaves_the_stream_alone()
    {
        var random = new CoreRandom(0);

        Assert.Throws<ArgumentOutOfRangeException>("maxValue", () => random.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>("minValue", () => random.Next(2, 1));
        // This is the first draw for seed 0, so the two refused calls must have checked their
        // arguments before drawing.
        Assert.Equal(1_559_595_546, random.Next());
    }

    /// <summary>
    /// The first eight hex digits are read as a signed 32-bit number: 0f8fad5b gives 261074267 and
    /// ffffffff gives -1. The remaining groups have no effect, as the final 1 in the last row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("0f8fad5b-d9cb-469f-a165-70867728950e", 261_074_267)]
    [InlineData("ffffffff-0000-0000-0000-000000000000", -1)]
    [InlineData("80000000-0000-0000-0000-000000000001", int.MinValue)]
    public void A_user_seed_is_the_first_group_of_the_id(string id, int seed) => Assert.Equal(seed, Guid.Parse(id).ToLossyInt());

    [Fact]
    public void List_draws_ask_for_exactly_these_ranges_even_with_one_choice_left()
    {
        // Shuffling swaps from the end. Drawing 0 of 3 turns abc into cba, and 0 of 2 then gives
        // bca; the last remaining item needs no draw.
        Assert.Equal(("bca", "0..3 0..2"), Draw("abc", (list, random) => { list.Shuffle(random); return list; }));
        Assert.Equal(("a", ""), Draw("a", (list, random) => { list.Shuffle(random); return list; }));
        // Asking for 5 of 3 items gives all three, and the final draw from 2..3 is made although
        // it has one possible result.
        Assert.Equal(("abc", "0..3 1..3 2..3"), Draw("abc", (list, random) => list.TakeRandoms(5, random)));
        Assert.Equal(("", ""), Draw("abc", (list, random) => list.TakeRandoms(0, random)));
        Assert.Equal(("aa", "0..1 0..1"), Draw("a", (list, random) => list.TakeDuplicateRandoms(2, random)));
        Assert.Equal(("", ""), Draw("", (list, random) => list.TakeDuplicateRandoms(4, random)));
        // An empty list gives the default char without touching the generator.
        Assert.Equal(("\0", ""), Draw("", (list, random) => [list.TakeRandomOrDefault(random)]));
        // The spread is evaluated after the removal, so it adds just the two items left.
        Assert.Equal(("abc", "0..3"), Draw("abc", (list, random) => [list.RemoveRandom(random), .. list]));
        // With all weights at zero the choice falls back to a plain index draw in place of a
        // double.
        Assert.Equal(("a", "0..2"), Draw("ab", (list, random) => [list.TakeRandomWeighted(random, _ => 0)]));
    }

    /// <summary>
    /// Weights are 0, 2, 1 and 1, in total 4. A sample of 0.5 lands on 2, just past b, and picks c;
    /// b and d then total 3, and 1.5 picks b. A sample of 0.99 picks d first, then c at 2.97 of 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, "bc")]
    [InlineData(0.49, "bc")]
    [InlineData(0.5, "cb")]
    [InlineData(0.99, "dc")]
    public void Weighted_draws_skip_the_weightless_and_never_repeat(double sample, string picks) => Assert.Equal(
        (picks, "double double"),
        Draw("abcd", (list, random) => list.TakeRandomsWeighted(random, 2, item => item switch { 'a' => 0, 'b' => 2, _ => 1 }), sample));

    private static (string Result, string Draws) Draw(string items, Func<List<char>, IRandom, List<char>> draw, double sample = 0)
    {
        var random = new LowestRandom(sample);
        // The draw runs on a fresh list before the log is joined, because the tuple is evaluated
        // from left to right.
        return (string.Concat(draw([.. items], random)), string.Join(" ", random.Draws));
    }

    private sealed class LowestRandom(double sample) : IRandom
    {
        public List<string> Draws { get; } = [];

        public int Next() => Record("any", 0);
        public int Next(int maxValue) => Record($"..{maxValue}", 0);
        /// <summary>
        /// Returning the lower bound keeps results traceable by hand, while the log keeps the range
        /// as it was asked for.
        /// </summary>
        public int Next(int minValue, int maxValue) => Record($"{minValue}..{maxValue}", minValue);
        public double NextDouble() => Record("double", sample);
        public void NextBytes(byte[] buffer) => Draws.Add("bytes");

        private T Record<T>(string draw, T result)
        {
            Draws.Add(draw);
            return result;
        }
    }
}
