/*
 * Changes where pets stand. Move, order and shuffle change the board at once, while push and
 * reorder share TryRelocate, which lifts the pet, makes room and queues a summon to put it down
 * again. Between the lift and the handling of that summon the pet stands in no cell, and the code
 * counts on its Point still naming the old one.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class MoveMutator : BoardMutator<Do<MoveMinion>>
{
    protected override void Execute(Do<MoveMinion> request)
    {
        Board.Move(request.Event.From, request.Event.To);
        Add(request.AsDone());
    }
}

public sealed class OrderMinionMutator : BoardMutator<Try<OrderMinion>>
{
    protected override void Execute(Try<OrderMinion> request)
    {
        // A null answer from the board means that no order was carried out, so nothing is
        // reported.
        if (Board.OrderMinion(request.Event.MinionId, request.Event.To) is not null)
            Add(request.AsDone());
    }
}

/// <summary>Moves a pet by lifting it out of the line and summoning it again, so that the others make room as for any summon.</summary>
public abstract class RelocateMutator<T> : BoardMutator<T>
    where T : class, IBoardEvent
{
    /// <summary>
    /// Returns false with the pet back in its old cell if no room could be made. True means that
    /// the moves and the summon are queued, not that the pet has landed.
    /// </summary>
    protected bool TryRelocate(Owner owner, MinionModel minion, Point target, RelativeDirection makeRoom, SummonType type)
    {
        // The pet leaves its cell before room is made, so that the others can shift into the gap.
        // On a full line there would otherwise be nowhere for them to go.
        Board.SetMinion(minion.Point, null);
        if (!Board.TryClearSpace(target, makeRoom, out var moves))
        {
            Logger.Warn($"Tried to clear space minion at {target}, but there was no space");
            Board.SetMinion(minion.Point, minion);
            return false;
        }

        // The moves are queued ahead of the summon, because the target cell has to be empty when
        // the pet comes down.
        Add(moves);
        Add(new SummonMinion(owner, minion, type, SummonSubType.Adhoc, target) { TriggerDisabled = true }.Try());
        return true;
    }
}

/// <summary>Pushes a pet within its own half. Forward is as the pushing pet sees it.</summary>
public sealed class PushMutator : RelocateMutator<Try<PushMinion>>
{
    protected override void Execute(Try<PushMinion> request)
    {
        var push = request.Event;
        if (Board.FindMinion(push.TargetId, ignoreDestroyed: true) is not { } minion)
            return;

        // Without a source, or with one that cannot be found, the pet counts as its own pusher and
        // its own view sets the direction.
        var pusher = (push.SourceId is { } sourceId ? Board.FindMinion(sourceId) : null) ?? minion;
        var step = pusher.GetMoveDirection().Relative(push.Direction).ToPoint();
        var target = Board.GetMinMaxPoint(minion, minion.Point + step * push.Distance);
        // Room is made against the push, towards the cell that the pet has just left.
        if (!TryRelocate(minion.Owner, minion, target, push.Direction.Reverse(), SummonType.Push))
            return;

        // The summon is still waiting, so Point is the old cell and the difference is the real way
        // travelled. From x 1 to x 3 that is 2, even if Distance asked for more.
        push.FinalDelta = target - minion.Point;
        Add(request.AsDone());
    }
}

public sealed class ReorderMutator : RelocateMutator<Try<ReorderMinion>>
{
    protected override void Execute(Try<ReorderMinion> request)
    {
        // A pet lifted for a cell that does not exist would never be put down again.
        var target = request.Event.TargetPoint;
        if (Board.FindTeamMinion(request.Event.MinionId) is not { } minion || !Board.Minions.HasPoint(target))
            return;

        // The others close up towards the gap: for a pet going from x 1 to x 3 they shift
        // Backwards, and for one going from 3 to 1 they shift Forward.
        var towardsOldCell = minion.Point.x < target.x ? RelativeDirection.Backwards : RelativeDirection.Forward;
        if (TryRelocate(request.Owner, minion, target, towardsOldCell, SummonType.Reorder))
            Add(request.AsDone());
    }
}

/// <summary>Shuffles the targets over their own cells, each side by itself and the owner's first.</summary>
public sealed class ShuffleMinionsMutator : BoardMutator<Try<ShuffleMinions>>
{
    protected override void Execute(Try<ShuffleMinions> request)
    {
        var random = GetRandomizer(request.Owner);
        var minions = Board.FindLiveMinions(request.Event.TargetIds);
        List<ShuffleMinionsItem> results = [];
        Shuffle(minions.FindAll(minion => minion.Owner == request.Owner));
        Shuffle(minions.FindAll(minion => minion.Owner != request.Owner));
        request.Event.ResultItems = results;
        Add(request.AsDone());

        void Shuffle(List<MinionModel> side)
        {
            // The cells are noted before any pet is placed, since SetMinion changes Point. Each
            // draw removes its cell from the list, so no two pets get the same one, though a pet
            // may draw its own again.
            var points = side.ConvertAll(minion => minion.Point);
            foreach (var minion in side)
            {
                Board.SetMinion(points.RemoveRandom(random), minion);
                // Reads the new cell, as SetMinion has updated Point by now.
                results.Add(new ShuffleMinionsItem(minion.Id, minion.Point));
            }
        }
    }
}
