using System.Runtime.ExceptionServices;

namespace Quillmark.Server;

/// <summary>How a versus turn ends: late boards are finished, all fight, and those without lives are out.</summary>
internal static class Turns
{
    private const int MissesToKick = 3;

    private static readonly TimeSpan WatchingTime = TimeSpan.FromSeconds(30);

    /// <summary>Stores a match in which a player has readied or left, and ends the turn if it was waiting only for that.</summary>
    public static void UpdateTurn(this Transaction db, VersusMatch match)
    {
        db.AnnounceCounts(match);
        if (match.State == MatchState.Active && match.ReadyCount == match.ActiveCount)
            db.EndTurn(match);
        else
            db.Save(match);
    }

    public static void EndTurn(this Transaction db, VersusMatch match)
    {
        // Without the seats that are given up as their players are found.
        var players = db.PlayersOf(match, match.Contenders);
        var contenders = match.Contenders;

        // Play leaves two to fight, or a verdict; only seats that damage took away leave fewer. Nothing is written before this.
        if (contenders.Count < 2)
            throw db.Damaged("versus_matches", match.Id.ToString(), new UnusableRecordException("fewer than two of its seats are left to fight"));
        foreach (var late in players.Where(player => !player.Seat.Ready))
            db.CountMiss(match, late);
        players.RemoveAll(player => !player.Run.Held);

        var owners = players.ToDictionary(player => player.Seat);
        var builds = contenders.ToDictionary(seat => seat, seat => seat.Build ?? owners[seat].Run.Build);
        foreach (var (seat, build) in builds)
            db.BringToReady(seat, build);

        // All are arranged before any is fought, since a copy must not show its original's result.
        var battles = Pairing.Draw(contenders, db.Random).SelectMany(pairing => db.Arrange(pairing, builds)).ToList();
        foreach (var ((seat, battle), battleBoard) in battles.Zip(Resolve(battles.ConvertAll(fight => fight.Battle), db.Logger)))
        {
            if (owners.TryGetValue(seat, out var owner))
                db.Count(owner.Account, owner.Run, battle, battleBoard);
            else
                builds[seat].Complete(battleBoard, battle.Outcome);
            (seat.Ready, seat.FoughtOn) = (false, db.Now);
            UpdateStanding(seat, builds[seat].Board);
        }

        match.TurnsPlayed++;
        GiveVerdicts(contenders);

        // Bots do not play on among themselves.
        (match.State, match.Deadline) = players.Exists(player => player.Seat.Won is null)
            ? (MatchState.Active, db.Now + WatchingTime + match.Rules.TurnLength(match.TurnsPlayed))
            : (MatchState.Inactive, (DateTimeOffset?)null);
        db.Publish(match, players);
    }

    /// <summary>
    /// Resolves the battles side by side: each is fought on copies of its boards, and draws from its own seed. One after another,
    /// the battles of a full match held the writer for longer than the rest of its round.
    /// </summary>
    /// <returns>The board that each resolution ended with.</returns>
    internal static BoardModel[] Resolve(List<BattleModel> battles, ICoreLogger logger)
    {
        var battleBoards = new BoardModel[battles.Count];
        try
        {
            Parallel.For(0, battles.Count, index => battleBoards[index] = new BoardResolver(logger).Resolve(battles[index]));
        }
        catch (AggregateException error)
        {
            // A battle without end refuses the request, as it would one by one.
            ExceptionDispatchInfo.Throw(error.InnerExceptions[0]);
        }

        return battleBoards;
    }

    private static void CountMiss(this Transaction db, VersusMatch match, Player player)
    {
        var run = player.Run;
        if (run.HasUnwatchedBattle)
        {
            // The player may be watching it still, and is then owed the record as it stands now.
            run.Match.BattleWatchedOn = db.Now.UtcDateTime;
            run.Build.NewTurn();
            var reply = new WatchMatchResponse(match.Present(run), new(MatchOutcome.Continue, null));
            db.SaveWatched(player.Account, db.GetBattle(player.Account, run.Match.BattleId), reply);
        }

        if (++player.Seat.TurnsMissed < MissesToKick)
            return;

        run.Match.Kicked = true;
        db.Vacate(player);
    }

    private static void BringToReady(this Transaction db, Seat seat, BuildModel build)
    {
        if (build.Board.State == BoardState.Ready)
            return;

        build.FinishTurn(seat.BotSeed is { } seed ? new(new CoreRandom(seed)) : null, db.Random, db.Logger);

        // Whatever a late player sends next is then out of step, which makes the client reload.
        build.Board.Hash = build.Board.Hash();
    }

    /// <summary>Each side has a record of its own, with itself as the user, so that what it watches is what was counted.</summary>
    private static IEnumerable<(Seat Seat, BattleModel Battle)> Arrange(
        this Transaction db, Pairing pairing, Dictionary<Seat, BuildModel> builds)
    {
        var battle = db.Arrange(FighterOf(pairing.Seat), FighterOf(pairing.Rival));
        var mirrored = new BattleModel
        {
            Seed = battle.Seed,
            ResolvedOn = battle.ResolvedOn,
            User = battle.Opponent,
            UserBoard = battle.OpponentBoard,
            Opponent = battle.User,
            OpponentBoard = battle.UserBoard,
        };
        return pairing.IsCopy ? [(pairing.Seat, battle)] : [(pairing.Seat, battle), (pairing.Rival, mirrored)];

        Fighter FighterOf(Seat seat) => new(seat.Standing.DisplayName, builds[seat].Board);
    }

    private static void UpdateStanding(Seat seat, BoardModel board)
    {
        var standing = seat.Standing;
        (standing.BoardAdjective, standing.BoardNoun) = (board.Adjective, board.Noun);
        (standing.Outcome, standing.Lives) = (board.PreviousOutcome, seat.HasLeft ? 0 : Math.Max(0, board.Lives));

        // The front pet first, as an opponent's team stands in battle.
        standing.Minions = [.. board.FindLiveMinions().OrderByDescending(pet => pet.Point.x)];
    }

    private static void GiveVerdicts(List<Seat> fought)
    {
        var alive = fought.FindAll(seat => seat.Standing.Lives > 0);
        foreach (var seat in fought.Except(alive))
            (seat.Won, seat.Build) = (alive.Count == 0 && !seat.HasLeft, null);
        if (alive is [var last])
            last.Won = true;
    }
}
