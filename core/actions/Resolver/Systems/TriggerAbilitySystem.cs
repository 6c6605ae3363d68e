namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>
/// Lets one pet of a work list react, then queues the list again, so that the next pet is chosen on the board as that reaction
/// leaves it. The three forms share out the kinds of trigger: their places in the system list put hurt first and fainting last.
/// </summary>
public abstract partial class TriggerAbilitySystem : BoardSystem<TriggerMinions>
{
    private readonly List<MinionTriggeringAbility> _listeners = [];

    public sealed override bool SubscribesTo(IBoardEvent boardEvent) => boardEvent is TriggerMinions list && Takes(list.TriggerType);

    protected abstract bool Takes(Type kind);

    protected sealed override void Execute(TriggerMinions list)
    {
        RankListeners(list);
        foreach (var (triggerEvent, minion, _) in _listeners)
        {
            var reaction = TryTriggerMinion(minion, triggerEvent);
            if (reaction.Count == 0)
                continue;

            list.AlreadyTriggered.Add((minion.Id, triggerEvent));
            Add(reaction);
            Add(new TriggerMinions(list.TriggerType, list.MinionsToTrigger, list.AlreadyTriggered));
            return;
        }
    }

    private void RankListeners(TriggerMinions list)
    {
        _listeners.Clear();
        var world = GetRandomizer(Owner.World);
        foreach (var (id, triggerEvent) in list.MinionsToTrigger)
        {
            if (HasReacted(list, id, triggerEvent) || ReadonlyBoard.FindMinion(id) is not { } minion)
                continue;
            if (minion.Dead && triggerEvent is not (ITriggerDeath or TriggerEvent.Sell or TriggerEvent.StartBattle))
                continue;

            // Every candidate draws, to keep the world stream in step, but one that cannot react need not be ranked.
            var candidate = new MinionTriggeringAbility(triggerEvent, minion, world.Next());
            if (!ListensTo(minion, triggerEvent))
                continue;

            var place = _listeners.Count;
            while (place > 0 && candidate.CompareTo(_listeners[place - 1]) > 0)
                place--;
            _listeners.Insert(place, candidate);
        }
    }

    private static bool HasReacted(TriggerMinions list, ItemId id, TriggerEvent triggerEvent)
    {
        foreach (var (reactedId, reactedTo) in list.AlreadyTriggered)
        {
            if (ReferenceEquals(reactedTo, triggerEvent) && reactedId == id)
                return true;
        }

        return false;
    }

    private static bool IsHurt(Type kind) => kind == typeof(TriggerEvent.Hurt);

    private static bool IsDeath(Type kind) => kind == typeof(TriggerEvent.Death) || kind == typeof(TriggerEvent.DeathPerk);

    public sealed class Hurt : TriggerAbilitySystem
    {
        protected override bool Takes(Type kind) => IsHurt(kind);
    }

    public sealed class Remaining : TriggerAbilitySystem
    {
        protected override bool Takes(Type kind) => !IsHurt(kind) && !IsDeath(kind);
    }

    public sealed class Death : TriggerAbilitySystem
    {
        protected override bool Takes(Type kind) => IsDeath(kind);
    }

    /// <summary>The greater goes first: a pet whose own event it is, then the stronger attacker, then the higher draw.</summary>
    private readonly record struct MinionTriggeringAbility(TriggerEvent TriggerEvent, MinionModel Minion, int Draw)
        : IComparable<MinionTriggeringAbility>
    {
        private (bool IsOwnEvent, int Attack, int Draw) Rank =>
            (TriggerEvent is ITriggerSource source && source.SourceId == Minion.Id, Minion.Attack.Total, Draw);

        public int CompareTo(MinionTriggeringAbility other) => Rank.CompareTo(other.Rank);
    }
}
