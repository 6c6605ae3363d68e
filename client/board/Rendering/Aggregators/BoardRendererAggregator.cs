namespace Quillmark.Scripts.Behaviours.Board.RenderAggregators;

/// <summary>Takes a run of related events out of the stream and animates them as one.</summary>
public abstract class BoardRendererAggregator : BoardRendererSystem
{
    /// <summary>Milliseconds between the starts of a batch's events of one kind.</summary>
    protected const int Stagger = 50;

    /// <summary>Takes nothing unless the head opens its run. What it takes and does not render is never shown.</summary>
    public abstract Task Run(SkipableStream<IBoardEvent> stream);

    /// <summary>Whether a later cast of the same ability or food is shown together with this one.</summary>
    protected static bool ShouldCombineEffects(CastEffect castingEffect, CastEffect nextEffect) =>
        castingEffect.EffectResult.Effect is var effect
        && (effect is EffectLosePerk || effect?.GetType() == nextEffect.EffectResult.Effect?.GetType());

    protected Task RenderEvent(IBoardEvent boardEvent) => Renderer.RenderEvent(boardEvent);

    /// <summary>Starts each event of the kind, with the delay after every start, and waits for them all.</summary>
    protected async Task RenderAll<T>(IEnumerable<IBoardEvent> events, int delay) where T : IBoardEvent
    {
        List<Task> rendering = [];
        foreach (var boardEvent in events.OfType<T>())
        {
            Token.ThrowIfCancellationRequested();
            rendering.Add(RenderEvent(boardEvent));
            if (delay > 0)
                await Delay(delay);
        }

        await Task.WhenAll(rendering);
    }
}
