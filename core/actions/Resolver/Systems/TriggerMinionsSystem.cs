namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Gathers the pending trigger events into one work list for each kind, offering every event to every pet and relic.</summary>
public abstract class TriggerMinionsSystem : GreedyBoardSystem<TriggerEvent>
{
    // Scratch lists, reused because this runs after almost every step of a battle.
    private readonly List<MinionModel> _audience = [];
    private readonly List<Type> _kinds = [];
    private readonly List<(ItemId, TriggerEvent)> _candidates = [];

    private void ProcessTriggerEvents(List<TriggerEvent> triggerEvents)
    {
        ReadonlyBoard.CollectMinions(_audience, ignoreDestroyed: true, ignoreDead: false);
        foreach (var relic in ReadonlyBoard.Relics.Cells())
        {
            if (relic is not null)
                _audience.Add(relic);
        }

        _kinds.Clear();
        foreach (var triggerEvent in triggerEvents)
        {
            if (!_kinds.Contains(triggerEvent.GetType()))
                _kinds.Add(triggerEvent.GetType());
        }

        foreach (var kind in _kinds)
        {
            _candidates.Clear();
            foreach (var triggerEvent in triggerEvents)
            {
                if (triggerEvent.GetType() == kind)
                    Offer(triggerEvent);
            }

            Add(new TriggerMinions(kind, [.. _candidates]));
        }
    }

    private void Offer(TriggerEvent triggerEvent)
    {
        // A pet that is leaving hears of it first. While it still stands in its cell it is listed twice, and draws twice.
        if (triggerEvent is ITriggerDeath death)
            _candidates.Add((death.SourceId, triggerEvent));
        else if (triggerEvent is TriggerEvent.Sell sale)
            _candidates.Add((sale.SourceId, triggerEvent));

        foreach (var minion in _audience)
            _candidates.Add((minion.Id, triggerEvent));
    }

    public sealed class All : TriggerMinionsSystem
    {
        protected override void Execute(List<TriggerEvent> triggerEvents) => ProcessTriggerEvents(triggerEvents);
    }
}
