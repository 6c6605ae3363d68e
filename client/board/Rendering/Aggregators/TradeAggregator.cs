/*
 * Plays one finished exchange of blows between two pets. Run takes the trade, has FindFighters
 * sort the pair into player and opponent, and collects the hits and knock-outs with GetTradeEvents
 * before anything moves. Two TradeAnimation calls then run side by side on the same event list,
 * and each shows only the events of its own fighter's owner. Between wind-up and lunge they wait
 * in PauseAndWait, unless the board is autoplaying.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderAggregators;

/// <summary>The two front pets wind up and lunge together, and each side's hits and knock-outs show at the impact.</summary>
public sealed class TradeAggregator : BoardRendererAggregator
{
    /// <summary>
    /// A share of the signed distance to the other pet, as is LungeReach, and both are steps from
    /// where the sprite stands. At distance 2 the pet backs off 0.3, then goes forward 1, ending
    /// 0.7 from home; the opponent, at distance -2, mirrors it.
    /// </summary>
    private const float WindupReach = -0.15f;
    private const float LungeReach = 0.5f;

    private static readonly Color HighlightColor = new(1, 0, 0);

    public override async Task Run(SkipableStream<IBoardEvent> stream)
    {
        // The trade has left the stream by the time the fighters are looked up, so a missing one
        // drops the lunge, while the hits stay in the stream.
        if (await stream.GetNext<IDone<MinionTrade>>() is not { Event: var trade } || FindFighters(trade) is not var (player, opponent))
            return;

        var events = await GetTradeEvents(stream);
        if (events.Count == 0)
        {
            Logger.Warn("[TradeAggeregator] Matched minion trade, but there were no hit events.");
            return;
        }

        // Only a warning: the trade still plays, but an event owned by neither fighter's side is
        // shown by neither animation.
        if (events.Exists(boardEvent => boardEvent.Owner == Owner.World))
            Logger.Warn("A group of trade events are not assigned to a player.");

        using var highlight1 = player.View.Highlight(HighlightColor);
        using var highlight2 = opponent.View.Highlight(HighlightColor);
        await Delay(Timings.TradeMinionPreDelay);
        await Task.WhenAll(
            TradeAnimation(player, player.DistanceTo(opponent), events), TradeAnimation(opponent, opponent.DistanceTo(player), events));
    }

    /// <summary>
    /// Quiet ability failures are let in so that they do not cut the run short, and are not
    /// rendered. A loud one ends the run.
    /// </summary>
    private static Task<List<IBoardEvent>> GetTradeEvents(SkipableStream<IBoardEvent> stream) => stream.GetManyWhile(boardEvent =>
        boardEvent is IAny<IHitEvent> or IAny<MarkMinionDead> or IAny<DestroyMinion>
            or IFail<AbilityTriggered> { Event.FailCause.Loud: false });

    private (Fighter Player, Fighter Opponent)? FindFighters(MinionTrade trade)
    {
        if (BoardModel.FindLiveMinion(trade.attackerId) is not { } first)
            return Missing("minion1", trade.attackerId);
        if (BoardModel.FindLiveMinion(trade.defenderId) is not { } second)
            return Missing("minion2", trade.defenderId);

        // When the opponent's pet attacks, the pair is swapped, so the player's pet comes first
        // either way.
        var (player, opponent) = first.Owner.IsPlayer() ? (first, second) : (second, first);
        if (BoardView.FindMinionView(player) is not { } playerView)
            return Missing("minion1view", player.Id);
        if (BoardView.FindMinionView(opponent) is not { } opponentView)
            return Missing("minion2view", opponent.Id);
        return (new(player, playerView), new(opponent, opponentView));

        (Fighter, Fighter)? Missing(string role, ItemId id)
        {
            MissingPet(Report.Warning, $"Trying to show trade for {role} that doesn't exist {id.ReadableID}");
            return null;
        }
    }

    private async Task TradeAnimation(Fighter fighter, float directionX, List<IBoardEvent> events)
    {
        var (minion, sprite) = (fighter.Minion, fighter.View.Mini);
        // Kept before the swings, which are relative, so that the way back has a fixed end.
        var home = sprite.Position.X;
        var tilt = Timings.MinionAttackRotationDegree * (minion.Owner.IsPlayer() ? -1 : 1);

        await Swing(sprite, directionX * WindupReach, tilt, Timings.MinionAttackWindupDuration);
        if (!IsAutoplaying)
            await TrembleUntilResumed(sprite);
        // Turning by minus the current rotation brings the sprite back to zero: a tilt of -10 is
        // undone by +10.
        await Swing(sprite, directionX * LungeReach, -sprite.Rotation, Timings.MinionAttackReleaseDuration);

        var ownEvents = events.FindAll(boardEvent => boardEvent.Owner == minion.Owner);
        // Hits start at the impact and knock-outs one TradePlayerTakeDamageDelay later, however
        // long the hits take to play.
        await Task.WhenAll(ShowHits(ownEvents), ShowKnockOuts(ownEvents));

        // A fallen pet stays where the lunge left it, for its exit to take over.
        if (!events.Where<Done<MarkMinionDead>>().Any(mark => mark.Event.TargetId == minion.Id))
            await sprite.TweenPositionX(home, Seconds(Timings.MinionAttackBackToStartDuration)).SetEase(Ease.Linear).ToTask(Token);
    }

    private Task Swing(Node sprite, float reach, float turn, int milliseconds) => Task.WhenAll(
        sprite.TweenPositionBy(new(reach, 0), Seconds(milliseconds)).SetEase(Ease.InQuint).ToTask(Token),
        sprite.TweenRotationBy(turn, Seconds(milliseconds)).SetEase(Ease.InQuint).ToTask(Token));

    private async Task TrembleUntilResumed(Node sprite)
    {
        var tremble = sprite.ShakePosition(duration: 100, strength: 0.02f);
        try
        {
            await PauseAndWait();
        }
        finally
        {
            // Only its end puts the sprite back; stopped short, every trade would leave the pet a little further off the ground.
            tremble.Complete();
        }
    }

    private async Task ShowHits(List<IBoardEvent> events)
    {
        var hitsByTarget = events.Where<IAny<IHitEvent>>().GroupBy(hit => hit.Event.TargetId);
        // With no delay the hits start together; the grouping only settles their order.
        await RenderAll<IDone<IHitEvent>>(hitsByTarget.SelectMany(hits => hits), 0);
        await LetImpactSink();
    }

    private async Task ShowKnockOuts(List<IBoardEvent> events)
    {
        await LetImpactSink();

        // A pet with a faint ability is only marked here, and leaves once that has played.
        var destroyed = events.Where<IDone<DestroyMinion>>().Select(done => done.Event.TargetId);
        // With 3 and 5 marked and only 5 destroyed, just 5 gets the punch.
        var leaving = events.Where<IDone<MarkMinionDead>>().Select(done => done.Event.TargetId).Intersect(destroyed);
        await Watch(Task.WhenAll(leaving
            .Select(id => BoardView.FindMinionView(id)?.Minion)
            .OfType<MinionModel>()
            .Select(minion => BoardView.DestroyPunch(minion, Timings.DestroyPunchSpeedFactor, Timings.DestroyPunchJumpPower))));
    }

    private Task LetImpactSink() =>
        Timings.TradePlayerTakeDamageDelay > 0 ? Delay(Timings.TradePlayerTakeDamageDelay) : Task.CompletedTask;

    private sealed record Fighter(MinionModel Minion, MinionView View)
    {
        /// <summary>
        /// Signed, so it also gives the direction: from x = -1 to x = 1 it is 2, and the other way
        /// -2.
        /// </summary>
        public float DistanceTo(Fighter other) => other.Minion.Point.x - Minion.Point.x;
    }
}
