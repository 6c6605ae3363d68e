namespace Quillmark.Core.Models.Abilities;

/// <summary>The shop asks where something can be aimed without an event and without a random source.</summary>
public readonly struct TargetsArgs(TriggerEvent? triggerEvent, BoardModel board, MinionModel? owner, ItemId? aimId, IRandom? random)
{
    public TargetsArgs(TriggerEvent? triggerEvent, BoardModel board, SpellModel owner, ItemId? aimId, IRandom? random)
        : this(triggerEvent, board, (MinionModel?)null, aimId, random) => OwnerSpell = owner;

    public TriggerEvent? TriggerEvent { get; } = triggerEvent;
    public BoardModel Board { get; } = board;
    public MinionModel? OwnerMinion { get; } = owner;
    public SpellModel? OwnerSpell { get; }
    public ItemId? Aim { get; } = aimId;
    public IRandom? Random { get; } = random;

    public ItemId? OwnerId => OwnerMinion?.Id;
}
