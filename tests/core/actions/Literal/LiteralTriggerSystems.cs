/*
 * Turns trigger events into work lists and works each list off one reacting pet at a time.
 * LiteralTriggerGathering adds one TriggerMinions per kind of event; a LiteralTriggerStep ranks
 * the candidates, adds the events of the first that reacts, and adds the list again with that pair
 * marked. The list so returns through the dispatcher until a step finds no reaction. The three
 * nested steps divide the kinds so that each list has exactly one taker. The order of candidates
 * and of random draws is part of the result.
 */
namespace Quillmark.Core.Tests.Actions.Literal;

/// <summary>Gathers trigger events into work lists the plain way: the audience is looked up afresh for every event.</summary>
public sealed class LiteralTriggerGathering : GreedyBoardSystem<TriggerEvent>
{
    protected override void Execute(List<TriggerEvent> triggerEvents)
    {
        // Kinds are compared by exact type and kept in order of first appearance: Hurt, Sell, Hurt
        // gives a Hurt list with two events, then a Sell list.
        foreach (var kind in triggerEvents.Select(triggerEvent => triggerEvent.GetType()).Distinct().ToList())
        {
            List<(ItemId, TriggerEvent)> candidates = [];
            foreach (var triggerEvent in triggerEvents.Where(triggerEvent => triggerEvent.GetType() == kind))
            {
                var audience = ReadonlyBoard.FindMinions(ignoreDestroyed: true, ignoreDead: false);
                var leaving = triggerEvent switch
                {
                    ITriggerDeath death => ReadonlyBoard.FindMinion(death.SourceId),
                    TriggerEvent.Sell sale => ReadonlyBoard.FindMinion(sale.SourceId),
                    _ => null,
                };
                // The pet that died or was sold goes first, which affects both its draw and the
                // last tie-break. If the audience holds it already, the pair still reacts only
                // once, since the step matches on id and event.
                if (leaving is not null)
                    audience.Insert(0, leaving);
                audience.AddRange(ReadonlyBoard.Relics.Items.OfType<MinionModel>());
                candidates.AddRange(audience.Select(minion => (minion.Id, triggerEvent)));
            }

            Add(new TriggerMinions(kind, candidates, []));
        }
    }
}

/// <summary>
/// One step of a work list the plain way: every remaining candidate draws and is ranked, and each is asked in turn until one
/// reacts, without first sorting out the pets that cannot hear the event.
/// </summary>
public abstract class LiteralTriggerStep : BoardSystem<TriggerMinions>
{
    public override bool SubscribesTo(IBoardEvent boardEvent) => boardEvent is TriggerMinions list && Takes(list.TriggerType);

    protected abstract bool Takes(Type kind);

    protected override void Execute(TriggerMinions list)
    {
        var world = GetRandomizer(Owner.World);
        // Filtering comes before the draw, so a candidate that is gone, done or wrongly dead takes
        // nothing from the world stream. Events are matched by reference, so a pet can react to
        // two events with equal content. The remaining ones draw again in every step, and ToList
        // makes sure each draws just once.
        var ranked = list.MinionsToTrigger
            .Select(candidate => (candidate.triggerEvent, Minion: ReadonlyBoard.FindMinion(candidate.id)))
            .Where(candidate => candidate.Minion is not null
                && !list.AlreadyTriggered.Exists(done =>
                    done.id == candidate.Minion.Id && ReferenceEquals(done.triggerEvent, candidate.triggerEvent))
                && (candidate.triggerEvent is ITriggerDeath or TriggerEvent.Sell or TriggerEvent.StartBattle || !candidate.Minion.Dead))
            .Select((candidate, place) => (candidate.triggerEvent, Minion: candidate.Minion!, Draw: world.Next(), Place: place))
            .ToList();
        // Highest rank first, then highest draw, then earliest place. A pet with 3 attack ranks
        // 1003 for its own event and so goes before another with 50. The place settles equal
        // draws, because List.Sort does not keep the order of equal items.
        ranked.Sort((first, second) =>
            Rank(second.triggerEvent, second.Minion) - Rank(first.triggerEvent, first.Minion) is var order and not 0 ? order
            : second.Draw != first.Draw ? second.Draw.CompareTo(first.Draw)
            : first.Place.CompareTo(second.Place));

        foreach (var (triggerEvent, minion, _, _) in ranked)
        {
            // An empty reaction means no charge was changed either, as React adds an event
            // whenever it charges, so passing on to the next pet leaves nothing half done.
            var reaction = React(minion, triggerEvent);
            if (reaction.Count == 0)
                continue;

            // The pair is marked before the list is added again, otherwise the same pet would
            // react for ever. The reaction is added ahead of the list, and the return lets its
            // effects reach the board before the others are ranked.
            list.AlreadyTriggered.Add((minion.Id, triggerEvent));
            reaction.ForEach(Add);
            Add(new TriggerMinions(list.TriggerType, list.MinionsToTrigger, list.AlreadyTriggered));
            return;
        }
    }

    // A pet's own event outranks any attack; within one work list every event is of the same kind.
    private static int Rank(TriggerEvent triggerEvent, MinionModel minion) =>
        (triggerEvent is ITriggerSource source && source.SourceId == minion.Id ? 1000 : 0) + minion.Attack.Total;

    private List<IBoardEvent> React(MinionModel minion, TriggerEvent triggerEvent)
    {
        List<IBoardEvent> reaction = [];
        var aim = (triggerEvent as TriggerEvent.Play)?.AimId;
        // Abilities draw from the stream of the pet's owner, while the ranking draws from the
        // world's.
        var random = GetRandomizer(minion.Owner);
        foreach (var entry in minion.Abilities)
        {
            var ability = entry.Template;
            if (ability.ChargeTriggered(triggerEvent, ReadonlyBoard, random, minion.Id).Status == TriggerStatus.Ok)
            {
                var needed = ability.Charges!.Value;
                var before = entry.Charges ?? 0;
                entry.Charges = before + (triggerEvent is ITriggerValue valued ? valued.Value : 1);
                // Charges are a running total that is not reset here. With 3 needed, going from 2
                // to 7 gives 7/3 - 2/3 = 2 cycles; going from 3 to 4 gives none, and the partial
                // event reports 4 % 3 = 1.
                var cycles = entry.Charges.Value / needed - before / needed;
                for (var cycle = 0; cycle < cycles; cycle++)
                    reaction.Add(new ChargedMinion(minion.Owner, minion.Id) { Hidden = ability.HiddenCharges }.Done());
                if (cycles < 1)
                {
                    var current = entry.Charges.Value % needed;
                    reaction.Add(new ChargedMinionPartially(minion.Owner, minion.Id, needed, current) { Hidden = ability.HiddenCharges });
                }
            }

            // Asked after charging, so the ability sees the entry with its new count.
            var result = ability.Triggered(entry, triggerEvent, force: false, ReadonlyBoard, random, minion.Id);
            var triggered = new AbilityTriggered(
                minion.Owner, triggerEvent, entry.Enum, entry.Level, minion.Id, aim, updateLevel: true, AbilityType.Minion);
            // A failed condition or a reached limit also counts as a reaction: it is logged as a
            // failed try and uses up the pet's turn for this event. Other statuses leave no trace.
            if (result.Status == TriggerStatus.Ok)
                reaction.Add(triggered.Do());
            else if (result.Status is TriggerStatus.ConditionFailed or TriggerStatus.TriggerLimitReached)
                reaction.Add(triggered.Try().AsFail(result));
        }

        // Perk abilities have no entry of their own, so they run at level 1 without charges, and a
        // failure adds nothing. A pet without a perk gets an empty list.
        foreach (var kind in minion.Perk is { } perk ? PerkConstants.GetPerk(perk)?.Abilities ?? [] : [])
        {
            var result = AbilityConstants.GetAbility(kind, 1).Triggered(null, triggerEvent, force: false, ReadonlyBoard, random, minion.Id);
            if (result.Status == TriggerStatus.Ok)
            {
                var triggered = new AbilityTriggered(
                    minion.Owner, triggerEvent, kind, 1, minion.Id, aim, updateLevel: false, AbilityType.Perk);
                reaction.Add(triggered.Do());
            }
        }

        return reaction;
    }

    public sealed class Hurt : LiteralTriggerStep
    {
        protected override bool Takes(Type kind) => kind == typeof(TriggerEvent.Hurt);
    }

    public sealed class Remaining : LiteralTriggerStep
    {
        /// <summary>
        /// Defined by exclusion, so a new kind of trigger event lands here unless one of the other
        /// two steps claims it. Each kind must have one taker only, or its list would be worked
        /// twice.
        /// </summary>
        protected override bool Takes(Type kind) =>
            kind != typeof(TriggerEvent.Hurt) && kind != typeof(TriggerEvent.Death) && kind != typeof(TriggerEvent.DeathPerk);
    }

    public sealed class Death : LiteralTriggerStep
    {
        protected override bool Takes(Type kind) => kind == typeof(TriggerEvent.Death) || kind == typeof(TriggerEvent.DeathPerk);
    }
}
