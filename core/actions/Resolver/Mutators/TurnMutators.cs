/*
 * Opens and closes a turn on the board. StartTurnMutator advances the board, then queues the tier
 * upgrade, the shop roll and its own Done in that order, with a regained life or new hard-mode
 * relics after them. A Try of EndTurn is handled twice: one mutator raises TurnOver, the other
 * ends the turn and reports Done only on a non-null result.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class StartTurnMutator : BoardMutator<Try<StartTurn>>
{
    public static bool UpgradeTier(int turn) => turn is 3 or 5 or 7 or 9 or 11;

    protected override void Execute(Try<StartTurn> request)
    {
        var owner = request.Owner;
        // Without a new outcome the last known one stays.
        Board.PreviousOutcome = request.Event.Outcome ?? Board.PreviousOutcome;
        Board.StartTurn();
        Board.Choices = Board.FutureChoices;

        if (UpgradeTier(Board.Turn))
            Add(new UpgradeTier(owner).Try());

        // The first turn's shop was rolled when the board was made.
        if (Board.Turn > 1)
            Add(new RollShop(owner, Author.Logic, free: true, startOfTurn: true).Try());
        Add(request.AsDone());

        // A null LossPoints fails the pattern just as zero does, so no life is regained.
        if (Board is { LossPointsMode: LossPointsMode.SingleRegain, LossPoints: > 0 } && ArenaConstants.RegainTurns.Contains(Board.Turn))
        {
            Board.Recovery = (Board.Recovery ?? 0) + 1;
            Add(new GainLives(owner, 1) { Type = GainLivesType.Regain }.Try());
        }

        // Turns 3, 5, 7 and so on qualify. The old relics' removals are queued ahead of the new
        // offer.
        if (Board is { Difficulty: Difficulty.Hard, Turn: >= 3 } && int.IsOddInteger(Board.Turn))
        {
            foreach (var relic in Board.Relics.Occupants())
                Add(new RemoveRelic(owner, relic.Id).Try());
            Add(new OfferHardRelics(owner).Try());
        }
    }
}

public sealed class UpgradeTierMutator : BoardMutator<Try<UpgradeTier>>
{
    protected override void Execute(Try<UpgradeTier> request)
    {
        Board.UpgradeTier();
        Add(request.AsDone());
    }
}

/// <summary>Marks the turn as over before the end-of-turn abilities run, so that what they offer is kept for the next one.</summary>
public sealed class EndTurnEarlyMutator : BoardMutator<Try<EndTurn>>
{
    /// <summary>
    /// Once TurnOver is true, a later refusal from CanEndTurn does not clear it.
    /// </summary>
    protected override void Execute(Try<EndTurn> request) => Board.TurnOver |= Board.CanEndTurn();
}

public sealed class EndTurnMutator : BoardMutator<Try<EndTurn>>
{
    protected override void Execute(Try<EndTurn> request)
    {
        if (Board.EndTurn() is not null)
            Add(request.AsDone());
    }
}
