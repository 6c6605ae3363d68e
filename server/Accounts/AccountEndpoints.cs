using System.Security.Cryptography;

namespace Quillmark.Server;

internal sealed class AccountEndpoints(Passwords passwords)
{
    public void Map(Api api)
    {
        api.OpenPost<LoginRequest>("user/login", SignIn);
        api.OpenPost<RegisterRequest>("user/register", Register);
        api.OpenPost<RegisterGuestRequest>("user/register-guest", (db, _) => RegisterGuest(db));
        api.OpenPost<ForgotPasswordRequest>(
            "user/forgot-password", (_, _) => throw Refusal.Invalid("This service sends no email, so a password cannot be reset."));
        api.Get("user/current", call => call.Db.Describe(call.Caller));
        api.Post<UpgradeGuestRequest>("user/upgrade-guest", UpgradeGuest);
        api.Post<ChangeUserRequest>("user/change-user", Change);
        api.Post<SendConfirmEmailRequest>(
            "user/send-confirm-email", (_, _) => new SendConfirmEmailResponse(ConfirmedEmail.AlreadyConfirmed));
        api.LastPost<DeleteUserRequest>("user/delete", Delete);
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

    private static DeleteUserReponse Delete(Call call)
    {
        if (call.Db.FindHeldVersus(call.Caller) is { } run)
            call.Db.Quit(call.Caller, run);
        call.Db.Delete(call.Caller);
        return new();
    }

    private LoginResponse SignIn(Transaction db, LoginRequest request)
    {
        var account = db.FindAccountByEmail(request.Email) ?? throw Refusal.NotFound(ErrorCode.UserNotFoundWithEmail);

        // Not a 401, which the client would answer by signing in with the login that it has saved.
        return passwords.Matches(db, account, request.Password)
            ? new(db.IssueToken(account))
            : throw Refusal.Invalid(ErrorCode.UserPasswordWrong);
    }

    private LoginResponse Register(Transaction db, RegisterRequest request)
    {
        if (FindEnrolled(db, request.DisplayName, request.Email, request.Password) is not { } account)
            Enrol(db, account = new(), request.DisplayName, request.Email, request.Password);
        return new(db.IssueToken(account));
    }

    private RegisterGuestResponse RegisterGuest(Transaction db)
    {
        string name;
        do
            name = Identities.MakeUpName(db.Random);
        while (db.FindAccountByName(name) is not null);

        var account = new Account { Guest = true };
        var password = RandomNumberGenerator.GetHexString(32, lowercase: true);
        Enrol(db, account, name, $"{account.Id:N}@guest.invalid", password);
        return new(account.Id, name, account.Email, password, db.IssueToken(account));
    }

    private UpgradeGuestResponse UpgradeGuest(Call call, UpgradeGuestRequest request)
    {
        var (db, account) = (call.Db, call.Caller);
        if (account.Guest)
        {
            account.Guest = false;
            Enrol(db, account, request.DisplayName, request.Email, request.Password);
        }
        else if (FindEnrolled(db, request.DisplayName, request.Email, request.Password)?.Id != account.Id)
        {
            throw Refusal.Conflict(ErrorCode.UserNotGuest);
        }

        return new() { Version = CoreConstants.Version };
    }

    private void Enrol(Transaction db, Account account, string? name, string? email, string? password)
    {
        db.SetName(account, name);
        db.SetEmail(account, email);
        passwords.Set(account, password);
        db.Save(account);
    }

    /// <summary>The account that the same request has made before, if its reply was lost.</summary>
    private Account? FindEnrolled(Transaction db, string? name, string? email, string? password) =>
        db.FindAccountByEmail(email) is { } account && account.Name == name && passwords.Matches(db, account, password) ? account : null;
}
