/*
 * Turns chosen kinds into new pets, using the level, side and location carried in
 * MinionCatalogueArgs. Subclasses decide on the kinds in GetMinions and can pass them to Generate
 * or GenerateWithTribe, which ask the board to make each pet. The args are built from a global or
 * a single-target effect and carry its ids and trigger event along.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>Makes the new pets that an effect summons or stocks. Each takes the board's next item id.</summary>
public abstract class MinionCatalogueBase
{
    public abstract List<MinionModel> GetMinions(MinionCatalogueArgs args);

    /// <summary>Makes each kind without drawing a tribe for it.</summary>
    protected static List<MinionModel> Generate(MinionCatalogueArgs args, List<MinionEnum> kinds)
    {
        var minions = new List<MinionModel>(kinds.Count);
        // Pets are made in list order, which settles the order of their ids, and a kind listed
        // twice gives two pets.
        foreach (var kind in kinds)
            minions.Add(args.Board.GenerateMinion(kind, args.Level, args.Owner, args.Location));

        return minions;
    }

    protected static MinionModel GenerateWithTribe(MinionCatalogueArgs args, MinionEnum kind) =>
        args.Board.GenerateMinion(kind, args.Level, args.Owner, args.Location, args.Random);
}

/// <summary>Sources that copy pets ignore the amount.</summary>
public readonly record struct MinionCatalogueArgs(
    BoardModel Board, IRandom Random, int Level, int Amount, Owner Owner, Location Location, List<IBoardEvent>? BoardEvents = null)
{
    /// <summary>
    /// TargetId stays null here, so a parameter that reads Origin.Target, the default for
    /// ParameterMinionInt, raises an error when evaluated with these args.
    /// </summary>
    public MinionCatalogueArgs(EffectGlobalArgs args, int level, int amount, Owner owner, Location location)
        : this(args.Board, args.Random, level, amount, owner, location, args.BoardEvents) =>
        (SourceId, TriggerEvent) = (args.SourceId, args.TriggerEvent);

    public MinionCatalogueArgs(EffectSingleArgs args, int level, int amount, Owner owner, Location location)
        : this(args.Board, args.Random, level, amount, owner, location, args.BoardEvents) =>
        (TargetId, SourceId, TriggerEvent) = (args.TargetId, args.SourceId, args.TriggerEvent);

    public ItemId? TargetId { get; init; }
    public ItemId? SourceId { get; init; }
    public IBoardEvent? TriggerEvent { get; init; }

    public MinionModel? TargetMinion => Board.FindMinionOrNull(TargetId);
    public MinionModel? SourceMinion => Board.FindMinionOrNull(SourceId);
}
