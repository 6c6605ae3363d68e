namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Gathers the pending trigger events into one work list for each kind, offering every event to every pet and relic.</summary>
public abstract class TriggerMinionsSystem : GreedyBoardSystem<TriggerEvent>
{
    private readonly List<MinionModel> _audience = [];

    private void ProcessTriggerEvents(List<TriggerEvent> triggerEvents)
    {
        ReadonlyBoard.CollectMinions(_audience, ignoreDestroyed: true, ignoreDead: false);
        foreach (var relic in ReadonlyBoard.Relics.Cells())
        {
            if (relic is not null)
                _audience.Add(relic);
        }

        while (triggerEvents.Count > 0)
        {
            var kind = triggerEvents[0].GetType();
            List<(ItemId, TriggerEvent)> candidates = [];
            foreach (var triggerEvent in triggerEvents)
            {
                if (triggerEvent.GetType() == kind)
                    Offer(triggerEvent, candidates);
            }

            triggerEvents.RemoveAll(triggerEvent => triggerEvent.GetType() == kind);
            Add(new TriggerMinions(kind, candidates));
        }
    }

    private void Offer(TriggerEvent triggerEvent, List<(ItemId, TriggerEvent)> candidates)
    {
        candidates.EnsureCapacity(candidates.Count + _audience.Count + 1);

        // A pet that is leaving hears of it first. While it still stands in its cell it is listed twice, and draws twice.
        if (triggerEvent is ITriggerDeath death)
            candidates.Add((death.SourceId, triggerEvent));
        else if (triggerEvent is TriggerEvent.Sell sale)
            candidates.Add((sale.SourceId, triggerEvent));

        foreach (var minion in _audience)
            candidates.Add((minion.Id, triggerEvent));
    }

    public sealed class All : TriggerMinionsSystem
    {
        protected override void Execute(List<TriggerEvent> triggerEvents) => ProcessTriggerEvents(triggerEvents);
    }
}
