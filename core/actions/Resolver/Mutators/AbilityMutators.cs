/*
 * Handles two ability requests: one adds a permanent, non-native ability to a live pet, the other
 * queues an activation as though the trigger had fired. The first changes the pet directly; the
 * second only reads the board and leaves the effect to the handling of the queued event.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class GiveMinionAbilityMutator : BoardMutator<Try<GiveMinionAbility>>
{
    protected override void Execute(Try<GiveMinionAbility> request)
    {
        if (FindLiveOrWarn(request.Event.Target, "Gave ability at a location where nothing exists.") is not { } minion)
            return;

        minion.AddAbility(request.Event.Ability, request.Event.Level, native: false, Duration.Perm);
    }
}

/// <summary>Fires an ability without its trigger. The trigger's conditions still apply.</summary>
public sealed class ForceActivateAbilitySystem : BoardSystem<ForceActivateAbility>
{
    protected override void Execute(ForceActivateAbility request)
    {
        // A level in the request wins over the target's own. With neither, because the pet is not
        // found, nothing is queued.
        if ((request.Level ?? ReadonlyBoard.FindMinion(request.TargetId)?.Level) is not { } level)
            return;

        var triggered = new AbilityTriggered(
            request.Owner, request.TriggerEvent, request.Ability, level, request.TargetId, null, updateLevel: false, AbilityType.Minion);
        triggered.Force = true;
        Add(triggered.Do());
    }
}
