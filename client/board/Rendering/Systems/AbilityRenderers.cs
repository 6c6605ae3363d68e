/*
 * Plays what becomes of abilities: a failed condition, a forced activation, a partial charge, a
 * copied ability, and a cast effect that arrives on its own. Each class handles one event type,
 * which the base class matches and casts. The board has changed by then, so the systems read the
 * outcome from it and drive only the views. The awaiting ones close a shown event with a delay,
 * which holds back the caller that awaits them, while the instant ones return at once.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

/// <summary>A pet whose ability's condition loudly failed shows its card and fumbles.</summary>
public sealed class AbilityTriggeredRendererFail : BoardEventRendererSystem<IFail<AbilityTriggered>>
{
    protected override async Task RenderEvent(IFail<AbilityTriggered> fail)
    {
        var (id, cause) = (fail.Event.MinionId, fail.Event.FailCause);
        // Neither status fits a failure, so both are logged; the next check then drops them, as it
        // lets only a loud ConditionFailed through.
        if (cause.Status is TriggerStatus.Ok or TriggerStatus.WrongTrigger)
            Logger.Warn("Ability triggered failure cause is suspicious, might be something wrong");
        if (cause is not { Status: TriggerStatus.ConditionFailed, Loud: true })
            return;

        if (!IsFastForwarding)
        {
            // Forget leaves the card up while the fumble plays. The wait below is half the card's
            // duration, so a card of 800 ms would see the fumble start at 400.
            CardController.ShowCard(BoardView.FindMinionView(id), BoardModel, Timings.ShowCardFumbleDuration, CardInvoker.Ability).Forget();
            await Delay(Timings.ShowCardFumbleDuration / 2);
        }

        BoardView.FumbleMinion(id);
        await Delay(FumbleMinionRenderer.FumbleMilliseconds);
    }
}

public sealed class ForceActivateAbilityRenderer : BoardEventRendererSystem<ForceActivateAbility>
{
    protected override async Task RenderEvent(ForceActivateAbility force)
    {
        // Watch throws once the playback is cancelled, so the activation below is not shown for a
        // playback that has ended.
        await Watch(BoardView.PlayProjectileAsync(force.SourceId, force.TargetId, force.SourceSpell, null, Projectile.AbilityActivation));
        BoardView.ForceActivateAbility(force.TargetId, force.SourceSpell);
        await Delay(Timings.GiveMinionBuffDelay);
    }
}

public sealed class CastEffectErrorNotifier : InstantRendererSystem<CastEffect>
{
    protected override void Show(CastEffect cast) => Logger.Warn(
        $"A lone CastEffect of type {DebugPrinters.PrettyName(cast.EffectResult.Effect?.GetType())} was found. "
        + "This usually means it hasn't been picked up by the ability aggregator.");
}

public sealed class ChargeMinionPartiallyRenderer : InstantRendererSystem<ChargedMinionPartially>
{
    protected override void Show(ChargedMinionPartially charge)
    {
        // A hidden charge, or one for a pet that is not on the board, is dropped without a log.
        if (!charge.Hidden && BoardModel.FindMinion(charge.MinionId) is not null)
            BoardView.ChargeMinionPartially(charge.MinionId, charge.Max, charge.Current);
    }
}

public sealed class CopyMinionAbilitiesRenderer : BoardEventRendererSystem<IDone<CopyMinionAbility>>
{
    protected override async Task RenderEvent(IDone<CopyMinionAbility> done)
    {
        var copy = done.Event;
        if (BoardModel.FindLiveMinion(copy.CopyTo) is not { } minion)
        {
            MissingPet(Report.Info, $"Minion to copy to {copy.CopyTo.ReadableID} was not alive or destroyed");
            return;
        }

        BoardView.FindMinionView(minion)?.SetModel(minion, MinionViewMode.Board);
        await Watch(BoardView.PlayProjectileAsync(copy.CopyFrom, copy.CopyTo, Projectile.Ability));
        BoardView.GenericPositiveFX(copy.CopyTo, minion);
        await Delay(Timings.CopyMinionAbilityDelay);
    }
}
