/*
 * Makes new pets modelled on ones that exist or are remembered. Each class finds its kinds in its
 * own way, through the source pet, a selector, a finder, the trigger event or the source pet's
 * memories, and then generates a pet for each. The selector, finder and event versions carry over
 * the kind alone, while the memory version can also restore level, stats and perk.
 */
namespace Quillmark.Core.Models.Abilities.Catalogue;

/// <summary>A new pet of the source pet's kind, with its level, side and location rather than those asked for.</summary>
public sealed class MinionCatalogueSelfCopy : MinionCatalogueBase
{
    public override List<MinionModel> GetMinions(MinionCatalogueArgs args)
    {
        // Only a missing id gives an empty list; an id for which the board has no pet is an error
        // in RequireMinion.
        if (args.SourceId is null)
            return [];

        var source = args.Board.RequireMinion(args.SourceId);
        return [args.Board.GenerateMinion(source.Enum, source.Level, source.Owner, source.Location)];
    }
}

/// <summary>New pets of the kinds that a selector picks.</summary>
public sealed class MinionCatalogueTargetCopy(TargetsBase target) : MinionCatalogueBase
{
    public TargetsBase Target { get; set; } = target;

    public override List<MinionModel> GetMinions(MinionCatalogueArgs args)
    {
        // A selector that returns null counts as picking nobody, but each id that it does return
        // must belong to a pet.
        var ids = Target.GetTargets(new TargetsArgs(null, args.Board, args.SourceMinion, null, args.Random)) ?? [];
        return Generate(args, ids.ConvertAll(id => args.Board.RequireMinion(id).Enum));
    }
}

/// <summary>New pets of the kinds that a finder describes.</summary>
public sealed class MinionCatalogueTeamCopy : MinionCatalogueBase, IMinionFiltering
{
    public MinionFinder MinionFinder { get; set; } = new();

    public override List<MinionModel> GetMinions(MinionCatalogueArgs args) =>
        Generate(args, MinionFinder.FindMinions(args.Board, args.SourceMinion, args.Random).ConvertAll(minion => minion.Enum));
}

/// <summary>A new pet of the kind of the event's target.</summary>
public sealed class MinionCatalogueTriggerTarget : MinionCatalogueBase
{
    public override List<MinionModel> GetMinions(MinionCatalogueArgs args) =>
        args.TriggerEvent.GetTargetOrNull() is { } id ? [GenerateWithTribe(args, args.Board.RequireMinion(id).Enum)] : [];
}

/// <summary>Rebuilds the pets that the source pet remembers.</summary>
public sealed class MinionCatalogueMemory : MinionCatalogueBase
{
    /// <summary>
    /// Each flag takes effect only where the memory holds that value; otherwise the new pet keeps
    /// what it was generated with.
    /// </summary>
    public bool CopyAttack { get; set; }
    public bool CopyHealth { get; set; }
    public bool CopyPerk { get; set; }
    public bool CopyLevel { get; set; }

    public override List<MinionModel> GetMinions(MinionCatalogueArgs args)
    {
        if (args.SourceMinion is not { } source)
            return [];

        // The single memory goes first, then the list. Null entries and those without a kind are
        // skipped, so a single memory with a kind and a list of two, one lacking a kind, give two
        // pets.
        MinionMemory?[] memories = [source.MinionMemory, .. source.MinionMemories ?? []];
        var minions = new List<MinionModel>();
        foreach (var memory in memories)
        {
            if (memory is { MinionEnum: { } kind })
                minions.Add(Rebuild(args, kind, memory));
        }

        return minions;
    }

    private MinionModel Rebuild(MinionCatalogueArgs args, MinionEnum kind, MinionMemory memory)
    {
        // The level has to be known when the pet is generated, whereas stats and perk are set on
        // it afterwards. The with expression changes a copy, so the next memory starts again from
        // the level asked for.
        var minion = GenerateWithTribe(CopyLevel && memory.Level is { } level ? args with { Level = level } : args, kind);
        if (CopyAttack && memory.Attack is { } attack)
            minion.Attack.Set(attack, Duration.Perm);
        if (CopyHealth && memory.Health is { } health)
            minion.Health.Set(health, Duration.Perm);
        if (CopyPerk && memory.Perk is { } perk)
            minion.SetPerk(perk);

        return minion;
    }
}
