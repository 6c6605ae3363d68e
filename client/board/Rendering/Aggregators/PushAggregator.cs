namespace Quillmark.Scripts.Behaviours.Board.RenderAggregators;

/// <summary>A projectile hits the pushed pet, which flies to its new slot while the others slide out of its way.</summary>
public sealed class PushAggregator : BoardRendererAggregator
{
    /// <summary>A shorter push takes as long as one over this many slots.</summary>
    private const int ShortestLaunch = 2;

    public override async Task Run(SkipableStream<IBoardEvent> stream)
    {
        if (await stream.GetNext<IDone<PushMinion>>() is not { Event: var push })
            return;

        var events = await stream.GetManyWhile(next => next is IAny<SummonMinion> or IAny<PushMinion> or IAny<MoveMinion>);
        if (events.Count == 0)
            Logger.Warn("No events for a push event, this is normally an error");
        else if (push.FinalDelta is not { } delta)
            Logger.Warn("Pushed to has no value");
        else
            await RenderPushEvents(push, delta, events);
    }

    private async Task RenderPushEvents(PushMinion push, Point delta, List<IBoardEvent> events)
    {
        var launchedForcefully = push.SourceId != push.TargetId;
        if (launchedForcefully)
            await Watch(BoardView.PushProjectile(push.SourceId, push.TargetId, push.SourcePerk));

        var duration = Seconds(Timings.MinionPushDuration * Math.Max(push.Distance, ShortestLaunch));
        await Watch(Task.WhenAll(
            BoardView.LaunchMinion(push.TargetId, delta, duration, launchedForcefully),
            MoveAggregator.ProcessMoves(events, BoardModel, BoardView)));
    }
}
