/*
 * Brings a pet from a fatal blow to its removal in two stages. Lethal damage and destroy abilities
 * both request a MarkMinionDead, and the finished marks are then turned into DestroyMinion
 * requests as a batch.
 */
namespace Quillmark.Core.Actions.Resolver.Systems;

public sealed class MarkDeadSystem : BoardSystem<Done<DamageMinion>>
{
    protected override void Execute(Done<DamageMinion> done)
    {
        var damage = done.Event;
        // A second hit on a pet that is no longer live is only logged, so it asks for no second
        // mark.
        if (ReadonlyBoard.FindLiveMinion(damage.TargetId) is not { } minion)
            Logger.Warn($"Trying to damage minion that isn't alive ({damage.TargetId.ReadableID})");
        else if (minion.Health.Total <= 0)
            Add(new MarkMinionDead(done.Owner, minion.Id, damage.SourceId, damage.DamageType).Try());
    }
}

public sealed class MinionAbilityDestroySystem : BoardSystem<Try<MinionAbilityDestroy>>
{
    protected override void Execute(Try<MinionAbilityDestroy> request)
    {
        var destroy = request.Event;
        // Health is not looked at on this path; the mark is requested whatever the pet has left.
        var damageType = destroy.Type == DestroyType.Swallow ? DamageType.Hidden : DamageType.Ability;
        Add(new MarkMinionDead(request.Owner, destroy.TargetId, destroy.SourceId, damageType).Try());
        Add(request.AsDone());
    }
}

/// <summary>Takes the fallen off the board together, once every pending reaction has run.</summary>
public sealed class DestroySystem : GreedyBoardSystem<Done<MarkMinionDead>>
{
    protected override void Execute(List<Done<MarkMinionDead>> marks)
    {
        // Source and damage type are carried over from the mark, in the order the marks came in.
        foreach (var mark in marks)
            Add(new DestroyMinion(mark.Owner, mark.Event.TargetId, mark.Event.SourceId, mark.Event.DamageType).Try());
    }
}
