/*
 * Brings the player from the start of the menu scene to a first page. StartAsync clears what the
 * last battle left in Memory, then opens sign-in or calls FetchDataAsync, which sign-in and
 * sign-up also use. That loads everything through FetchEverythingAsync, unless the player returns
 * from a replay or showcase, and then chooses one page by priority.
 */
namespace Quillmark.Client;

// Fetching the player's data, and choosing the page to land on.
public sealed partial class Menu
{
    private const int MatchesBeforeEmailPrompt = 20;

    private static readonly TimeSpan EmailPromptInterval = TimeSpan.FromDays(30);

    /// <summary>False when a request failed, of which the player has been told.</summary>
    public async Task<bool> FetchDataAsync()
    {
        // Copied before ForgetExcursion clears them, as the choice of page below depends on them.
        var (fromReplay, fromHallFame) = (Memory.HistoryPlaying, Memory.HistoryPlayingHallFame == true);
        var fromShowcase = Memory.ShowcaseEntrance is not null;
        ForgetExcursion();
        // A return from a replay or showcase skips the requests and uses the data already loaded.
        if (!fromReplay && !fromShowcase && !await Service.Instance.WhileBusy(FetchEverythingAsync, DestroyToken))
            return false;

        CheckAnnouncement();
        // The prompts come before the page the player came from, and the guest prompt comes first.
        // Its flag is cleared so that it appears once for each time it is set.
        if (Memory.PromptGuestUpdate && Web.User is { Guest: true })
        {
            Memory.PromptGuestUpdate = false;
            StartGuestUpgrade();
        }
        else if (IsDueEmailPrompt(Web.User))
            StartEmailContentNotification();
        else if (fromReplay)
            StartReplay(fromHallFame);
        else if (fromShowcase)
            StartEntranceShop();
        else
            StartLobby();
        return true;
    }

    public async Task FetchGuestDataAsync()
    {
        // Without a registered guest there is nothing to fetch, so the player stays on the sign-in
        // page.
        if ((await Web.RegisterGuestAsync()).Success)
            await FetchDataAsync();
    }

    // Left set, these would make the next real battle pass for a replay, which is never reported.
    private static void ForgetExcursion() =>
        (Memory.HistoryPlaying, Memory.HistoryPlayingHallFame, Memory.ShowcaseEntrance) = (false, null, null);

    /// <summary>
    /// Applies from 21 started matches. A player who never answered is due; one who declined is due
    /// again after more than 30 days, but not if the date of that answer is missing.
    /// </summary>
    private static bool IsDueEmailPrompt(UserModel? user) =>
        user is { Guest: false, MatchesStarted: > MatchesBeforeEmailPrompt } && !App.IsPublicTesting && user.EmailContentNotification switch
        {
            null => true,
            false => Clock.UtcNow - user.EmailContentNotificationUpdatedOn?.UtcDateTime > EmailPromptInterval,
            true => false,
        };

    private async Task StartAsync()
    {
        (Memory.DebugBoard, Memory.Battle, Memory.BattleHideMenu) = (null, null, false);
        Playlists.Start(Playlists.Menu);
        if (!Web.HasUser)
        {
            // FetchDataAsync does this on the other path, but is not called without a user.
            ForgetExcursion();
            AnalyticsManager.Instance.FirstInteraction();
            StartSignIn();
        }
        else if (!await FetchDataAsync())
        {
            ForgetUserData();
            PageManager.Open(SignIn);
        }
    }

    private async Task<bool> FetchEverythingAsync()
    {
        // The user comes first, because the background is chosen by it and can then change while
        // the rest loads.
        if (!(await Web.GetCurrentUserAsync()).Success)
            return false;

        ChangeBackgroundByUser(force: false);
        // The requests run one after another, and the first failure skips the rest. The clock is
        // synchronized here too, since the countdowns of queued matches go by server time.
        return await Web.GetAchievementAsync() is { Success: true }
            && (await Web.GetClientConfigAsync()).Success
            && (await Web.GetAllProductsAsync()).Success
            && (await Web.GetAllDecksAsync()).Success
            && (await Web.GetChallengeAsync()).Success
            && (await Web.GetNewsOneLiner()).Success
            && (await Web.GetNewsAnnouncement()).Success
            && await TimeU.SyncAsync();
    }

    /// <summary>Drops what the pages remember, so that one player never sees another's.</summary>
    private void ForgetUserData()
    {
        (Web.Surveyed, Web.Achievements) = (null, null);
        Stats.Forget();
        Replay.Forget();
        SurveyForm.Forget();
        SurveyResult.Forget();
    }
}
