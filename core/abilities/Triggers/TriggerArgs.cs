/*
 * Bundles one event with the board, the ability's owner and the phase, so that triggers can judge
 * it and build their conditions' arguments from it.
 */
namespace Quillmark.Core.Models.Abilities;

public readonly struct TriggerArgs(
    TriggerEvent triggerEvent, bool force, BoardModel board, IRandom random, ItemId ownerId, TriggerPhase triggerPhase)
{
    public TriggerEvent TriggerEvent { get; } = triggerEvent;
    public BoardModel Board { get; } = board;
    public IRandom Random { get; } = random;
    public ItemId OwnerId { get; } = ownerId;
    public TriggerPhase TriggerPhase { get; } = triggerPhase;

    /// <summary>Any event will do, but the conditions must still hold.</summary>
    public bool Force { get; } = force;

    /// <summary>
    /// Looked up anew on each read, and null when the board does not find the owner.
    /// </summary>
    public MinionModel? OwnerMinion => Board.FindMinion(OwnerId);
}
