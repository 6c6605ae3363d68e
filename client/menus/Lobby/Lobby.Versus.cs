/*
 * Keeps the lobby in step with a versus match and takes the player to the build scene when it
 * starts. Open may call FollowMatch, and from then until StopFollowingMatch the hub's notices
 * reach HandleHubMatchChanged. Beside them, Update runs a countdown and calls ReloadVersusAsync,
 * with a flag that holds back further reloads while one is under way. Both paths end either in the
 * build scene or in UpdateUserView.
 */
namespace Quillmark.Client;

// Waiting for a versus match to start. The hub tells of it; a refetch now and then makes up for a notice that got lost.
public sealed partial class Lobby
{
    private const float PublicReloadSeconds = 5;
    private const float PrivateReloadSeconds = 10;

    private static readonly TimeSpan StartGrace = TimeSpan.FromSeconds(5);

    private float _versusReloadCountdown = PublicReloadSeconds;
    private bool _blockVersusReload;
    private CancellationTokenSource _reload = new();

    private static UserMatchModel? QueuedMatch => ActiveMatch is { Mode: Mode.Versus, MatchState: MatchState.Queue } match ? match : null;

    protected override void Update()
    {
        // A private match is refetched all through its queue, a public one only once it is
        // overdue.
        if (_blockVersusReload || QueuedMatch is not { } match || !(match.Private || IsOverdue(match)))
            return;

        if (_versusReloadCountdown > 0)
            _versusReloadCountdown -= Clock.UnscaledDeltaTime;
        else
            ReloadVersusAsync(match).Forget();
    }

    /// <summary>
    /// With a start time of 12:00:00, a match is overdue from 12:00:05. Without a start time the
    /// comparison is false, so the match does not count as overdue.
    /// </summary>
    private static bool IsOverdue(UserMatchModel match) => TimeU.GetServerDateTime().UtcDateTime >= match.Versus?.TurnEndTime + StartGrace;

    /// <summary>
    /// Only the step into Active counts. News of a match that was active before must not load the
    /// scene again.
    /// </summary>
    private static bool HasStarted(UserMatchModel match, UserMatchModel oldMatch) =>
        match.MatchState == MatchState.Active && oldMatch.MatchState != MatchState.Active;

    private void FollowMatch()
    {
        Web.OnHubMatchChanged += HandleHubMatchChanged;
        Web.StartHub();
    }

    private void StopFollowingMatch()
    {
        Web.OnHubMatchChanged -= HandleHubMatchChanged;
        Web.StopHub();
        _reload.Cancel();
    }

    private void HandleHubMatchChanged(ServiceWeb web, UserMatchModel match, UserMatchModel oldMatch)
    {
        if (HasStarted(match, oldMatch))
            MenuUtility.LoadBuildScene(match);
        else
            UpdateUserView();
    }

    private async Task ReloadVersusAsync(UserMatchModel oldMatch)
    {
        _blockVersusReload = true;
        var closed = (_reload = new()).Token;

        // Unasked for, so it must not lock the page: a click that fell in its round trip would be lost without a sign.
        var response = await Web.GetParticipationAsync(oldMatch, new() { ShowErrorMessage = false, ShowLoading = false });
        // A page closed during the request must neither load a scene nor redraw. The throw leaves
        // the reload flag set, and Open clears it.
        closed.ThrowIfCancellationRequested();
        if (response.Data is { } match && HasStarted(match, oldMatch))
        {
            // The flag stays set on this path too, so that Update starts no further reload while
            // the scene loads.
            MenuUtility.LoadBuildScene(match);
            return;
        }

        UpdateUserView();
        _blockVersusReload = false;
        // Read after the fetch, because a private match may have become public meanwhile, or be
        // gone.
        _versusReloadCountdown = (ActiveMatch ?? oldMatch).Private ? PrivateReloadSeconds : PublicReloadSeconds;
    }

    private async Task StartPrivateMatchAsync()
    {
        if (ActiveMatch is not { Versus.Name: { } name })
            return;

        AnalyticsManager.Instance.QueueMatch(Mode.Versus, UserModel?.Pack);
        LockPlayBox();
        // The response below handles the start. A hub notice of the same start would load the
        // scene a second time.
        Web.StopHub();
        if (await Web.StartVersusAsync(name) is { Data: { } started })
            MenuUtility.LoadBuildScene(started.UserMatch);
        else if (ActiveInHierarchy)
        {
            Web.StartHub();
            // This also undoes LockPlayBox, since PlayBox.SetModel decides anew which of its
            // buttons can be pressed.
            UpdateUserView();
        }
    }

    private async Task PublicizeMatchAsync()
    {
        if (ActiveMatch is not { Versus.Name: { } name })
            return;

        LockPlayBox();
        await Web.PublicizeVersusAsync(name);
        UpdateUserView();
    }

    private void LockPlayBox()
    {
        PlayBox.Button.SetInteractable(false);
        PlayBox.PublicizePrivate.SetInteractable(false);
    }
}
