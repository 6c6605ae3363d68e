/*
 * Ties the versus pages and their two settings modals together. The front page leads to joining,
 * creating or public queueing, and the pages report back through callbacks that are passed on to
 * this lobby's owner. All wiring is done in the constructor, and Open starts again at the front
 * page.
 */
namespace Quillmark.Client;

/// <summary>The ways into a versus match. Waiting for it to start is the main lobby's business.</summary>
public sealed class VersusLobby : Page
{
    public VersusLobby()
    {
        // CreatorPage needs the modal, and a property initializer cannot refer to another instance
        // member. SettingsModal has its own initializer, so it exists by now.
        CreatorPage = new(SettingsModal);
        PageManager.AddRange(FrontPage, JoinerPage, CreatorPage);
        this.AddRange(PageManager, SettingsModal, PublicSettingsModal);

        FrontPage.OnSettingsPublic = _ => PublicSettingsModal.Active = true;
        FrontPage.OnJoinPublic = _ => QueuePublicVersusAsync().Forget();
        FrontPage.OnJoinPrivate = _ => PageManager.Open(JoinerPage);
        FrontPage.OnCreatePrivate = _ => PageManager.Open(CreatorPage);
        JoinerPage.OnJoin = _ => OnJoinPrivate?.Invoke(this);
        CreatorPage.OnCreate = _ => OnCreatePrivate?.Invoke(this);
        // One handler serves both, since each modal passes itself to OnClose.
        SettingsModal.OnClose = PublicSettingsModal.OnClose = modal => modal.Active = false;
        FrontPage.BackButton.OnSubmit = _ => OnBack?.Invoke(this);
        JoinerPage.BackButton.OnSubmit = CreatorPage.BackButton.OnSubmit = _ => PageManager.Open(FrontPage);
    }

    public Action<VersusLobby>? OnJoinPublic { get; set; }
    public Action<VersusLobby>? OnJoinPrivate { get; set; }
    public Action<VersusLobby>? OnCreatePrivate { get; set; }
    public Action<VersusLobby>? OnBack { get; set; }

    public PageManager PageManager { get; } = new();
    public VersusFront FrontPage { get; } = new();
    public VersusJoiner JoinerPage { get; } = new();
    public VersusCreator CreatorPage { get; }
    public VersusSettingsModal SettingsModal { get; } = new();
    public VersusPublicSettingsModal PublicSettingsModal { get; } = new();

    public override void Open()
    {
        SettingsModal.Active = false;
        PageManager.Open(FrontPage);
    }

    public async Task QueuePublicVersusAsync()
    {
        if (await ServiceWeb.Instance.QueuePublicVersusAsync() is not { Success: true, Data: var match })
            return;

        // Counted only after the service has accepted, and before the branch, so matches that
        // start at once and those that wait are both reported.
        AnalyticsManager.Instance.QueueMatch(Mode.Versus, pack: null);
        if (match.MatchState == MatchState.Active)
            MenuUtility.LoadBuildScene(match);
        else
            OnJoinPublic?.Invoke(this);
    }
}
