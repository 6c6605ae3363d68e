/*
 * Checks how SkipableStream turns a sequence into runs: repeats and skipped words drop out, and a
 * run ends before the first word that fails its condition. Each test moves the stream to its first
 * word and then asks for a run.
 */
namespace Quillmark.Client.Tests;

public sealed class SkipableStreamTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("", "", null)]
    [InlineData("a a b c", "a b c", null)]
    [InlineData("- a - - b - -", "a b", null)]
    [InlineData("a b - STOP c", "a b", "STOP")]
    [InlineData("STOP a", "", "STOP")]
    public void A_run_leaves_out_repeats_and_skips_and_stops_at_the_first_stranger(string source, string run, string? head)
    {
        // Split makes a new string for each word; interning makes equal words one object, so
        // repeats also count as such when compared by reference.
        using var stream = Over(source.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(string.Intern));
        List<string> announced = [];
        stream.StreamMoved += announced.Add;
        _game.Run(stream.MoveNext());
        // Cleared after the first move, so that the last assertion speaks of the run alone.
        stream.Modified = false;

        Assert.Equal(run, string.Join(' ', _game.Run(stream.GetManyWhile(word => word != "STOP"))));
        Assert.Equal(head, stream.NextEvent);
        // The word that ends the run is announced too, although it is not part of it.
        Assert.Equal($"{run} {head}".Trim(), string.Join(' ', announced));
        Assert.Equal(run != "", stream.Modified);
    }

    [Fact]
    public void A_run_without_end_is_given_up()
    {
        // The words alternate because repeats would be left out, and the condition never fails, so
        // only the stream's own limit can end the run.
        using var stream = Over(Enumerable.InfiniteSequence(0, 1).Select(number => number % 2 == 0 ? "tick" : "tock"));
        _game.Run(stream.MoveNext());

        Assert.Throws<EndlessLoopException>(() => _game.Run(stream.GetManyWhile(_ => true)));
    }

    private static SkipableStream<string> Over(IEnumerable<string> words) => new(words, word => word == "-", new EngineLogger());
}
