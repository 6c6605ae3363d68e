namespace Quillmark.Core.Models.Abilities;

/// <summary>One step as a whole. A food has no source pet, trigger event or event log.</summary>
public readonly record struct EffectGlobalArgs(
    BoardModel Board, Owner Owner, List<ItemId> TargetIds, ItemId? SourceId, IRandom Random, TriggerEvent? TriggerEvent,
    List<IBoardEvent>? BoardEvents)
{
    /// <summary>The played food's own power, on top of the board's.</summary>
    public int? SpellPower { get; init; }

    public MinionModel? SourceMinion => Board.FindMinionOrNull(SourceId);
    public Point? SourcePoint => SourceMinion?.Point;

    public List<MinionModel> FindMinions() => Board.FindMinions(TargetIds);

    public EffectSingleArgs ForTarget(ItemId targetId) =>
        new(Board, Owner, targetId, SourceId, Random, TriggerEvent, BoardEvents) { SpellPower = SpellPower };
}

/// <summary>One step for one of its targets.</summary>
public readonly record struct EffectSingleArgs(
    BoardModel Board, Owner Owner, ItemId TargetId, ItemId? SourceId, IRandom Random, TriggerEvent? TriggerEvent,
    List<IBoardEvent>? BoardEvents)
{
    /// <inheritdoc cref="EffectGlobalArgs.SpellPower"/>
    public int? SpellPower { get; init; }

    public MinionModel? TargetMinion => Board.FindMinion(TargetId);
    public Point TargetPoint => Board.RequireMinion(TargetId).Point;
    public MinionModel? SourceMinion => Board.FindMinionOrNull(SourceId);
    public Point? SourcePoint => SourceMinion?.Point;
}
