/*
 * Takes a fight between two neighbouring pets from pairing to blows. TradePhaseSystem adds a Try,
 * TradePrepareSystem raises it to a Do if both pets still stand in a front column, and TradeSystem
 * queues the damage and then the Done. A trade that falls through at any stage simply stops,
 * without a fail event.
 */
namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Pairs the two front pets and decides which of them strikes first.</summary>
public sealed class TradePhaseSystem : BoardSystem<PhaseTrade>
{
    protected override void Execute(PhaseTrade phase)
    {
        for (var x = 0; x < ReadonlyBoard.Minions.Size.x; x++)
        {
            // The left pet may not be the opponent's, so a pair is only matched with the opponent
            // on the right.
            if (ReadonlyBoard.FindLiveMinion(new Point(x, phase.Lane)) is not { Owner: not Owner.Opponent } left)
                continue;
            if (ReadonlyBoard.FindLiveMinion(new Point(x + 1, phase.Lane)) is not { } right || right.Owner == left.Owner)
                continue;

            // Both sides' randomizers are handed over; a false result gives the right pet the
            // first strike.
            var leftStrikesFirst = left.HasPriority(right, GetRandomizer(Owner.Player), GetRandomizer(Owner.Opponent));
            var (attacker, defender) = leftStrikesFirst ? (left, right) : (right, left);
            Logger.TraceIfEnabled($"Initating trade with priority to {attacker.Owner} minion");
            Add(new MinionTrade(Owner.World, attacker.Id, defender.Id).Try());
        }
    }
}

/// <summary>Confirms a trade unless a before-attack ability has moved one of the pets off the front.</summary>
public sealed class TradePrepareSystem : BoardSystem<Try<MinionTrade>>
{
    protected override void Execute(Try<MinionTrade> request)
    {
        if (IsInFront(request.Event.attackerId) && IsInFront(request.Event.defenderId))
            Add(request.AsDo());
    }

    /// <summary>
    /// Only the column is tested, and either side's front will do. A pet that is gone gives a null
    /// x and fails.
    /// </summary>
    private bool IsInFront(ItemId id) =>
        ReadonlyBoard.FindMinion(id)?.Point.x is { } x && (x == BoardConstants.PlayerFront.x || x == BoardConstants.OpponentFront.x);
}

/// <summary>Queues both pets' blows before either lands, so a pet that is knocked out still hits back.</summary>
public sealed class TradeSystem : BoardSystem<Do<MinionTrade>>
{
    protected override void Execute(Do<MinionTrade> trade)
    {
        // The trade needs both pets alive. If the attacker is missing the defender is not looked
        // up, so one warning is logged at most.
        if (FindFighter(trade.Event.attackerId) is not { } attacker || FindFighter(trade.Event.defenderId) is not { } defender)
            return;

        Strike(attacker, defender);
        Strike(defender, attacker);
        Add(trade.AsDone());
    }

    private MinionModel? FindFighter(ItemId id)
    {
        var minion = ReadonlyBoard.FindLiveMinion(id);
        if (minion is null)
            Logger.Warn($"Trying to start trade with a minion that doesn't exist / is not alive ({id.ReadableID})");
        return minion;
    }

    private void Strike(MinionModel striker, MinionModel target)
    {
        // A double attack is two full hits, each with its own damage request: 4 attack gives 4 and
        // 4, not a single 8.
        for (var hits = striker.Perk == Perk._DoubleAttack ? 2 : 1; hits > 0; hits--)
        {
            // Attack is read while queuing, so what the first blow sets off cannot change the
            // strength of the answer.
            Add(new DamageMinion(target.Owner, DamageType.Attack, striker.Attack.Total, target.Id, striker.Id, criticalHit: false)
            {
                CriticalDisabled = State.DisableCrits,
            }.Try());
        }
    }
}
