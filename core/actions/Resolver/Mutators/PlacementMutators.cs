/*
 * Puts pets and relics on the board and takes them off, with the board doing the actual change.
 * Transforming is put together from two other requests, a removal and a summon. Marking a pet dead
 * goes through two stages: the Try is passed on as a Do, and only the Do touches the board.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

/// <summary>
/// Works on the Do stage, so a summon queued as a Try lands on the board only after it has been
/// turned into a Do.
/// </summary>
public sealed class SummonMinionMutator : BoardMutator<Do<SummonMinion>>
{
    protected override void Execute(Do<SummonMinion> request)
    {
        var summon = request.Event;
        if (!Board.SummonMinion(summon.Minion, summon.TargetPoint))
            Logger.Warn($"Could not summon minion {summon.Minion.Id} at {summon.TargetPoint}");
        Add(request.AsDone());
    }
}

public sealed class RemoveMinionMutator : BoardMutator<Try<RemoveMinion>>
{
    protected override void Execute(Try<RemoveMinion> request)
    {
        Board.RemoveMinion(request.Event.MinionId);
        Add(request.AsDone());
    }
}

public sealed class TransformMinionMutator : BoardMutator<Try<TransformMinion>>
{
    protected override void Execute(Try<TransformMinion> request)
    {
        if (Board.FindLiveMinion(request.Event.Target) is not { } minion)
            return;

        // The removal is queued first, so that the cell is free for the new pet. Point is read
        // here, while the old pet still stands there. If the target is no longer alive, neither
        // request is made.
        Add(new RemoveMinion(request.Owner, minion.Id).Try());
        Add(new SummonMinion(request.Owner, request.Event.NewMinion, SummonType.Ability, SummonSubType.Transform, minion.Point).Try());
    }
}

public sealed class MarkMinionDeadSystem : BoardSystem<Try<MarkMinionDead>>
{
    /// <summary>
    /// Changes nothing itself; MarkMinionDeadMutator acts on the Do that is queued here.
    /// </summary>
    protected override void Execute(Try<MarkMinionDead> request) => Add(request.AsDo());
}

public sealed class MarkMinionDeadMutator : BoardMutator<Do<MarkMinionDead>>
{
    protected override void Execute(Do<MarkMinionDead> request)
    {
        Board.MarkAsDead(request.Event.TargetId);
        Add(request.AsDone());
    }
}

public sealed class DestroyMinionMutator : BoardMutator<Try<DestroyMinion>>
{
    protected override void Execute(Try<DestroyMinion> request)
    {
        if (!Board.DestroyMinion(request.Event.TargetId, request.Event.SourceId))
            Logger.TraceIfEnabled($"Consuming DestroyMinion in DestroyMinionMutator complete");
        Add(request.AsDone());
    }
}

public sealed class SummonRelicMutator : BoardMutator<Try<SummonRelic>>
{
    protected override void Execute(Try<SummonRelic> request)
    {
        // Only a relic that the board accepted is reported as done, so listeners do not react to
        // one that was refused.
        if (Board.SummonRelic(request.Event.Relic))
            Add(request.AsDone());
        else
            Logger.Warn($"Could not summon Relic {request.Event.Relic.Id}.");
    }
}

public sealed class RemoveRelicMutator : BoardMutator<Try<RemoveRelic>>
{
    protected override void Execute(Try<RemoveRelic> request)
    {
        // A relic that could not be removed is passed over without an event or a log line.
        if (Board.RemoveRelic(request.Event.TargetId))
            Add(request.AsDone());
    }
}
