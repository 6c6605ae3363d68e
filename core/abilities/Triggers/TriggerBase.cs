namespace Quillmark.Core.Models.Abilities;

/// <summary>Decides whether an event fires an ability: first the event itself, then the conditions in order.</summary>
public abstract class TriggerBase(TriggerEnum triggerEnum)
{
    public TriggerEnum Enum { get; set; } = triggerEnum;
    public List<ConditionBase>? Conditions { get; private set; }
    public bool Hidden { get; set; }

    public TriggerBase AddCondition(ConditionBase condition)
    {
        (Conditions ??= []).Add(condition);
        return this;
    }

    public TriggerBase SetEnum(TriggerEnum? value) => this.With(Enum = value ?? Enum);

    /// <summary>Whether an event of this kind could fire the trigger, on any board.</summary>
    public abstract bool ListensTo(TriggerEvent triggerEvent);

    public abstract bool IsTriggeredRaw(TriggerArgs args);

    public TriggerResult IsTriggered(TriggerArgs args)
    {
        if (!args.Force && !IsTriggeredRaw(args))
            return TriggerResult.WrongTrigger();

        return args.TriggerPhase == TriggerPhase.Initial ? TriggerResult.Ok() : CheckConditions(args);
    }

    public TriggerResult CheckConditions(TriggerArgs args)
    {
        if (Conditions is null)
            return TriggerResult.Ok();

        var conditionArgs = new ConditionArgs(args.TriggerEvent, args.Board, args.Random, args.OwnerId, args.TriggerPhase);
        foreach (var condition in Conditions)
        {
            if (!condition.Check(conditionArgs))
                return TriggerResult.Error(TriggerStatus.ConditionFailed, condition.Fumble);
        }

        return TriggerResult.Ok();
    }
}

/// <summary>A trigger that answers one kind of event.</summary>
public abstract class TriggerBase<T>(TriggerEnum triggerEnum) : TriggerBase(triggerEnum)
    where T : TriggerEvent
{
    public sealed override bool ListensTo(TriggerEvent triggerEvent) => triggerEvent is T;

    public override bool IsTriggeredRaw(TriggerArgs args) => args.TriggerEvent is T triggerEvent && IsTriggeredByEvent(args, triggerEvent);

    protected virtual bool IsTriggeredByEvent(TriggerArgs args, T triggerEvent) => true;
}

/// <summary>A trigger whose event is about a pet, which must pass the finder as seen from the ability's owner.</summary>
public abstract class TriggerBaseMinion<T>(TriggerEnum triggerEnum, MinionFinder? minionFinder)
    : TriggerBase<T>(triggerEnum), IMinionFiltering
    where T : TriggerEvent
{
    public MinionFinder? MinionFinder { get; set; } = minionFinder;

    public sealed override bool IsTriggeredRaw(TriggerArgs args)
    {
        if (args.TriggerEvent is not T triggerEvent || !IsTriggeredByEvent(args, triggerEvent))
            return false;

        var minion = args.Board.FindMinion(GetMinionId(triggerEvent));
        return MinionFinder is null || (minion is not null && MinionFinder.Predicate(args.Board, minion, args.OwnerMinion));
    }

    protected abstract ItemId GetMinionId(T triggerEvent);
}

/// <summary>A pet trigger that looks at the event's source.</summary>
public abstract class TriggerBaseSource<T>(TriggerEnum triggerEnum, MinionFinder? minionFinder)
    : TriggerBaseMinion<T>(triggerEnum, minionFinder)
    where T : TriggerEvent, ITriggerSource
{
    protected sealed override ItemId GetMinionId(T triggerEvent) => triggerEvent.SourceId;
}
