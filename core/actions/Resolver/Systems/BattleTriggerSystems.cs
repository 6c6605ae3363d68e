/*
 * Announces the moments of a battle as TriggerEvents for abilities to answer. A trade gives
 * BeforeAttack while it is still a Try and Attack once it is Done, so abilities can act on either
 * side of the blows. The front-cell systems speak for the starting side first. Everything here
 * reads the board and adds events, and changes nothing itself.
 */
namespace Quillmark.Core.Actions.Resolver.Systems;

public sealed class TriggerStartBattleSystem : BoardSystem<StartBattle>
{
    protected override void Execute(StartBattle phase) => Add(new TriggerEvent.StartBattle());
}

public sealed class TriggerBeforeAttackSystem : BoardSystem<Try<MinionTrade>>
{
    protected override void Execute(Try<MinionTrade> trade)
    {
        // Each pet is named first once, so that both can react: attacker 4 and defender 9 give (4,
        // 9) and then (9, 4).
        Add(new TriggerEvent.BeforeAttack(trade.Event.attackerId, trade.Event.defenderId));
        Add(new TriggerEvent.BeforeAttack(trade.Event.defenderId, trade.Event.attackerId));
    }
}

public sealed class TriggerAttackSystem : BoardSystem<Done<MinionTrade>>
{
    protected override void Execute(Done<MinionTrade> trade)
    {
        Add(new TriggerEvent.Attack(trade.Event.attackerId, trade.Event.defenderId));
        Add(new TriggerEvent.Attack(trade.Event.defenderId, trade.Event.attackerId));
    }
}

/// <summary>Announces who stands in front, at the start of a battle and whenever any pet has moved.</summary>
public sealed class TriggerInfrontSystem : BoardSystem<IBoardEvent>
{
    /// <summary>
    /// Three event types share one handler, so Execute gets the bare interface and must work
    /// without knowing which of them arrived.
    /// </summary>
    public override bool SubscribesTo(IBoardEvent boardEvent) => boardEvent is StartBattle or Done<MoveMinion> or Done<PushMinion>;

    protected override void Execute(IBoardEvent boardEvent)
    {
        var first = State.StartingPlayer.IsOpponent() ? Owner.Opponent : Owner.Player;
        Announce(first);
        Announce(first.GetOther());
    }

    private void Announce(Owner side)
    {
        // An empty front cell is passed over here; TriggerEmptyFrontSystem reports that case in
        // its own phase.
        if (ReadonlyBoard.Minions.Get(side.GetFront()) is { } minion)
            Add(new TriggerEvent.Infront(minion.Id));
    }
}

public sealed class TriggerEmptyFrontSystem : BoardSystem<PhaseEmptyFront>
{
    protected override void Execute(PhaseEmptyFront phase)
    {
        var first = State.StartingPlayer.IsOpponent() ? Owner.Opponent : Owner.Player;
        AnnounceIfEmpty(first);
        AnnounceIfEmpty(first.GetOther());
    }

    private void AnnounceIfEmpty(Owner side)
    {
        // A null owner also differs from side, so the event goes out both for a cell without a
        // live pet and for one held by the other side.
        if (ReadonlyBoard.FindLiveMinion(side.GetFront())?.Owner != side)
            Add(new TriggerEvent.EmptyFront(side));
    }
}

/// <summary>Announces a wiped-out side at every clean-up, the opponent first whoever started.</summary>
public sealed class TriggerAllFaintSystem : BoardSystem<PhaseCleanup>
{
    protected override void Execute(PhaseCleanup phase)
    {
        if (ReadonlyBoard.CountLiveMinions(Owner.Opponent) == 0)
            Add(new TriggerEvent.AllFaint(Owner.Opponent));
        // Checked apart from the opponent, so a double knock-out announces both sides.
        if (ReadonlyBoard.CountLiveMinions(Owner.Player) == 0)
            Add(new TriggerEvent.AllFaint(Owner.Player));
    }
}
