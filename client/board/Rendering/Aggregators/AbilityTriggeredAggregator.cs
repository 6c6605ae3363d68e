/*
 * Plays a finished ability trigger together with the events it caused. Run takes the trigger off
 * the stream, ShowPreAbilityEffects raises the ghost and the card, and ShowEffects then takes one
 * cast after another while a cast is at the head. ShowEffect gathers what belongs to the cast into
 * a batch, as judged by JoinsBatch, and RenderAbilityEvents shows that batch by kind and not in
 * stream order. A false result travels back up to Run and ends the activation early. Events that
 * do not join stay in the stream for BoardRenderer.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderAggregators;

/// <summary>Stages an activation: the ghost, the card and the highlight, then each effect's results, kind by kind.</summary>
public sealed class AbilityTriggeredAggregator : BoardRendererAggregator
{
    /// <summary>
    /// Three hits ask to start at 0, 60 and 120 ms. Ability damage and plain hit events share this,
    /// while the other staggered kinds use the base's 50.
    /// </summary>
    private const int DamageStagger = 60;

    private static readonly Color HighlightColor = new(0, 1, 0);

    public override async Task Run(SkipableStream<IBoardEvent> stream)
    {
        if (await stream.GetNext<IDone<AbilityTriggered>>() is not { Event: var activation })
            return;

        // Read once, so that showing and hiding agree: were it asked again in the finally, a
        // switch to fast-forward halfway could leave the card up.
        var isFastForwarding = IsFastForwarding;
        var showsCard = !isFastForwarding && Timings.ShowCardDuration > 0;
        var endedEarly = false;
        try
        {
            var view = BoardView.FindMinionView(activation.MinionId);
            await ShowPreAbilityEffects(activation, showsCard, view);
            endedEarly = !await ShowEffects(stream, activation, isFastForwarding, view);
        }
        finally
        {
            // A failure or a cancelled wait passes here too. An early end hides the card even when
            // this run showed none.
            if (showsCard || endedEarly)
                CardController.HideCard(activation.MinionId, CardInvoker.Ability);
        }
    }

    /// <summary>A chain of like activations plays as one, except for pushes and for those that a knock-out set off.</summary>
    private static bool ShouldCombineAbilities(AbilityTriggered activation, CastEffect cast, AbilityTriggered next) =>
        next.Ability == activation.Ability && next.Owner == activation.Owner
        && cast.EffectResult.Effect is not EffectPush && next.TriggerEvent is not TriggerEvent.Kill;

    /// <summary>
    /// Casts and triggers are judged against the current cast and activation, other events by their
    /// kind alone. After a buff cast, the run "buff, cast of the same effect type, buff" is one
    /// batch; a cast of another type ends it unless the template sets RenderAsOneEffect. A kind
    /// missing from the list ends the batch, and a listed kind that RenderAbilityEvents does not
    /// show, such as MarkMinionDead, is taken silently.
    /// </summary>
    private static bool JoinsBatch(IBoardEvent boardEvent, AbilityTriggered activation, CastEffect cast) => boardEvent switch
    {
        CastEffect next => activation.Ability.GetTemplate(activation.Level).RenderAsOneEffect || ShouldCombineEffects(cast, next),
        IAny<AbilityTriggered> next => ShouldCombineAbilities(activation, cast, next.Event),
        _ => boardEvent is IAny<IHitEvent> or IAny<MinionAbilityDamage> or IAny<MinionAbilityDestroy> or IAny<GiveMinionPerk>
            or IAny<BuffMinion> or IAny<BuffShopMinion> or IAny<CopyMinionStats> or IAny<MarkMinionDead> or IAny<ExchangeStats>
            or IAny<MoveMinion> or IAny<SummonMinion> or IAny<GainGold> or IAny<GiveMinionExp> or IAny<StealSpell> or IAny<RollShop>
            or IAny<ReplaceSpellShop> or IAny<DiscountItems> or IAny<SwapStats> or IAny<RemoveMinion> or IAny<StealMinionPerk>
            or IAny<SetMinionStats> or IAny<LoseMinionPerk> or IAny<ShuffleMinions> or IAny<GainTrumpets> or IAny<AddMinionToShop>
            or IAny<ChangeTrumpets> or IAny<CopyMinionAbility> or IAny<SwallowShop>,
    };

    private async Task ShowPreAbilityEffects(AbilityTriggered activation, bool showsCard, MinionView? view)
    {
        // Without the pet in the model neither ghost nor card appears, but the effects still play,
        // since Run goes on.
        if (BoardModel.FindMinion(activation.MinionId) is not { } minion)
            return;

        // The ghost is for a pet in the graveyard whose trigger is a death with itself as the
        // source, not for one reacting to another's death. This comes before the card check, so
        // fast-forwarding does not skip it.
        if (minion.Location == Location.Graveyard && activation.TriggerEvent is TriggerEvent.Death death && death.SourceId == minion.Id)
        {
            BoardView.ActivateGhost(minion);
            await Delay(Timings.GhostDelay);
        }

        var template = activation.Ability.GetTemplate(activation.Level);
        if (!showsCard || template.HiddenAbilityCard)
            return;

        // The card is not hidden here but in Run's finally, once the effects are over.
        await Watch(template.Perk is null
            ? CardController.ShowCard(minion, BoardModel, showDuration: 0, CardInvoker.Ability)
            : CardController.ShowPerkCard(view, showDuration: 0, CardInvoker.Ability));
        await Delay(Timings.InitialShowCardDelay);
    }

    /// <returns>False when it came to a point with nothing to show.</returns>
    private async Task<bool> ShowEffects(
        SkipableStream<IBoardEvent> stream, AbilityTriggered activation, bool isFastForwarding, MinionView? view)
    {
        if (stream.NextIsNot<CastEffect>())
        {
            Logger.Warn($"An ability triggered {activation.Ability} with no effects added, this is normally an error");
            return false;
        }

        // Held until the method returns, so it spans all the casts; a null view leaves nothing to
        // dispose.
        using var highlight = view?.Highlight(HighlightColor);
        // The delay applies only when PauseAndWait gives false; fast-forwarding skips both.
        if (!isFastForwarding && !await PauseAndWait())
            await Delay(Timings.AbilityHighlightPreDelay);

        while (await stream.GetNext<CastEffect>() is { } cast)
        {
            if (!await ShowEffect(stream, activation, cast))
                return false;
        }

        return true;
    }

    private async Task<bool> ShowEffect(SkipableStream<IBoardEvent> stream, AbilityTriggered activation, CastEffect cast)
    {
        switch (cast.EffectResult.Effect)
        {
            case EffectLosePerk:
                await RenderAll<IDone<PerkLost>>(await stream.GetManyWhile(next => next is IAny<LoseMinionPerk> or IDone<PerkLost>), 0);
                return true;
            case EffectPush:
                // PushAggregator opens only on a done push, so the earlier stages of the push must
                // be gone from the head first.
                await stream.GetManyWhile(next => next is ITry<PushMinion> or IDo<PushMinion>);
                await Renderer.Aggregators.OfType<PushAggregator>().Single().Run(stream);
                return true;
            case EffectRememberMinion:
                // Only notes the target for the effect that follows, such as the whale's swallow: there is nothing to see yet.
                await stream.GetManyWhile(next => next is IAny<RememberMinion>);
                return true;
        }

        var batch = await stream.GetManyWhile(next => JoinsBatch(next, activation, cast));
        // TrueForAll also holds for an empty list, so no events and triggers alone both count as
        // nothing to show, while a trigger with one buff gets through. The batch has left the
        // stream either way.
        if (batch.TrueForAll(boardEvent => boardEvent is IAny<AbilityTriggered>))
        {
            Logger.Warn($"No events for a triggered ability {activation.Ability}, this might be an error");
            return false;
        }

        await RenderAbilityEvents(batch);
        return true;
    }

    /// <summary>
    /// RenderAll waits for its kind to finish, so the order of these lines is the order on screen:
    /// pets are removed and moved before summoned ones appear.
    /// </summary>
    private async Task RenderAbilityEvents(List<IBoardEvent> events)
    {
        await RenderAll<IDone<RemoveMinion>>(events, Stagger);
        await RenderAll<IDone<MinionAbilityDamage>>(events, DamageStagger);
        await RenderAll<IDone<IHitEvent>>(events, DamageStagger);
        await RenderAll<IDone<MinionAbilityDestroy>>(events, 0);
        await RenderAll<IDone<BuffMinion>>(events, Stagger);
        await RenderAll<IDone<SwapStats>>(events, Stagger);
        await RenderAll<IDone<StealMinionPerk>>(events, Stagger);
        await RenderAll<IDone<StealSpell>>(events, Stagger);
        await Watch(MoveAggregator.ProcessMoves(events, BoardModel, BoardView));
        await RenderAll<IDone<BuffShopMinion>>(events, Stagger);
        await RenderAll<IDone<GiveMinionExp>>(events, Stagger);
        await RenderAll<IDone<AddMinionToShop>>(events, Stagger);
        await RenderAll<IDone<GiveMinionPerk>>(events, Stagger);
        await RenderAll<IDone<GainGold>>(events, Stagger);
        await RenderAll<IDone<RollShop>>(events, Stagger);
        await RenderAll<IDone<CopyMinionStats>>(events, Stagger);
        await RenderAll<IDone<DiscountItems>>(events, Stagger);
        await RenderAll<IDone<ReplaceSpellShop>>(events, Stagger);
        await RenderAll<IDone<ExchangeStats>>(events, Stagger);
        await RenderAll<IDone<SummonMinion>>(events, Stagger);
        // The one failure shown from a batch; the other kinds are shown only when done.
        await RenderAll<IFail<SummonMinion>>(events, Stagger);
        await RenderAll<IDone<ShuffleMinions>>(events, Stagger);
        await RenderAll<IDone<SetMinionStats>>(events, Stagger);
        await RenderAll<IDone<GainTrumpets>>(events, Stagger);
        await RenderAll<IDone<ChangeTrumpets>>(events, Stagger);
        await RenderAll<IDone<CopyMinionAbility>>(events, Stagger);
        await RenderAll<IDone<SwallowShop>>(events, Stagger);
        // Runs after each batch, with the highlight still on.
        await Delay(Timings.AbilityHighlightDelay);
    }
}
