/*
 * Shows the signed-in player's home page and routes its buttons. The constructor wires each button
 * either to a handler here or to a callback that the owner of the page sets, such as OnPack. Open
 * resets the modals, draws the user and follows a running versus match, while Close and
 * OnDestroyed end that. User and match are not stored here but read from the shared ServiceWeb, so
 * after a request the handlers only need to call UpdateUserView.
 */
namespace Quillmark.Client;

/// <summary>The menu's home page: the way into a new match, or back into the running one.</summary>
public sealed partial class Lobby : Page
{
    public Lobby()
    {
        // Must come before BuildLayout, which places the play box in the paper.
        PlayBox = new(AbandonButton);
        BuildLayout();
        ArenaButton.OnSubmit = _ => ArenaUtility.QueueArena().Forget();
        VersusButton.OnSubmit = _ => HandleVersus();
        PackButton.OnSubmit = _ => OnPack?.Invoke(this);
        CustomizeButton.OnSubmit = _ => OnCustomize?.Invoke(this);
        AchievementsButton.OnSubmit = _ => OnAchievements?.Invoke(this);
        StatsButton.OnSubmit = _ => OnStats?.Invoke(this);
        FeedbackButton.OnSubmit = _ => OnFeedback?.Invoke(this);
        AbandonButton.OnSubmit = _ => HandleAbandon();

        LabelButton.OnSubmit = _ => HandleLabel();
        // The modal reports only success, so the new name is read back from the user.
        ChangeUserModal.OnSuccess = modal => (LabelTextMesh.Text, modal.Active) = (UserModel?.DisplayName, false);
        ChangeUserModal.OnCancel = modal => modal.Active = false;
        ArenaSettingsButton.OnSubmit = _ => ArenaSettingsModal.Active = true;
        ArenaSettingsModal.OnClose = LogoutModal.OnClose = modal => modal.Active = false;
        LogoutButton.OnSubmit = _ => LogoutModal.Active = true;
        LogoutModal.OnLogout = _ => Logout();

        PlayBox.OnContinueMatch = _ => MenuUtility.PlayMatchAsync(ActiveMatch).Forget();
        PlayBox.OnStartPrivateMatch = _ => StartPrivateMatchAsync().Forget();
        PlayBox.OnPublicizeMatch = _ => PublicizeMatchAsync().Forget();
    }

    public Action<Lobby>? OnSignOut { get; set; }
    public Action<Lobby>? OnVersus { get; set; }
    public Action<Lobby>? OnPack { get; set; }
    public Action<Lobby>? OnCustomize { get; set; }
    public Action<Lobby>? OnAchievements { get; set; }
    public Action<Lobby>? OnStats { get; set; }
    public Action<Lobby>? OnFeedback { get; set; }

    private static ServiceWeb Web => ServiceWeb.Instance;
    private static UserModel? UserModel => Web.User;
    /// <summary>
    /// Worked out anew at each read, so it can change across an await. Methods that need one match
    /// throughout take it into a local first.
    /// </summary>
    private static UserMatchModel? ActiveMatch => UserModel.GetActiveMatch();

    public override void Open()
    {
        // A reload cut off by closing the page leaves its flag set, which would stop all
        // refetching on the next visit.
        _blockVersusReload = ArenaSettingsModal.Active = LogoutModal.Active = ChangeUserModal.Active = false;
        var seen = Persist.Get<HashSet<string>>(PersistKey.GlobalSeenProducts);
        CustomizeNew.Active = UserModel.HasNewCustomization(Web.Products ?? [], seen);
        if (Web.ClientConfig is { VersusMaintenance: true })
        {
            VersusButton.Label.FontSize = Theme.HeadingText;
            VersusButton.Label.Text = $"{Texts.Lobby.Versus}\n{Theme.SmallPrint(Texts.Lobby.UnderMaintenance, Theme.HeadingText)}";
            VersusButton.SetInteractable(false);
        }

        UpdateUserView();
        // A match of another version cannot be continued here, so its changes are not followed.
        if (ActiveMatch is { Mode: Mode.Versus, Version: CoreConstants.Version })
            FollowMatch();
        AnalyticsManager.Instance.VisitScreen(ScreenName.Lobby);
    }

    public override void Close() => StopFollowingMatch();

    /// <summary>
    /// The hub event belongs to the shared service. A destroyed page that stayed subscribed would
    /// still be called, and could load a scene.
    /// </summary>
    protected override void OnDestroyed() => StopFollowingMatch();

    private void HandleLabel()
    {
        if (UserModel is { Guest: true })
            PopupManager.Instance.AddMessage(Texts.Lobby.GuestName);
        else
            ChangeUserModal.Active = true;
    }

    private void HandleVersus()
    {
        // The warning is for a player with no match started who has not accepted it yet. With
        // MatchesStarted at 1 the page opens at once; at 0 it asks, and asks again next time if
        // the player declines.
        if (Persist.Get<bool>(PersistKey.LobbyVersusWarning) || UserModel is not { MatchesStarted: 0 })
        {
            OnVersus?.Invoke(this);
            return;
        }

        Ask(Texts.Lobby.VersusWarning, ButtonStyle.Green, () =>
        {
            Persist.Set(PersistKey.LobbyVersusWarning, true);
            OnVersus?.Invoke(this);
        });
    }

    private void HandleAbandon()
    {
        if (ActiveMatch is not { } match)
            return;

        // Leaving a queue or an easy arena run needs no confirmation. Otherwise the question and
        // the action use the same captured match, even if the active one changes while the alert
        // is open.
        if (match is { Mode: Mode.Arena, Difficulty: Difficulty.Easy } or { Mode: Mode.Versus, MatchState: MatchState.Queue })
            AbandonAsync(match).Forget();
        else
            Ask(LanguageLibrary.Instance.Abandon(match), ButtonStyle.Red, () => AbandonAsync(match).Forget());
    }

    private async Task AbandonAsync(UserMatchModel match)
    {
        // Stopped first, so that no hub notice about this match comes in while it is being given
        // up.
        Web.StopHub();
        // Arena is tested before the state, so an arena match never reaches the versus calls. The
        // cast gives the switch Task as its common type.
        await (match switch
        {
            { Mode: Mode.Arena } => Web.AbandonArenaAsync(match),
            { MatchState: MatchState.Queue } => Web.LeaveVersusAsync(match),
            _ => (Task)Web.AbandonVersusAsync(match),
        });
        UpdateUserView();
    }

    private void Ask(string question, ButtonStyle confirmStyle, Action onConfirm)
    {
        // Set on each call, because the green and the red questions share one alert.
        Alert.ConfirmButton.Style = confirmStyle;
        Alert.OpenMandatory(question, confirmed =>
        {
            if (confirmed)
                onConfirm();
        });
    }

    private void Logout()
    {
        LogoutModal.Active = false;

        // A guest never saw the made-up password, and could not get back in without it.
        if (UserModel is { Guest: true })
            SignIn.AutoLogin = false;
        else if (Web.UserLogin is { } login)
            Web.SaveLogin(login.Email, password: "", token: null, guest: false);
        // Comes after the branches above, which still need the user and the login of this session.
        Web.LogOut();
        OnSignOut?.Invoke(this);
    }
}
