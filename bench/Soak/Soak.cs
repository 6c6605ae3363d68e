/*
 * Plays one RandomRun per seed in parallel, then prints the totals, the abilities that never fired
 * and the first failures by seed. The runs share only the bag of failures and the set of fired
 * abilities. The exit code is 1 if any run failed.
 */
using System.Collections.Concurrent;

namespace Quillmark.Bench;

/// <summary>Plays many random runs, and reports those that broke a rule and the abilities that none of them used.</summary>
internal static class Soak
{
    // A twin makes a run several times slower.
    private const int RunsPerTwin = 16;
    private const int FailuresShown = 20;

    public static int Run(string[] args)
    {
        var runs = args is [var count, ..] ? int.Parse(count) : 1000;
        var firstSeed = args is [_, var first, ..] ? int.Parse(first) : 1;
        ConcurrentBag<(int Seed, Exception Error)> failures = [];
        HashSet<AbilityEnum> fired = [];

        Parallel.For(firstSeed, firstSeed + runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
        {
            // Chosen by the seed itself, so a rerun of seed 32 alone has its twin again.
            var run = new RandomRun(seed) { WithTwin = seed % RunsPerTwin == 0 };
            try
            {
                // Only an InvalidOperationException counts as a broken rule; any other exception
                // ends the whole soak.
                run.Play();
            }
            catch (InvalidOperationException error)
            {
                failures.Add((seed, error));
            }

            // A HashSet is not thread-safe, unlike the bag. Failed runs add their abilities too.
            lock (fired)
                fired.UnionWith(run.FiredAbilities);
        });

        Report.Line("runs", runs);
        Report.Line("cpu_seconds", Environment.CpuUsage.TotalTime.TotalSeconds);
        Report.Line("abilities_fired", fired.Count);
        foreach (var (ability, holder) in AbilitiesInPlay().Where(entry => !fired.Contains(entry.Ability)))
        {
            var isPassive = AbilityConstants.GetAbility(ability, 1).Trigger is null;
            Report.Line("never_fired", $"{ability} of {holder}{(isPassive ? " (has no trigger)" : "")}");
        }

        // The bag has no order, hence the sort. Of 35 failures 20 are listed, but the count below
        // says 35.
        foreach (var (seed, error) in failures.OrderBy(failure => failure.Seed).Take(FailuresShown))
            Report.Line("failure", runs == 1 ? error.ToString() : $"{error.Message} (rerun with: soak 1 {seed})");
        Report.Line("failures", failures.Count);
        return failures.IsEmpty ? 0 : 1;
    }

    /// <summary>
    /// An ability with two holders is listed once for each. A perk without a spell passes the
    /// filter, since null is not false.
    /// </summary>
    private static IEnumerable<(AbilityEnum Ability, string Holder)> AbilitiesInPlay() => Enumerable.Concat(
        MinionConstants.GetReleasedMinions().SelectMany(pet => pet.AbilityEnums.Select(ability => (ability, pet.Name))),
        PerkConstants.GetPerks()
            .Where(perk => perk.Spell?.GetTemplate().Active is not false)
            .SelectMany(perk => perk.Abilities.Select(ability => (ability, perk.Name))));
}
