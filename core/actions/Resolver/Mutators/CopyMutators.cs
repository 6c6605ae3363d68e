/*
 * Carries data from one pet to another: stats, abilities, or a snapshot kept as a memory. The two
 * copy handlers find both pets before they change anything, so a missing one leaves the board as
 * it was. RememberMinionMutator runs the other way round from what its terms suggest: the source
 * is the pet that remembers, and the target is the one remembered.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class CopyMinionStatsMutator : BoardMutator<Try<CopyMinionStats>>
{
    protected override void Execute(Try<CopyMinionStats> request)
    {
        var copy = request.Event;
        if (Board.FindLiveMinion(copy.CopyFrom) is not { } source)
        {
            Logger.Info($"Copy Stats Mutator aborted event because there was no alive From-Target. {copy.CopyFrom.ReadableID}");
            return;
        }

        if (Board.FindLiveMinion(copy.CopyTo) is not { } target)
        {
            Logger.Info("Copy Stats Mutator aborted event because there was no alive To-Target.");
            return;
        }

        // The two flags are independent, and each stat has its own multiplier.
        if (copy.Attack)
            target.SetAttack(Scale(source.Attack, copy.AttackMultiplier));
        if (copy.Health)
            target.SetHealth(Scale(source.Health, copy.HealthMultiplier));
        Add(request.AsDone());
    }

    /// <summary>
    /// A missing multiplier counts as 1. The cast drops the fraction and the result is never below
    /// 1: a total of 5 at 0.5 gives 2.5 and so 2, while a total of 1 at 0.5 gives 0, which is
    /// raised to 1.
    /// </summary>
    private static int Scale(IntegerStat stat, decimal? multiplier) => Math.Max(1, (int)(stat.Total * (multiplier ?? 1)));
}

/// <summary>Replaces all of a pet's abilities with those of another.</summary>
public sealed class CopyMinionAbilityMutator : BoardMutator<Try<CopyMinionAbility>>
{
    protected override void Execute(Try<CopyMinionAbility> request)
    {
        var copy = request.Event;
        if (FindLive(copy.CopyFrom, "From") is not { } source || FindLive(copy.CopyTo, "To") is not { } target)
            return;

        target.Abilities.Clear();
        // A level in the request overrides the level of each copied ability; without one, each
        // keeps the level it has on the source.
        foreach (var ability in source.Abilities)
            target.AddAbility(ability.Enum, copy.Level ?? ability.Level, native: false, copy.Duration);
        Add(request.AsDone());
    }

    /// <summary>
    /// Logs the missing role and returns null, so that the caller can test both pets in one
    /// condition. If the From pet is missing, the To pet is not looked up and only one line is
    /// logged.
    /// </summary>
    private MinionModel? FindLive(ItemId id, string role)
    {
        var minion = Board.FindLiveMinion(id);
        if (minion is null)
            Logger.Info($"Copy Stats Mutator aborted event because there was no alive {role}-Target. {id.ReadableID}");
        return minion;
    }
}

public sealed class RememberMinionMutator : BoardMutator<Try<RememberMinion>>
{
    protected override void Execute(Try<RememberMinion> request)
    {
        var remember = request.Event;
        if (remember.Source is not { } sourceId || Board.FindMinion(sourceId) is not { } source)
        {
            Logger.Warn(remember.Source is null ? "Missing source id." : "Missing source.");
            return;
        }

        if (Board.FindLiveMinion(remember.Target) is not { } target)
            return;

        // The flags below write the target's present values onto the memory one by one. Attack and
        // health are stored as totals, so later changes to the target do not reach them.
        var memory = new MinionMemory(target.MinionMemory);
        if (remember.KeepEnum)
            memory.MinionEnum = target.Enum;
        if (remember.KeepAttack)
            memory.Attack = target.Attack.Total;
        if (remember.KeepHealth)
            memory.Health = target.Health.Total;
        if (remember.KeepPerk)
            memory.Perk = target.Perk;
        if (remember.KeepLevel)
            memory.Level = target.Level;

        // With KeepMany the memory joins a list that is created on first use; otherwise it takes
        // the single slot and replaces what was there.
        if (remember.KeepMany)
            (source.MinionMemories ??= []).Add(memory);
        else
            source.MinionMemory = memory;
    }
}
