/*
 * Keeps a match's seats in step with the players' runs, which are stored as records of their own.
 * Joining, quitting a queue and publicizing end in UpdateQueue, which starts a full public match
 * and otherwise publishes the queue to its players. Start activates the runs and fills a public
 * match with bots. Once a match is active, whoever quits is vacated rather than removed, and
 * UpdateTurn ends the turn if it was waiting only for them.
 */
namespace Quillmark.Server;

/// <summary>How players come into a versus match and go out of it, and how it starts.</summary>
internal static class Seating
{
    public static readonly TimeSpan PublicWait = TimeSpan.FromSeconds(15);

    public static Seat NewSeat(Account account, VersusRules rules, bool samePack = false) => new()
    {
        Id = Guid.NewGuid(),
        AccountId = account.Id,
        Pack = rules.SharedPack ?? account.Pack,
        SamePack = samePack,
        Standing = new() { DisplayName = account.Name, Lives = rules.Lives },
    };

    public static UserMatchModel Join(this Transaction db, VersusMatch match, Account account, Seat seat)
    {
        // SharedPack alone decides: without it, the player's equipped deck is used and SharedDeck
        // is ignored.
        var deck = match.Rules.SharedPack is null ? db.GetEquippedDeck(account) : match.Rules.SharedDeck;
        var build = Runs.NewBuild(db.Random, Mode.Versus, seat.Pack, deck, account.Looks);
        match.Rules.ApplyTo(build.Board);

        var record = new UserMatchModel(seat.Id, new UserMatchModelVersus()) { MatchId = match.Id, Version = match.Version, Build = build };
        // Stored before UpdateQueue, which looks up the players of all seats, this one included.
        // The run shares the seat's id, by which it is read again below, after a possible start.
        db.Save(new Participation { AccountId = account.Id, Match = record });
        match.Seats.Add(seat);
        db.UpdateQueue(match);
        return match.Present(db.GetParticipation(account, seat.Id));
    }

    /// <summary>Opens a private queue to strangers, who expect the standard rules.</summary>
    public static void Publicize(this Transaction db, VersusMatch match)
    {
        (match.Private, match.Rules, match.Deadline) = (false, new(), db.Now + PublicWait);
        foreach (var (seat, _, run) in db.PlayersOf(match, match.Seats))
        {
            // The boards were built under the private rules, so the new ones are applied to each,
            // and the seat then copies its lives from the board.
            match.Rules.ApplyTo(run.Board);
            seat.Standing.Lives = run.Board.Lives;
            db.Save(run);
        }

        db.UpdateQueue(match);
    }

    public static void Start(this Transaction db, VersusMatch match)
    {
        var players = db.PlayersOf(match, match.Seats);
        foreach (var (_, account, run) in players)
        {
            run.Match.MatchState = MatchState.Active;
            db.Begin(account, run);
        }

        // Bots may only use packs that all seated players welcome: {A, B} and {B, C} leave {B}.
        // Needs at least one seat, as Aggregate throws on an empty list.
        var packs = match.Seats.Select(seat => seat.Welcomes).Aggregate((shared, next) => [.. shared.Intersect(next)]);
        while (match is { Private: false, IsFull: false })
            match.Seats.Add(NewBot(db.Random, match.Rules, packs.TakeRandom(db.Random), players[0].Run.Board));

        (match.State, match.Deadline) = (MatchState.Active, db.Now + match.Rules.TurnLength(turnsPlayed: 0));
        // The players were listed before the bots were added, so only people are sent records.
        db.Publish(match, players);
    }

    /// <summary>Leaves a queue, or abandons a match that has started.</summary>
    public static void Quit(this Transaction db, Account account, Participation run)
    {
        var match = db.GetMatch(run);
        var seat = db.SeatOf(match, run);
        if (match.State != MatchState.Queue)
        {
            db.Vacate(new(seat, account, run));
            db.UpdateTurn(match);
            return;
        }

        run.Release();
        db.Save(run);
        db.ForgetOldParticipations(account, Mode.Versus);
        match.Seats.Remove(seat);
        // The first seat left in the list becomes host, or nobody if the queue is now empty.
        if (match.Host == account.Id)
            match.Host = match.Seats.FirstOrDefault()?.AccountId;
        db.UpdateQueue(match);
    }

    /// <summary>The board stays for one more battle, because only a battle can tell the last player left that the match is won.</summary>
    public static void Vacate(this Transaction db, Player player)
    {
        (player.Seat.AccountId, player.Seat.Build) = (null, player.Seat.Won is null ? player.Run.Build : null);
        // Unless it already has a verdict, the seat now holds the build itself, and EndTurn takes
        // it from there instead of from a run.
        db.Abandon(player.Account, player.Run);
    }

    private static void UpdateQueue(this Transaction db, VersusMatch match)
    {
        // A private queue is only published here, however full, and waits for its host. Start
        // publishes the match itself, so it is not done twice.
        if (match is { Private: false, IsFull: true })
            db.Start(match);
        else
            db.Publish(match, db.PlayersOf(match, match.Seats));
    }

    private static Seat NewBot(IRandom random, VersusRules rules, Pack pack, BoardModel playerBoard)
    {
        // Only a Challenge bot is handed a deck, that of the given player's board.
        var build = BotRun.NewBuild(random, Mode.Versus, pack, pack == Pack.Challenge ? playerBoard.Deck : null);
        rules.ApplyTo(build.Board);
        // BringToReady makes the bot's random source from BotSeed. The lives are read from the
        // board after the rules were applied to it.
        return new()
        {
            Id = Guid.NewGuid(),
            BotSeed = random.Next(),
            Build = build,
            Pack = pack,
            Standing = new() { DisplayName = Identities.MakeUpName(random), Lives = build.Board.Lives },
        };
    }
}
