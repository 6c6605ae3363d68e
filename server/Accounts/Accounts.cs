/*
 * Stores and finds accounts through a transaction, and builds the model that describes a user. The
 * whole account is serialized into the record column, while its id, name and email stand in
 * columns of their own for the lookups to filter on. Save writes all four in one statement, which
 * keeps the columns in step with the record.
 */
namespace Quillmark.Server;

internal static class Accounts
{
    public static Account? FindAccount(this Transaction db, Guid id) =>
        db.Record<Account>($"SELECT record, id, name, email FROM accounts WHERE id = {id}", id);

    public static Account? FindAccountByName(this Transaction db, string name) =>
        db.Record<Account>($"SELECT record, id, name, email FROM accounts WHERE name = {name}");

    /// <summary>
    /// Trims the address that is asked for, not the one that is stored, so an email has to be saved
    /// without surrounding spaces to be found here.
    /// </summary>
    public static Account? FindAccountByEmail(this Transaction db, string? email) =>
        db.Record<Account>($"SELECT record, id, name, email FROM accounts WHERE email = {email?.Trim()}");

    /// <summary>
    /// The values go in by position, so their order must follow the table's columns. Only a clash
    /// of ids turns the insert into an update.
    /// </summary>
    public static void Save(this Transaction db, Account account) => db.Execute($"""
        INSERT INTO accounts VALUES ({account.Id}, {account.Name}, {account.Email}, {CoreJson.Write(account)})
        ON CONFLICT (id) DO UPDATE SET name = excluded.name, email = excluded.email, record = excluded.record
        """, account.Id);

    public static void Delete(this Transaction db, Account account) => db.Delete(account.Id);

    /// <summary>
    /// Deletes the account with all its rows, whether or not its own record can still be read, and has them wiped from the files
    /// before the request replies.
    /// </summary>
    public static void Delete(this Transaction db, Guid account)
    {
        db.Erase();
        db.ForgetVote(account);
        db.Execute($"DELETE FROM accounts WHERE id = {account}", account);
    }

    /// <summary>The whole user, matches included.</summary>
    public static UserModel Describe(this Transaction db, Account account)
    {
        var matches = db.HeldRuns(account).ConvertAll(held => held.Present(db));
        var claims = db.CountClaims(account);
        // Claims beyond the catalogue leave nothing missing: with 10 rewards and 12 claims,
        // RewardMissing is 0, not -2. The daily flags compare a stored day with today, so they
        // lapse when the day changes, with no write to reset them.
        return new()
        {
            Id = account.Id,
            DisplayName = account.Name,
            Guest = account.Guest,
            EmailConfirmed = true,
            EmailContentNotification = account.WantsEmails,
            EmailContentNotificationUpdatedOn = account.WantsEmailsAnsweredOn,
            Cosmetic = account.Looks.Cosmetic,
            Background = account.Looks.Background,
            Mascot = account.Looks.Mascot,
            Entrance = account.Looks.Entrance,
            Pack = account.Pack,
            DeckId = account.DeckId,
            Points = account.Points,
            MatchesStarted = account.MatchesStarted,
            RewardClaims = claims,
            RewardMissing = Math.Max(0, Products.Rewards.Count - claims),
            RewardPrice = ProductUtility.GetRewardPrice(claims),
            DailyGameDone = account.DailyGameDoneOn == db.Today,
            DailyWinDone = account.DailyWinDoneOn == db.Today,
            ArenaMatch = matches.Find(match => match.Mode == Mode.Arena),
            VersusMatches = matches.FindAll(match => match.Mode == Mode.Versus),
        };
    }
}
