namespace Quillmark.Web;

// Signing in gives only the token and the saved login. The user comes with GetCurrentUserAsync.
public sealed partial class ServiceWeb
{
    public Task<ServiceResponse<LoginResponse>> LoginAsync(string email, string password, ServiceRequestSettings? settings = null) =>
        Post<LoginResponse>("user/login", new LoginRequest(email, password) { Device = LoadDevice(email) }, reply =>
        {
            // Unmarked until the user has been fetched, a guest's only login would be overwritten by the next "play as guest".
            SaveLogin(email, password, reply.Token, guest: UserLogin is { Guest: true } saved && saved.Email == email);
            KeepDevice(email, reply.Device);
        }, settings);

    public Task<ServiceResponse<LoginResponse>> RegisterAsync(string displayName, string email, string password) =>
        Post<LoginResponse>("user/register", new RegisterRequest(displayName, email, password), reply =>
        {
            SaveLogin(email, password, reply.Token, guest: false);
            KeepDevice(email, reply.Device);
        });

    public Task<ServiceResponse<RegisterGuestResponse>> RegisterGuestAsync() => Post<RegisterGuestResponse>(
        "user/register-guest", new RegisterGuestRequest(), reply => SaveLogin(reply.Email, reply.Password, reply.Token, guest: true));

    public Task<ServiceResponse<UpgradeGuestResponse>> UpgradeGuest(string displayName, string email, string password) =>
        Post<UpgradeGuestResponse>("user/upgrade-guest", new UpgradeGuestRequest(displayName, email, password), () =>
        {
            if (HasUser)
                (User.DisplayName, User.Guest) = (displayName, false);
            SaveLogin(email, password, token: null, guest: false);
        });

    /// <summary>Changes only what is given.</summary>
    public async Task<bool> ChangeUserAsync(string? displayName = null, string? email = null, bool? emailContentNotification = null)
    {
        var request = new ChangeUserRequest(displayName, email, emailContentNotification);
        if (!(await PostHttpRequestAsync<UserModel>("user/change-user", request)).Success)
            return false;

        if (displayName is not null)
            User?.DisplayName = displayName;
        if (email is not null)
            await MoveLoginAsync(email);
        if (emailContentNotification is not null && HasUser)
            (User.EmailContentNotification, User.EmailContentNotificationUpdatedOn) = (emailContentNotification, DateTimeOffset.UtcNow);
        return true;
    }

    public async Task<bool> ForgotPasswordAsync(string email) =>
        (await PostHttpRequestAsync<UserModel>("user/forgot-password", new ForgotPasswordRequest(email))).Success;

    public Task<ServiceResponse<SendConfirmEmailResponse>> RequestConfirmEmail() =>
        PostHttpRequestAsync<SendConfirmEmailResponse>("user/send-confirm-email", new SendConfirmEmailRequest());

    public Task<ServiceResponse<UserModel>> GetCurrentUserAsync() => Get<UserModel>("user/current", user =>
    {
        User = user;
        if (user.Guest && UserLogin is { Guest: false } login)
            SaveLogin(login.Email, login.Password, token: null, guest: true);
    });

    /// <summary>Everything that the game keeps for the account goes with it: the login, and the proofs of this device.</summary>
    public Task<ServiceResponse<DeleteUserReponse>> DeleteUserAsync() => Post<DeleteUserReponse>("user/delete", new DeleteUserRequest(), () =>
    {
        if (UserLogin is { } login)
            Guard(() => _logins.DeleteDevice(ServiceName, login.Email.Trim()), "The device's proof could not be deleted.");
        DeleteLoginFile();
    });

    private async Task MoveLoginAsync(string email)
    {
        User?.EmailConfirmed = false;
        if (UserLogin is not { } login)
            return;

        // The old address no longer signs in, so the new one is saved whatever becomes of the attempt below. The proof is the
        // account's, and goes with it, so that nothing is left under an address that is no longer the account's.
        var old = login.Email.Trim();
        if (old != email.Trim() && LoadDevice(old) is { } proof)
        {
            KeepDevice(email, proof);
            Guard(() => _logins.DeleteDevice(ServiceName, old), "The device's proof could not be deleted.");
        }

        SaveLogin(email, login.Password, token: null, login.Guest);
        await LoginAsync(email, login.Password);
    }
}
