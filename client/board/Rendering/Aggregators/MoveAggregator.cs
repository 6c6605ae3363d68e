/*
 * Turns a run of moves into slides that start together. Run serves moves at the head of the
 * stream, while the ability and push aggregators hand their own events to ProcessMoves. Slide
 * takes the target from the model, so a pet moved twice at the same speed, from 1 to 2 to 3,
 * slides once, to 3.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderAggregators;

/// <summary>Slides all the pets of a run of moves at once, each straight to where it ends up.</summary>
public sealed class MoveAggregator : BoardRendererAggregator
{
    private static readonly EngineLogger MoveLogger = new();

    /// <summary>Shows the finished moves among any events.</summary>
    public static Task ProcessMoves(List<IBoardEvent> moves, BoardModel model, BoardView view) => Task.WhenAll(moves
        .Where<IDone<MoveMinion>>()
        .Select(done => (done.Event.MinionId, done.Event.Quick))
        .Distinct()
        .Select(move => Slide(move.MinionId, move.Quick, model, view)));

    public override async Task Run(SkipableStream<IBoardEvent> stream)
    {
        if (stream.NextIsNot<IDone<MoveMinion>>())
            return;

        // A PhaseCleanup between two moves is let in so that it does not split the slide; it is
        // taken and not shown.
        var moves = await stream.GetManyWhile(next => next is IAny<MoveMinion> or PhaseCleanup);
        await Watch(ProcessMoves(moves, BoardModel, BoardView));
    }

    private static Task Slide(ItemId id, bool quick, BoardModel model, BoardView view)
    {
        if (model.FindMinion(id, ignoreDestroyed: true) is { } minion)
            return view.MoveMinion(id, minion.Point, Seconds(quick ? Timings.MinionMoveDurationQuick : Timings.MinionMoveDuration));

        MoveLogger.Warn($"No minion found for id {id.ReadableID}");
        return Task.CompletedTask;
    }
}
