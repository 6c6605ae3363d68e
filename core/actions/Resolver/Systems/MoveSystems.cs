/*
 * Closes the gaps in a lane and makes room on request. MovePhaseSystem queues a Try for each live
 * pet, and MoveAttemptSystem turns it into a Do straight to the final cell. The player's half has
 * the low x values, so the two fronts meet at the middle of the board.
 */
namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Asks every pet to close up, front-most first, the side that started before the other.</summary>
public sealed class MovePhaseSystem : BoardSystem<PhaseMove>
{
    protected override void Execute(PhaseMove phase)
    {
        var first = State.StartingPlayer.IsPlayer() ? Owner.Player : Owner.Opponent;
        CloseUp(first, phase.Lane);
        CloseUp(first.GetOther(), phase.Lane);
    }

    private void CloseUp(Owner side, int lane)
    {
        var width = ReadonlyBoard.Minions.Size.x;
        for (var step = 0; step < width; step++)
        {
            // On a board 10 wide the player is scanned from 9 down to 0 and the opponent from 0 up
            // to 9. The front pet has to ask first, because those behind can only walk into cells
            // already free.
            var x = side.IsPlayer() ? width - 1 - step : step;
            if (ReadonlyBoard.FindLiveMinion(new Point(x, lane)) is { } minion && minion.Owner == side)
                Add(MoveMinion.Try(side, minion.Id));
        }
    }
}

/// <summary>Works out how far one pet can walk towards its front.</summary>
public sealed class MoveAttemptSystem : BoardSystem<Try<MoveMinion>>
{
    protected override void Execute(Try<MoveMinion> request)
    {
        if (ReadonlyBoard.FindMinion(request.Event.MinionId) is not { } minion)
            return;
        if (minion.Destroyed)
        {
            Logger.Warn($"Trying to move a destroyed minion {minion.Point} {minion.Id} {request.Owner}");
            return;
        }

        var middle = ReadonlyBoard.Minions.Size.x / 2;
        // With a width of 10 the middle is 5, so a player's pet at 1 and an opponent's at 8 both
        // have 3 cells to go.
        var cellsToFront = minion.Owner.IsPlayer() ? middle - 1 - minion.Point.x : minion.Point.x - middle;
        var direction = minion.GetMoveDirection();
        var target = minion.Point;
        // The walk ends at the first occupied cell: from 1, with 4 taken, the pet stops at 3.
        for (; cellsToFront > 0 && !ReadonlyBoard.IsOccupied(target + direction.ToPoint()); cellsToFront--)
            target += direction.ToPoint();

        // A pet that cannot advance adds no event, so nothing reacts to a move of zero cells.
        if (target != minion.Point)
            Add(new MoveMinion(minion.Owner, minion.Id, minion.Point, target, direction).Do());
    }
}

public sealed class ClearSpaceSystem : BoardSystem<Try<ClearSpace>>
{
    protected override void Execute(Try<ClearSpace> request)
    {
        if (!ReadonlyBoard.TryClearSpace(request.Event.TargetPoint, RelativeDirection.Backwards, out var moves))
            return;

        // The pushes go in ahead of the Done, so that they are queued before anything that waits
        // for the space.
        Add(moves);
        Add(request.AsDone());
    }
}
