namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Finds a new pet its cell and has the others make room, or fails the summon.</summary>
public sealed class SummonMinionAttemptSystem : BoardSystem<Try<SummonMinion>>
{
    protected override void Execute(Try<SummonMinion> request)
    {
        var summon = request.Event;
        var point = summon.TargetPoint;
        summon.Minion.Owner = request.Owner;
        if (point.x >= BoardConstants.PlayerBoardSize && ReadonlyBoard.Minions.Size.x == BoardConstants.PlayerBoardSize)
        {
            Add(request.AsFail(SummonMinion.FailCauseEnum.EnemySummonDuringBuild));
            return;
        }

        if (!ReadonlyBoard.CanSummonMinion(summon.Minion, point))
        {
            Add(request.AsFail(SummonMinion.FailCauseEnum.NoSpace));
            Logger.TraceIfEnabled($"Tried to summon a minion at {point}, but there was no space");
            return;
        }

        // A pet that should have come in ahead of one that cannot step back takes the next cell forward instead.
        var direction = summon.PushDirection ?? RelativeDirection.Forward;
        if (direction == RelativeDirection.Backwards
            && ReadonlyBoard.FindLiveMinion(point) is { } occupant && !ReadonlyBoard.CanPushMinion(occupant, direction))
        {
            point += point.x <= BoardConstants.PlayerFront.x ? Point.Right : Point.Left;
            direction = RelativeDirection.Forward;
        }

        if (!ReadonlyBoard.TryClearSpace(point, direction, out var moves))
        {
            Add(request.AsFail(SummonMinion.FailCauseEnum.NoSpace));
            Logger.Warn($"Tried to clear space minion at {point}, but there was no space");
            return;
        }

        summon.Minion.Point = summon.TargetPoint = point;
        summon.PushDirection = direction;
        Add(moves);
        Add(request.AsDo());
    }
}
