namespace Quillmark.Core.Tests.Actions;

public class RandomRunTests
{
    [Fact]
    public void Random_runs_keep_the_invariants_and_come_out_the_same_on_one_thread_and_on_eight()
    {
        var seeds = Enumerable.Range(1, 40).ToList();
        var alone = seeds.Select(seed => new RandomRun(seed).Play()).ToList();
        var together = seeds.AsParallel().AsOrdered().WithDegreeOfParallelism(8).Select(seed => new RandomRun(seed).Play()).ToList();
        Assert.Equal(alone, together);
    }

    [Fact]
    public void A_twin_that_is_reloaded_before_each_action_keeps_the_same_hash() =>
        Parallel.For(101, 109, seed => new RandomRun(seed) { WithTwin = true }.Play());
}
