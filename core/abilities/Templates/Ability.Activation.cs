namespace Quillmark.Core.Models.Abilities;

public sealed partial class Ability
{
    /// <summary>Whether an event of this kind could fire or charge the ability, on any board.</summary>
    public bool ListensTo(TriggerEvent triggerEvent) =>
        Trigger?.ListensTo(triggerEvent) is true || ChargeTrigger?.ListensTo(triggerEvent) is true;

    public TriggerResult ChargeTriggered(TriggerEvent triggerEvent, BoardModel board, IRandom random, ItemId ownerId) =>
        Charges is null or 0 || ChargeTrigger is null
            ? TriggerResult.WrongTrigger()
            : ChargeTrigger.IsTriggered(new TriggerArgs(triggerEvent, force: false, board, random, ownerId, TriggerPhase.Activation));

    /// <summary>A perk's ability has no <paramref name="minionAbility"/> to count on, and so no limit.</summary>
    public TriggerResult Triggered(
        MinionAbilityModel? minionAbility, TriggerEvent triggerEvent, bool force, BoardModel board, IRandom random, ItemId ownerId)
    {
        if (Trigger is null)
            return TriggerResult.WrongTrigger();

        var result = Trigger.IsTriggered(new TriggerArgs(triggerEvent, force, board, random, ownerId, TriggerPhase.Activation));
        return result.Status == TriggerStatus.Ok && minionAbility is not null && !board.CanMinionAbilityTrigger(minionAbility)
            ? TriggerResult.Error(TriggerStatus.TriggerLimitReached, loud: true)
            : result;
    }

    /// <summary>Describes what the ability does. Null when it has no trigger, or when one of its steps aims at an empty slot.</summary>
    public AbilityActivation? Activate(
        TriggerEvent triggerEvent, bool force, BoardModel board, ItemId ownerId, ItemId? aim, IRandom random,
        List<IBoardEvent>? boardEvents)
    {
        if (Trigger is null)
            return null;

        var activation = new AbilityActivation { TriggerResult = Triggered(null, triggerEvent, force, board, random, ownerId) };
        if (activation.TriggerResult.Status != TriggerStatus.Ok)
            return activation;

        var owner = board.RequireMinion(ownerId);
        foreach (var pair in Pairs)
        {
            if (pair.Targets.GetTargets(new TargetsArgs(triggerEvent, board, owner, aim, random)) is not { } targets)
                return null;

            var globalArgs = new EffectGlobalArgs(board, owner.Owner, targets, ownerId, random, triggerEvent, boardEvents);
            pair.Effect.CollectGlobal(globalArgs, activation.Effects);
            if (targets.Count == 0 && !pair.Global && !AlwaysActivateAllPairs)
                break;

            foreach (var target in targets)
                pair.Effect.CollectSingle(globalArgs.ForTarget(target), activation.Effects);
        }

        return activation;
    }
}
