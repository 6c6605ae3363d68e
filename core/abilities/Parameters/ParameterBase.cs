namespace Quillmark.Core.Models.Abilities.Parameters;

/// <summary>A value that is worked out from the board when it is needed. Each evaluation repeats any draws.</summary>
public abstract class ParameterBase<T>
{
    public abstract T GetValue(ParameterArgs args);

    public T GetValue(BoardModel board, ItemId targetId, ItemId? sourceId, IRandom? random) =>
        GetValue(new ParameterArgs(board, random, targetId, sourceId));

    // A global effect does not consult its event: the source pet stands in for the event's source.
    public T GetValue(EffectGlobalArgs args) =>
        GetValue(new ParameterArgs(args.Board, args.Random, SourceId: args.SourceId) { TriggerSourceId = args.SourceId });

    public T GetValue(EffectSingleArgs args) => GetValue(args.Board, args.Random, args.TargetId, args.SourceId, args.TriggerEvent);

    public T GetValue(MinionCatalogueArgs args) => GetValue(args.Board, args.Random, args.TargetId, args.SourceId, args.TriggerEvent);

    public T GetValue(SpellCatalogueArgs args) => GetValue(new ParameterArgs(args.Board, args.Random));

    public T GetValue(TargetsArgs args) => GetValue(args.Board, args.Random, args.OwnerId, args.OwnerId, args.TriggerEvent);

    public T GetValue(ConditionArgs args) => GetValue(args.Board, args.Random, args.OwnerId, args.OwnerId, args.TriggerEvent);

    private T GetValue(BoardModel board, IRandom? random, ItemId? targetId, ItemId? sourceId, IBoardEvent? triggerEvent) =>
        GetValue(new ParameterArgs(board, random, targetId, sourceId)
        {
            TriggerTargetId = triggerEvent.GetTargetOrNull(),
            TriggerSourceId = triggerEvent.GetSourceOrNull(),
        });
}
