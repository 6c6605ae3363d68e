namespace Quillmark.Core.Models.Abilities.Parameters;

public readonly record struct ParameterArgs(BoardModel Board, IRandom? Random, ItemId? TargetId = null, ItemId? SourceId = null)
{
    public ItemId? TriggerTargetId { get; init; }
    public ItemId? TriggerSourceId { get; init; }

    public MinionModel? TargetMinion => Board.FindMinionOrNull(TargetId);
    public MinionModel? SourceMinion => Board.FindMinionOrNull(SourceId);

    /// <summary>The pet at an origin, fainted or not. It is an error when there is none.</summary>
    public MinionModel MinionAt(Origin origin) => Board.RequireMinion(origin switch
    {
        Origin.Source => SourceId,
        Origin.Target => TargetId,
        Origin.TriggerSource => TriggerSourceId,
        Origin.TriggerTarget => TriggerTargetId,
        _ => null,
    });
}
