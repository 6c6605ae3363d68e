namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Runs an ability once. It picks all its targets now, before any of its effects has touched the board.</summary>
public sealed class ActivateAbilityDoSystem : BoardSystem<AbilityActivate>
{
    protected override void Execute(AbilityActivate run)
    {
        var activation = AbilityConstants.GetAbility(run.Ability, run.Level)
            .Activate(run.TriggerEvent, run.Force, ReadonlyBoard, run.MinionId, run.Aim, GetRandomizer(run.Owner), EventLog);
        if (activation is null)
            return;

        foreach (var result in activation.Effects)
        {
            if (result.Events is not null)
                Add(new CastEffect(result, run.Owner));
        }
    }
}

/// <summary>Feeds in the events of one effect, after those of the effect before it have been carried out.</summary>
public sealed class AbilityEffectResultSystem : BoardSystem<CastEffect>
{
    protected override void Execute(CastEffect cast)
    {
        if (cast.Events is { } events)
            Add(events);
    }
}

/// <summary>Turns ability damage into a hit. An amount that depends on the board is worked out only now.</summary>
public sealed class AbilityDamageSystem : BoardSystem<Try<MinionAbilityDamage>>
{
    protected override void Execute(Try<MinionAbilityDamage> request)
    {
        var damage = request.Event;
        if (ReadonlyBoard.FindLiveMinion(damage.TargetId) is not { } target)
        {
            Logger.TraceIfEnabled($"No minion exists with id '{damage.TargetId.ReadableID}");
            return;
        }

        if (damage.AmountParameter is { } amount)
            damage.Amount = amount.GetValue(ReadonlyBoard, damage.TargetId, damage.SourceId, GetRandomizer(request.Owner));

        Add(new DamageMinion(target.Owner, DamageType.Ability, damage.Amount, damage.TargetId, damage.SourceId, criticalHit: false)
        {
            CriticalDisabled = damage.CriticalDisabled,
            Presentation = damage.Presentation,
        }.Try());
        Add(request.AsDone());
    }
}
