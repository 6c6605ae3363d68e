/*
 * Plays a finished food event with the casts that follow it. Run takes the play event, ShowEffects
 * pairs each cast with its batch through JoinsBatch, and RenderSpellEvents shows that batch by
 * kind. The play event goes through RenderEvent for each batch, ahead of its results. A card
 * raised in ShowEffects is taken down in Run's finally.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderAggregators;

/// <summary>Shows a food effect by effect: its card in a battle, the food leaving its row, then the results, kind by kind.</summary>
public sealed class PlaySpellAggregator : BoardRendererAggregator
{
    public override async Task Run(SkipableStream<IBoardEvent> stream)
    {
        if (await stream.GetNext<IDone<PlaySpell>>() is not { } play)
            return;

        Logger.Trace("PlaySpellAggregator activated");
        var usesCards = !IsFastForwarding && Timings.ShowCardDuration > 0;
        try
        {
            await ShowEffects(stream, play, shouldShowCard: usesCards && BoardModel.IsBattle());
        }
        finally
        {
            // Goes by the value read at the start, so a switch to fast-forward midway does not
            // leave the card up. It runs outside a battle too, where no card was shown.
            if (usesCards)
                CardController.HideCard(play.Event.Spell.Id, CardInvoker.Ability);
        }
    }

    /// <summary>
    /// Ability triggers are not in the list, so a done one that the food sets off ends the batch
    /// and is left for AbilityTriggeredAggregator.
    /// </summary>
    private static bool JoinsBatch(IBoardEvent boardEvent, CastEffect cast) => boardEvent is CastEffect next
        ? ShouldCombineEffects(cast, next)
        : boardEvent is IAny<MinionAbilityDamage> or IAny<MinionAbilityDestroy> or IAny<MarkMinionDead> or IAny<GiveMinionPerk>
            or IAny<BuffMinion> or IAny<GiveMinionExp> or IAny<BuffShopMinion> or IAny<SummonMinion> or IAny<GainGold> or IAny<RollShop>
            or IAny<SwapStats> or IAny<BalanceStats> or IAny<BuffShopMinionPermanent>;

    private async Task ShowEffects(SkipableStream<IBoardEvent> stream, IDone<PlaySpell> play, bool shouldShowCard)
    {
        // A food that does nothing must still leave its row.
        if (stream.NextIsNot<CastEffect>())
            await RenderEvent(play);

        while (await stream.GetNext<CastEffect>() is { } cast)
        {
            var batch = await stream.GetManyWhile(next => JoinsBatch(next, cast));
            // Nothing joined this cast, yet the food must still be shown leaving. Returning here
            // leaves later casts in the stream.
            if (batch.Count == 0)
            {
                Logger.Warn($"No events for a spell {play.Event.Spell.Id.ReadableID}, this is normally an error");
                await RenderEvent(play);
                return;
            }

            if (shouldShowCard)
            {
                await Watch(CardController.ShowCard(play.Event.Spell, showDuration: 0, CardInvoker.Ability));
                await PauseAndWait();
            }

            await RenderEvent(play);
            await RenderSpellEvents(batch);
        }
    }

    /// <summary>
    /// Kinds play one after another, since RenderAll waits for its own. Destroys start together;
    /// the other kinds are staggered, with death marks last.
    /// </summary>
    private async Task RenderSpellEvents(List<IBoardEvent> events)
    {
        await RenderAll<IDone<MinionAbilityDestroy>>(events, 0);
        await RenderAll<IDone<MinionAbilityDamage>>(events, Stagger);
        await RenderAll<IDone<BuffMinion>>(events, Stagger);
        await RenderAll<IDone<SwapStats>>(events, Stagger);
        await RenderAll<IDone<BalanceStats>>(events, Stagger);
        await RenderAll<IDone<GiveMinionExp>>(events, Stagger);
        await RenderAll<IDone<BuffShopMinion>>(events, Stagger);
        await RenderAll<IDone<BuffShopMinionPermanent>>(events, Stagger);
        await RenderAll<IDone<SummonMinion>>(events, Stagger);
        await RenderAll<IDone<GiveMinionPerk>>(events, Stagger);
        await RenderAll<IDone<GainGold>>(events, Stagger);
        await RenderAll<IDone<RollShop>>(events, Stagger);
        await RenderAll<IDone<MarkMinionDead>>(events, Stagger);
    }
}
