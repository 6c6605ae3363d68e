/*
 * Owns the pages for signing in, signing up and upgrading a guest, and wires the ways between
 * them. A successful sign-in or sign-up goes to FetchDataAsync, which loads the player's data and
 * picks the landing page. Leaving the guest upgrade or the email prompt leads to the lobby
 * instead, as the data is already there.
 */
namespace Quillmark.Client;

public sealed partial class Menu
{
    public SignIn SignIn { get; } = new();
    public SignUp SignUp { get; } = new();
    public ForgotPassword ForgotPassword { get; } = new();
    public GuestUpgrade GuestUpgrade { get; } = new();
    public EmailContentNotification EmailContentNotification { get; } = new();

    public void StartSignIn()
    {
        ChangeBackgroundByUser(force: false);
        // Each way back to sign-in passes here, so the next player starts without the last one's
        // records and surveys.
        ForgetUserData();
        PageManager.Open(SignIn);
    }

    public void StartSignUp() => PageManager.Open(SignUp);

    public void StartForgotPassword() => PageManager.Open(ForgotPassword);

    public void StartGuestUpgrade() => PageManager.Open(GuestUpgrade);

    public void StartEmailContentNotification() => PageManager.Open(EmailContentNotification);

    private void AddAccountPages()
    {
        PageManager.AddRange(SignIn, SignUp, ForgotPassword, GuestUpgrade, EmailContentNotification);
        SignIn.OnSignIn = _ => FetchDataAsync().Forget();
        SignIn.OnPlayAsGuest = _ => FetchGuestDataAsync().Forget();
        SignIn.OnSignUp = _ => StartSignUp();
        SignIn.OnForgotPassword = _ => StartForgotPassword();
        SignUp.OnCancel = _ => StartSignIn();
        SignUp.OnSignedUp = _ => FetchDataAsync().Forget();
        // Success and cancelling lead to the same page, because a reset password still has to be
        // entered there.
        ForgotPassword.OnSuccess = ForgotPassword.OnCancel = _ => StartSignIn();
        GuestUpgrade.OnSuccess = GuestUpgrade.OnCancel = _ => StartLobby();
        EmailContentNotification.OnSuccess = EmailContentNotification.OnCancel = _ => StartLobby();
    }
}
