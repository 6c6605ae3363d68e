/*
 * Turns one triggered ability into an AbilityActivate event for each run. HandleAbilityTriggered
 * finds the pet, checks the trigger again, queues the ability's own runs and then those granted by
 * auras, and last counts the trigger and adds the Done. The nested All is the concrete system that
 * feeds it events.
 */
namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Decides how often a triggered ability runs: its own repeats, and the extra runs that friends' auras grant.</summary>
public abstract class ActivateAbilityTrySystem : BoardSystem<Do<AbilityTriggered>>
{
    private void HandleAbilityTriggered(Do<AbilityTriggered> request)
    {
        var triggered = request.Event;
        if (ReadonlyBoard.FindMinion(triggered.MinionId) is not { } minion)
        {
            Logger.Warn(
                $"Trying to activate ability {triggered.Ability} for minion {triggered.MinionId.ReadableID}, but it cannot be found");
            return;
        }

        // The pet may have levelled since the trigger was recorded. Perk abilities come with
        // UpdateLevel off and keep their own level.
        if (triggered.UpdateLevel)
            triggered.Level = minion.Level;

        // A perk's ability has no entry on the pet, and so no trigger limit.
        var entry = minion.FindAbility(triggered.Ability);
        var random = GetRandomizer(request.Owner);
        var ability = AbilityConstants.GetAbility(triggered.Ability, triggered.Level);
        var result = ability.Triggered(entry, triggered.TriggerEvent, triggered.Force, ReadonlyBoard, random, minion.Id);
        // A refusal at this point ends the request without runs, count or Done.
        if (result.Status != TriggerStatus.Ok)
        {
            Logger.Warn(
                $"Ability {triggered.Ability} failed to trigger {result} (status: {result.Status}), should have been handled earlier.");
            return;
        }

        var repeat = ability.Repeat ?? 1;
        // A RepeatParameter, worked out on the current board, overrides the fixed repeat for these
        // runs only; the perk bonus below still multiplies the fixed one.
        Activate(triggered, triggered.Level, ability.RepeatParameter?.GetValue(ReadonlyBoard, minion.Id, minion.Id, random) ?? repeat);

        // With a MagicVariable of 2 and a repeat of 3 this adds (2 - 1) * 3 = 3 runs at the aura's
        // level; a MagicVariable of 1 adds none.
        if (triggered.Type == AbilityType.Perk && ReadonlyBoard.FindAura(minion.Id, Aura.DoublePerkAhead) is { } booster)
            Activate(triggered, booster.Level, (booster.Template.MagicVariable - 1) * repeat);
        if (triggered.Type == AbilityType.Minion && !ability.Hidden)
            RepeatFor(GetDoubleAbilityAhead(ReadonlyBoard, minion, triggered), triggered);
        if (entry is not null && entry.HasDeathEffect())
            RepeatFor(ReadonlyBoard.FindAura(minion.Id, Aura.DoubleFaints), triggered);

        // Counted once per trigger, however many runs were queued, so auras do not use up the
        // limit faster.
        if (entry is not null && ReadonlyBoard.CanAbilityCountLimit(entry))
            entry.TriggerCount++;
        Add(request.AsDone());
    }

    private static MinionAbilityModel? GetDoubleAbilityAhead(BoardModel board, MinionModel minion, AbilityTriggered triggered) =>
        board.IsBattle() && triggered.TriggerEvent is not (TriggerEvent.StartTurn or TriggerEvent.EndTurn)
            ? board.FindAura(minion.Id, Aura.DoubleAbilityAhead)
            : null;

    /// <summary>
    /// Extra runs use the aura's level, not the pet's, both for the effect and for looking up the
    /// repeat.
    /// </summary>
    private void RepeatFor(MinionAbilityModel? aura, AbilityTriggered triggered)
    {
        if (aura is not null)
            Activate(triggered, aura.Level, AbilityConstants.GetAbility(triggered.Ability, aura.Level).Repeat ?? 1);
    }

    private void Activate(AbilityTriggered triggered, int level, int times)
    {
        for (var run = 0; run < times; run++)
            Add(new AbilityActivate(triggered) { Level = level });
    }

    public sealed class All : ActivateAbilityTrySystem
    {
        protected override void Execute(Do<AbilityTriggered> request) => HandleAbilityTriggered(request);
    }
}
