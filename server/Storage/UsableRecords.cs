using Microsoft.Data.Sqlite;
using Quillmark.Core.Models.Choice;
using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>
/// What a stored record must hold to be used, beyond being JSON of its type: what the requests that read it take for granted,
/// such as a team that is a grid of the game's size. Every stored record is judged here as it is read, so a reader never meets
/// one that is not; a record that is not is damaged. The faults name no stored value, for they are logged.
/// </summary>
internal static class UsableRecords
{
    private static readonly Point TeamSize = new(BoardConstants.PlayerBoardSize, 1);
    private static readonly Point RelicSize = new(BoardConstants.DefaultRelicSize, 1);

    /// <summary>
    /// More turns than a run is ever played for. An arena run ends by its sixteenth battle unless some are drawn, and a versus match
    /// of the most players with the most lives within two thousand rounds; a draw costs nothing, but ten thousand turns are days
    /// of play without a pause.
    /// </summary>
    public const int MaxTurn = 10_000;

    /// <summary>
    /// The most that any list of a board or of a pet holds. A board's lists of what was sold, played and lost are emptied as each
    /// turn ends, and within one turn a shop's gold, at most <see cref="GameConstants.GoldMax"/>, buys some tens of pets; a shop holds
    /// at most <see cref="BoardConstants.MaxShop"/> of each kind. A pet gains an ability from a food or another pet's ability, a few
    /// in a turn at most. Play reaches a few tens of each; these bound what a battle, a bot or a copy of the board goes through.
    /// </summary>
    public const int MaxListed = 1_000;

    /// <summary>What the read gives, or nothing when what it needs is damaged. The damage is logged where it is read.</summary>
    public static T? UnlessDamaged<T>(Func<T?> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Refusal refusal) when (refusal.IsDamage)
        {
            return null;
        }
    }

    /// <summary>
    /// The records that the query finds, passing over those that are damaged. The query's second column is the key that the
    /// read of one row takes: only when one is damaged are the rows read again one by one, to find the others.
    /// </summary>
    /// <remarks>The keys are read with the records bounded by their size, which are then not read at all.</remarks>
    public static List<T> RecordsPassingDamage<T>(this Transaction db, FormattableString sql, Func<Guid, T?> readOne) where T : class =>
        UnlessDamaged(() => db.Records<T>(sql))
        ?? [.. db.Rows(RecordSizes.Bound(sql).Sql, row => row.GetGuid(1)).Select(key => UnlessDamaged(() => readOne(key))).OfType<T>()];

    /// <summary>What makes the record unusable, or nothing when it can be used.</summary>
    /// <exception cref="InvalidOperationException">Nothing here says what a record of this type needs.</exception>
    public static string? FaultOf(object record) => record switch
    {
        Account account => FaultOf(account),
        Participation run => FaultOf(run),
        BoardModel board => FaultOf(board),
        BattleModel battle => FaultOf(battle),
        HistoryModel history => history.Battle is null ? "it has no battle" : FaultOf(history.Battle),
        DeckModel deck => deck is not { Minions: not null, Spells: not null } ? "its pack lacks a list"
            : IsOverlong(deck) ? "its pack is longer than play makes one" : null,
        VersusMatch match => FaultOf(match),
        WatchMatchResponse reply => reply is { UserMatch: not null, WatchResult: not null } ? null : "the reply lacks the run or its result",
        UserProductModel product => product.NameId is null or "" ? "it names no product" : null,
        DeleteUserReponse => null,
        SubmitSurveyRequest survey => survey.Items is null || survey.Items.Contains(null!) ? "its votes are missing"
            : survey.Items.Count > MaxListed ? "it holds more votes than there are pets" : null,
        _ => throw new InvalidOperationException($"Nothing says when a stored {record.GetType().Name} can be used."),
    };

    /// <summary>The key of the row that the record tells of, for a record that tells one.</summary>
    public static Guid? RowOf(object record) => record switch
    {
        Account account => account.Id,
        VersusMatch match => match.Id,
        BattleModel battle => battle.Id,
        DeckModel deck => deck.Id,
        HistoryModel history => history.Id,
        _ => null,
    };

    /// <summary>What makes the columns that the row holds beside its record disagree with it, if they do.</summary>
    /// <remarks>Rows are found by those columns, so one that disagrees would be found for another's name.</remarks>
    public static string? FaultOfColumns(object record, SqliteDataReader row)
    {
        for (var column = 1; column < row.FieldCount; column++)
        {
            var repeated = (record, row.GetName(column)) switch
            {
                (Account account, "name") => account.Name,
                (Account account, "email") => account.Email,
                (Participation run, "mode") => (long)run.Match.Mode,
                (BoardModel ghost, "board") => ghost.Id,
                (BoardModel ghost, "turn") => ghost.Turn,
                (BoardModel ghost, "pack") => (long)ghost.Pack,
                (BoardModel ghost, "challenge") => Ghosts.ChallengeOf(ghost),
                (BattleModel battle, "turn") => battle.UserBoard.Turn,
                (BattleModel battle, "opponent_board") => battle.OpponentBoard.Id,
                (HistoryModel history, "mode") => (long)history.Mode,
                (VersusMatch match, "name") => match.State == MatchState.Inactive ? null : VersusMatches.NameKey(match.Name),
                _ => (object?)null,
            };
            var agrees = repeated switch
            {
                null => true,
                _ when row.IsDBNull(column) => false,
                string text => row.GetString(column) == text,
                Guid key => row.GetGuid(column) == key,
                _ => row.GetInt64(column) == Convert.ToInt64(repeated, System.Globalization.CultureInfo.InvariantCulture),
            };
            if (!agrees)
                return $"its {row.GetName(column)} is not that of its row";
        }

        return null;
    }

    private static string? FaultOf(Account account) => account switch
    {
        { Name: null or "" } => "it has no name",
        { Email: null or "" } => "it has no address",
        { PasswordHash: null or "" } => "it has no password",
        { Pack: var pack } when !PackConstants.HasPack(pack) => "its pack is unknown",
        { Looks: var looks } when !Enum.IsDefined(looks.Cosmetic) || !Enum.IsDefined(looks.Background) || !Enum.IsDefined(looks.Mascot)
            || !Enum.IsDefined(looks.Entrance) => "its looks are unknown",
        _ => null,
    };

    // The board of a seat whose player has left fights in that player's place.
    private static string? FaultOf(VersusMatch match)
    {
        if (match is not { Rules: { } rules, Seats: { } seats } || !seats.TrueForAll(seat => seat is { Standing: not null }))
            return "its rules or seats are missing";
        if (rules is not
            {
                Seats: >= VersusConstants.MinPlayers and <= VersusConstants.MaxPlayers,
                Lives: >= VersusConstants.LivesMin and <= VersusConstants.LivesMax,
                TurnSeconds: >= VersusConstants.TurnDurationMin and <= VersusConstants.TurnDurationMax,
            })
        {
            return "its rules are out of bounds";
        }

        if (seats.Count > rules.Seats || seats.DistinctBy(seat => seat.Id).Count() != seats.Count)
            return "it has more seats than room, or a seat twice";
        if (match is not { TurnsPlayed: >= 0 and <= MaxTurn } || !seats.TrueForAll(seat => seat.TurnsMissed >= 0))
            return "its count of turns is out of bounds";
        return seats.Select(seat => seat.Build is null ? null : seat.Build.Board is null ? "a seat's build has no board" : FaultOf(seat.Build.Board))
            .FirstOrDefault(fault => fault is not null);
    }

    private static string? FaultOf(Participation run) => run switch
    {
        { AccountId: var owner } when owner == Guid.Empty => "it has no owner",
        { Match: null } => "it has no match",
        { Match.ParticipationId: var id } when id == Guid.Empty => "it has no id",
        { Match.Build: null } or { Match.Build.Board: null } => "it has no board",
        { Match.Mode: var mode } when !Enum.IsDefined(mode) => "its mode is unknown",
        { Match.Versus.Opponents: { } opponents } when opponents.Count > VersusConstants.MaxPlayers || !opponents.TrueForAll(
            opponent => opponent?.Minions is null || opponent.Minions.Count <= MaxListed && opponent.Minions.TrueForAll(IsGone)) =>
            "its opponents are more than a match has, or their teams larger than play makes them",
        { Match.Build: var build } when build.AvailableCaptains?.Count > MaxListed || build.AvailableAdjectives?.Count > MaxListed
            || build.AvailableNouns?.Count > MaxListed => "its names to choose from are more than play offers",
        _ => FaultOf(run.Board),
    };

    private static string? FaultOf(BattleModel battle) => battle switch
    {
        { Id: var id } when id == Guid.Empty => "it has no id",
        { User: null } or { Opponent: null } => "a side is missing",
        { UserBoard: null } or { OpponentBoard: null } => "a board is missing",
        _ => FaultOf(battle.UserBoard) ?? FaultOf(battle.OpponentBoard),
    };

    /// <summary>What the shop, the resolver and a board's copy take for granted.</summary>
    private static string? FaultOf(BoardModel board)
    {
        if (board.Id == Guid.Empty)
            return "a board has no id";
        if (!Enum.IsDefined(board.Pack) || !Enum.IsDefined(board.Mode))
            return "a board's pack or mode is unknown";
        if (FaultOfCounts(board) is { } fault)
            return fault;
        if (board is { MinionShop: null } or { SpellShop: null } or { MinionGraveyard: null } or { MinionSold: null } or { SpellPlayed: null })
            return "a board lacks a list";
        int[] counts =
        [
            board.MinionShop.Count, board.SpellShop.Count, board.MinionGraveyard.Count, board.MinionSold.Count, board.SpellPlayed.Count,
            board.PreviousEnemies?.Count ?? 0, board.Choices?.Count ?? 0, board.FutureChoices?.Count ?? 0,
        ];
        if (counts.Any(count => count > MaxListed)
            || board.Choices?.Exists(IsOverlong) is true || board.FutureChoices?.Exists(IsOverlong) is true
            || board.Deck is { } deck && IsOverlong(deck))
        {
            return "a board's lists are longer than play makes them";
        }

        if (!board.MinionShop.TrueForAll(IsPet) || !board.SpellShop.TrueForAll(food => food is not null && SpellConstants.HasSpell(food.Enum))
            || !board.MinionGraveyard.TrueForAll(IsGone) || !board.MinionSold.TrueForAll(IsGone))
        {
            return "a board's shop or lists hold what is not an item";
        }

        return FaultOf(board.Minions, TeamSize, "team") ?? FaultOf(board.Relics, RelicSize, "relics");
    }

    /// <summary>
    /// The numbers of a board stay within what play can reach: what is done for a board, such as a bot's turns, a shop's offers
    /// or the points for its victories, must never grow with a number that only a changed file could hold. An arena run ends at
    /// its tenth victory. Gold drives nothing, and every change brings it back within its bounds: the game's tests open shops
    /// with more than a turn can hold.
    /// </summary>
    private static string? FaultOfCounts(BoardModel board) => board switch
    {
        { Turn: < 0 or > MaxTurn } => "a board's turn is out of bounds",
        { Victories: < 0 } or { Losses: < 0 or > MaxTurn } or { Mode: Mode.Arena, Victories: > ArenaConstants.Victories } or { Victories: > MaxTurn } =>
            "a board's count of battles is out of bounds",
        { LivesMax: < 1 or > VersusConstants.LivesMax } or { LossPoints: < 0 } => "a board's lives are out of bounds",
        { Gold: < 0 } or { Tier: < 1 or > GameConstants.TierMax } => "a board's gold or tier is out of bounds",
        { MinionShopCapacity: < 0 or > BoardConstants.MaxShop } or { SpellShopCapacity: < 0 or > BoardConstants.MaxShop } =>
            "a board's shop is larger than a shop can be",
        _ => null,
    };

    private static string? FaultOf(Grid<MinionModel>? grid, Point size, string name)
    {
        if (grid?.Items is null)
            return $"a board has no {name}";
        if (grid.Size != size || grid.Items.Count != size.x * size.y)
            return $"a board's {name} is not a grid of {size.x} by {size.y}";
        return grid.Items.TrueForAll(pet => pet is null || IsPet(pet) && grid.HasPoint(pet.Point))
            ? null
            : $"a board's {name} holds a pet that is unknown, or outside the grid";
    }

    private static bool IsOverlong(ChoiceModel? choice) => choice?.Options?.Count > MaxListed;

    private static bool IsOverlong(DeckModel deck) => deck.Minions?.Count > MaxListed || deck.Spells?.Count > MaxListed;

    // A pet that was sold or lost keeps what it had, and is copied with the board.
    private static bool IsGone(MinionModel? pet) =>
        pet is not null && pet.Abilities is not { Count: > MaxListed } && pet.MinionMemories is not { Count: > MaxListed };

    private static bool IsPet(MinionModel? pet) =>
        pet is { Health: not null, Attack: not null, Abilities.Count: <= MaxListed, Level: >= 1 and <= BoardConstants.MaxLevel }
        && pet.MinionMemories is not { Count: > MaxListed }
        && MinionConstants.TryGetMinion(pet.Enum) is not null
        && pet.Abilities.TrueForAll(ability => ability is not null && Enum.IsDefined(ability.Enum));
}

/// <summary>A stored record reads, but cannot be used. The message says why, and nothing of what is stored.</summary>
internal sealed class UnusableRecordException(string fault) : JsonException(fault);
