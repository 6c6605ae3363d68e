using System.Net;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Quillmark.Server;

internal sealed class AccountEndpoints(Passwords passwords, SignInBudget budget, Database database)
{
    public void Map(Api api)
    {
        api.OpenPost<LoginRequest, GivenPassword>(
            "user/login", (request, http) => GiveAsync(http, request.Email, name: null, request.Password, isNew: false, request.Device), SignIn);
        // An account made spends a try of its address's budget once it is committed, and one that is not gives it back. The
        // try is held with the slot where the new password is hashed; a guest's password is made up, and needs none.
        api.OpenPost<RegisterRequest, Registration, GivenPassword>(
            "user/register",
            (request, http) => HoldAsync(http, request),
            (request, http, held) => GiveAsync(http, request.Email, request.DisplayName, request.Password, isNew: true, held: held),
            (db, request, password, held) => Register(db, request, password, held));
        api.OpenPost<RegisterGuestRequest, Registration, string>(
            "user/register-guest",
            (_, http) => HoldAsync(http, hashes: false),
            (_, _, _) => Task.FromResult<Refusable<string>>(RandomNumberGenerator.GetHexString(32, lowercase: true)),
            (db, request, password, _) => RegisterGuest(db, request, password));
        api.OpenPost<ForgotPasswordRequest>(
            "user/forgot-password", (_, _) => throw Refusal.Invalid("This service sends no email, so a password cannot be reset."));
        api.Get("user/current", call => call.Db.Describe(call.Caller));
        api.Post<UpgradeGuestRequest, GivenPassword>(
            "user/upgrade-guest",
            (request, http) => GiveAsync(http, request.Email, request.DisplayName, request.Password, isNew: true),
            UpgradeGuest);
        api.Post<ChangeUserRequest>("user/change-user", Change);
        api.Post<SendConfirmEmailRequest>(
            "user/send-confirm-email", (_, _) => new SendConfirmEmailResponse(ConfirmedEmail.AlreadyConfirmed));
        api.LastPost<DeleteUserRequest, DeleteUserReponse>("user/delete", Delete, DeleteDamaged, budget.Forget);
    }

    private Task<Refusable<Registration>> HoldAsync(HttpRequest http, bool hashes) =>
        budget.HoldAsync(ClientOf(http), passwords.Slots, hashes, http.HttpContext.RequestAborted);

    /// <summary>
    /// Refuses what no account could be made from, by the form of its name, its address or its password, before it waits for a
    /// try: a refusal that no wait would mend is told at once, however busy its address.
    /// </summary>
    private Task<Refusable<Registration>> HoldAsync(HttpRequest http, RegisterRequest request)
    {
        Identities.CheckName(request.DisplayName);
        Identities.CheckEmail(request.Email);
        Passwords.CheckLength(request.Password);
        return HoldAsync(http, hashes: true);
    }

    private static UserModel Change(Call call, ChangeUserRequest request)
    {
        var (db, account) = (call.Db, call.Caller);
        if (account.Guest && (request.DisplayName ?? request.Email) is not null)
            throw Refusal.Conflict(ErrorCode.GuestCantChangeAccount);

        if (request.DisplayName is not null)
            db.SetName(account, request.DisplayName);
        if (request.Email is not null)
            db.SetEmail(account, request.Email);
        if (request.EmailContentNotification is { } wanted)
            (account.WantsEmails, account.WantsEmailsAnsweredOn) = (wanted, db.Now);
        db.Save(account);
        return db.Describe(account);
    }

    // A damaged run goes with the account, which cannot quit its match as it would a whole one; nor can it quit a damaged
    // match, which gives the seat up when it next looks for its players.
    private static DeleteUserReponse Delete(Call call)
    {
        // A damaged match gives the seat up when it next looks for its players. What a quit wrote before it found the match
        // damaged belongs to the account, and goes with it.
        if (call.Db.HeldRuns(call.Caller).Find(held => held.Mode == Mode.Versus)?.Run is { } run
            && UsableRecords.UnlessDamaged(() => call.Db.FindMatch(run.Match.MatchId)) is { } match && match.FindSeat(run) is not null)
        {
            try
            {
                call.Db.Quit(call.Caller, run);
            }
            catch (Refusal refusal) when (refusal.IsDamage)
            {
            }
        }

        call.Db.Delete(call.Caller);
        return new();
    }

    // An account whose own record is damaged still goes with all its rows. A match that it sat in gives its seat up when it
    // next looks for its players.
    private static DeleteUserReponse DeleteDamaged(Transaction db, Guid account)
    {
        db.Delete(account);
        return new();
    }

    /// <summary>
    /// Hashes the password, and compares it with that of the account at the address, where a comparison can succeed: within the
    /// budget of wrong passwords that the device or the place has, or else those of the account and of the address.
    /// </summary>
    /// <param name="name">The name that the account must have, if any.</param>
    /// <param name="device">The device's proof of having signed in to the account before, if any.</param>
    /// <param name="held">The registration's tries, held with the slot for its password's first hash, if it is one.</param>
    /// <returns>The password as given, or the refusal of its comparison.</returns>
    private async Task<Refusable<GivenPassword>> GiveAsync(
        HttpRequest http, string? email, string? name, string? password, bool isNew, string? device = null, Registration? held = null)
    {
        var from = ClientOf(http);
        var account = await database.SnapshotFirstAsync(db => db.FindAccountByEmail(email));
        var stored = account is not null && (name is null || account.Name == name) ? account.PasswordHash : null;

        // Nobody waits for the hash of a client that has gone.
        var gone = http.HttpContext.RequestAborted;
        try
        {
            if (stored is null && !isNew)
                return new GivenPassword(null, null, false);
            if (stored is null && held?.TakeSlot() is { } turn)
            {
                gone.ThrowIfCancellationRequested();
                return await passwords.GiveNewAsync(password, turn);
            }

            // Anything else waits for a turn of its own, and a registration holds none of its address's tries meanwhile: one sent
            // again, whose reply was lost, to compare its password with the account's; one begun again, to hash it anew.
            held?.LetGo();
            if (stored is null)
                return await passwords.GiveAsync(password, null, isNew, from, cancel: gone);
            return await budget.CompareAsync(
                account!, from, device, (known, tries) => passwords.GiveAsync(password, stored, isNew, from, account!.Id, known, tries, gone), given => given.Matched);
        }
        catch (FormatException error) when (account is not null)
        {
            throw Transaction.Damaged(database.Logger, "accounts", account.Id.ToString(), error);
        }
    }

    /// <summary>
    /// The client's address as every budget, place and turn counts it: counted here, once, and taken as it is by all that follow.
    /// </summary>
    internal static IPAddress ClientOf(HttpRequest http) => ClientAddress.Counted(http.HttpContext.Connection.RemoteIpAddress);

    private static LoginResponse SignIn(Transaction db, LoginRequest request, GivenPassword password)
    {
        var account = db.FindAccountByEmail(request.Email) ?? throw Refusal.NotFound(ErrorCode.UserNotFoundWithEmail);

        // Not a 401, which the client would answer by signing in with the login that it has saved.
        if (!Passwords.Matches(account, password))
            throw Refusal.Invalid(ErrorCode.UserPasswordWrong);
        Passwords.Renew(db, account, password);
        return new(db.IssueToken(account)) { Device = DeviceProofs.Make(account, DeviceProofs.Recognise(account, request.Device)) };
    }

    /// <param name="held">Spends its try only if an account is made: one sent again, whose reply was lost, finds its own.</param>
    private static LoginResponse Register(Transaction db, RegisterRequest request, GivenPassword password, Registration held)
    {
        var account = FindEnrolled(db, request.DisplayName, request.Email, password);
        held.Makes = account is null;
        if (account is null)
        {
            Enrol(db, account = new(), request.DisplayName, request.Email, password);

            // Its tries were given back while it waited for a second turn, for an account made before that has gone since: sent
            // again, it holds them anew.
            if (held.LetGone)
                throw Refusal.Conflict(ErrorCode.UserConcurrencyFailure);
        }
        return new(db.IssueToken(account)) { Device = DeviceProofs.Make(account) };
    }

    private RegisterGuestResponse RegisterGuest(Transaction db, RegisterGuestRequest request, string password)
    {
        var account = new Account { Guest = true };
        var name = MakeUpFreeName(db);
        Enrol(db, account, name, $"{account.Id:N}@guest.invalid", passwords.MakeUp(password));
        return new(account.Id, name, account.Email, password, db.IssueToken(account));
    }

    /// <summary>
    /// A made-up name that nobody has, found in a few looks however many guests there are: the short names first, then, if
    /// those seem to have run out, the long ones. The writer waits while it looks.
    /// </summary>
    /// <exception cref="Refusal">Even the long names that it tried were taken.</exception>
    private static string MakeUpFreeName(Transaction db)
    {
        const int tries = 16;
        for (var tried = 0; tried < 2 * tries; tried++)
        {
            var name = tried < tries ? Identities.MakeUpName(db.Random) : Identities.MakeUpLongName(db.Random);
            if (db.FindAccountByName(name) is null)
                return name;
        }

        throw Refusal.Conflict(ErrorCode.UserUsernameAlreadyTaken);
    }

    private static UpgradeGuestResponse UpgradeGuest(Call call, UpgradeGuestRequest request, GivenPassword password)
    {
        var (db, account) = (call.Db, call.Caller);
        if (account.Guest)
        {
            account.Guest = false;
            Enrol(db, account, request.DisplayName, request.Email, password);
        }
        else if (FindEnrolled(db, request.DisplayName, request.Email, password)?.Id != account.Id)
        {
            throw Refusal.Conflict(ErrorCode.UserNotGuest);
        }

        return new() { Version = CoreConstants.Version };
    }

    private static void Enrol(Transaction db, Account account, string? name, string? email, GivenPassword password)
    {
        db.SetName(account, name);
        db.SetEmail(account, email);
        Passwords.Set(account, password);
        db.Save(account);
    }

    /// <summary>The account that the same request has made before, if its reply was lost.</summary>
    private static Account? FindEnrolled(Transaction db, string? name, string? email, GivenPassword password) =>
        db.FindAccountByEmail(email) is { } account && account.Name == name && Passwords.Matches(account, password) ? account : null;
}
