/*
 * Takes a side's trumpets through a gain, a stored change and one final spend. A gain is applied
 * through ReadonlyBoard and then reported as a ChangeTrumpets with the counts before and after,
 * which the mutator writes to Board. In the move phase, pending trumpets become a summon request
 * followed by a change to zero.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class GainTrumpetsSystem : BoardSystem<Try<GainTrumpets>>
{
    protected override void Execute(Try<GainTrumpets> request)
    {
        var gain = request.Event;
        var before = ReadonlyBoard.GetTrumpets(request.Owner) ?? 0;
        // A null result ends the request here, with no power set and no change reported.
        if (ReadonlyBoard.GainTrumpets(request.Owner, gain.Points) is null)
            return;

        // Power takes the size of the gain without its sign, so -3 points gives 3. A source that
        // cannot be found is skipped.
        if (gain is { SetPower: true, SourceId: { } sourceId })
            ReadonlyBoard.FindMinion(sourceId)?.Power = Math.Abs(gain.Points);
        Add(new ChangeTrumpets(request.Owner, gain.SourceId, before, ReadonlyBoard.GetTrumpets(request.Owner) ?? 0, finale: false).Do());
    }
}

/// <summary>Stores the count as it is, so a side that has spent its trumpets holds zero and not none.</summary>
public sealed class ChangeTrumpetsMutator : BoardMutator<Do<ChangeTrumpets>>
{
    protected override void Execute(Do<ChangeTrumpets> request)
    {
        if (request.Owner.IsPlayer())
            Board.Trumpets = request.Event.NewTrumpets;
        else
            Board.OpponentTrumpets = request.Event.NewTrumpets;
        Add(request.AsDone());
    }
}

/// <summary>Turns a side's trumpets into a pet, once in a battle, when the side is down to its last pet.</summary>
public sealed class UseTrumpetsSystem : BoardSystem<PhaseMove>
{
    protected override void Execute(PhaseMove phase)
    {
        // The |= still calls TrySummon when the flag is set, and a false result does not clear it.
        ReadonlyBoard.TrumpetsDone |= TrySummon(Owner.Player);
        ReadonlyBoard.OpponentTrumpetsDone |= TrySummon(Owner.Opponent);
    }

    private bool TrySummon(Owner side)
    {
        // No live pets passes as well as one; two or more hold the summon back.
        if (!ReadonlyBoard.HasPendingTrumpets(side) || ReadonlyBoard.CountLiveMinions(side) > 1)
            return false;

        var trumpets = ReadonlyBoard.GetTrumpets(side) ?? 0;
        var kind = GetRandomizer(side).NextDouble() < Board.BoardExtensions.SlothChance ? MinionEnum.Sloth : MinionEnum.GoldenRetriever;
        var minion = ReadonlyBoard.GenerateMinion(kind, 1, side, Location.Team);
        // Seven trumpets make a 7/7 pet.
        minion.SetAttack(trumpets);
        minion.SetHealth(trumpets);
        Add(new SummonMinion(side, minion, SummonType.Trumpets, SummonSubType.Summon, side.GetFront()).Try());
        Add(new ChangeTrumpets(side, ItemId.Empty, trumpets, 0, finale: true).Do());
        return true;
    }
}
