using Quillmark.Core.Actions.Captains;

namespace Quillmark.Core.Actions.Build;

/// <summary>The steps of a run that lie outside the shop turn: captain, team name, and the count after each battle.</summary>
public static class BuildExtensions
{
    private const int OfferCount = 3;

    private static readonly List<CaptainEnum> Captains = [CaptainEnum.Generic];

    public static bool StockCaptains(this BuildModel build, IRandom? random)
    {
        build.AvailableCaptains = Captains.TakeRandoms(OfferCount, random);
        return true;
    }

    public static bool StockWords(this BuildModel build, IRandom? random)
    {
        build.AvailableAdjectives = AdjectiveConstants.Adjectives.TakeRandoms(OfferCount, random);
        build.AvailableNouns = NounConstants.Nouns.TakeRandoms(OfferCount, random);
        return true;
    }

    public static bool PickCaptain(this BuildModel build, CaptainEnum captain)
    {
        var board = build.Board;
        if (board is not { State: BoardState.PickCaptain, Captain: null } || build.AvailableCaptains?.Contains(captain) is not true)
            return false;

        board.BoardCapacity = captain.GetTemplate().BoardCapacity;
        board.Captain = captain;
        board.State = BoardState.Build;
        build.AvailableCaptains.Clear();
        board.RandomizeShop(random: null);
        board.Refresh();
        return true;
    }

    public static bool CanName(this BuildModel build) => build.Board is { State: BoardState.ChooseName, Adjective: null, Noun: null };

    public static bool PickName(this BuildModel build, string? adjective, string? noun)
    {
        if (!build.CanName() || !IsOffered(build.AvailableAdjectives, adjective) || !IsOffered(build.AvailableNouns, noun))
            return false;

        build.Board.Adjective = adjective;
        build.Board.Noun = noun;
        build.Board.State = BoardState.Ready;
        return true;
    }

    /// <summary>Counts a finished battle on the run's own board.</summary>
    public static void Complete(this BuildModel build, BoardModel battleBoard, BattleOutcome outcome)
    {
        var board = build.Board;
        board.State = BoardState.Complete;
        board.PreviousOutcome = outcome;
        board.PreviousEnemies = [.. battleBoard.Minions.Occupants().Where(pet => pet.Owner == Owner.Opponent).Select(pet => pet.Enum)];

        if (battleBoard.FutureGold is { } promised)
            board.FutureGold = (board.FutureGold ?? 0) + promised;

        if (outcome == BattleOutcome.EnemyWon)
        {
            board.Losses++;
            board.LossPoints += board.GetLossPoints();
        }
        else if (outcome == BattleOutcome.PlayerWon)
        {
            board.Victories++;
        }
    }

    public static void NewTurn(this BuildModel build)
    {
        if (build.Board.State == BoardState.Complete)
            build.Board.State = BoardState.PreBuild;
    }

    /// <summary>A copy under a new id. It is made through JSON, so what that form leaves out returns to its default.</summary>
    public static BuildModel Copy(this BuildModel build)
    {
        var copy = CoreJson.Copy(build);

        // The copy is another build, which must never be taken for the one it came from.
#pragma warning disable RS0030
        copy.Id = Guid.NewGuid();
#pragma warning restore RS0030
        return copy;
    }

    /// <summary>Removes the team and rolls a new shop. Frozen foods stay; frozen pets do not.</summary>
    public static void Wipe(this BuildModel build, IRandom? random)
    {
        build.Board.Clear();
        build.Board.Minions.Clear();
        build.Board.RandomizeShop(random);
    }

    private static bool IsOffered(List<string>? words, string? word) =>
        word is not null && words?.Contains(word) is true;
}
