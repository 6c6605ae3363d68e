/*
 * Takes a battle from its last move to the next scene. PlayPostBattleSequence chooses the way: a
 * battle from the history returns to the menu, a first watch is reported and tallied, a battle
 * without a service record stays on screen, and one watched before goes back to the shop. After a
 * first watch the service's reply decides whether the match goes on, and with it the tally and the
 * scene that follow. The report, the claim and the tallies are awaited through Within, so a
 * stopped flow goes no further.
 */
namespace Quillmark.Client.Behaviours.Battle;

public sealed partial class BattleController
{
    private const float WatchFailureSeconds = 10;

    private static Task<ServiceResponse<WatchMatchResponse>?> RequestWatch(UserMatchModel match) => match.Mode switch
    {
        Mode.Arena => ServiceWeb.Instance.WatchArenaAsync(match),
        Mode.Versus => ServiceWeb.Instance.WatchVersusAsync(match),
        _ => throw new NotImplementedException($"A battle of the mode {match.Mode} cannot be reported."),
    };

    private async Task PlayPostBattleSequence(BattleOutcome outcome)
    {
        ui.EndBattleEarly();
        // The battle may end in fast-forward, and the tallies would otherwise run at that speed.
        Clock.TimeScale = 1;
        Playlists.Start(Playlists.Blank);

        // Tested first, because a battle from the history with no watch date would otherwise be
        // reported as a first watch.
        if (Memory.HistoryPlaying)
        {
            Leave(SceneU.LoadMenuScene);
        }
        else if (IsFirstWatch)
        {
            await ReportAndTally(_userMatch ?? throw new InvalidOperationException("The battle belongs to no match."), outcome);
        }
        else if (_serverBattle is null)
        {
            Logger.Info($"Battle completed, outcome: {outcome}, masterSeed: {_masterSeed}, end result: 0");
        }
        else
        {
            await OrrinTasks.Delay(BreathMilliseconds);
            Leave(SceneU.LoadBuildScene);
        }
    }

    /// <summary>When the report fails, the screen stays, and the in-match menu is the way out.</summary>
    private async Task ReportAndTally(UserMatchModel match, BattleOutcome outcome)
    {
        if (await MarkWatched(match) is not { UserMatch.Build.Board: { } board, WatchResult: var watched } reply)
            return;

        var (analytics, mode) = (AnalyticsManager.Instance, reply.UserMatch.Mode);
        analytics.BattleOver(mode, board.Pack, board.Turn, outcome);
        Memory.UserMatch = reply.UserMatch;

        var isVictory = watched.Outcome == MatchOutcome.Victory;
        // A won match shows as a won battle, even if this battle itself was a draw.
        var shown = isVictory ? BattleOutcome.PlayerWon : outcome;
        var result = new BattleResult(match, shown, board.Victories, board.Lives, [.. EnemiesLeft()], IsFastestMode);
        if (watched.Outcome == MatchOutcome.Continue)
        {
            await Within(ui.EndBattle(result));
            Leave(SceneU.LoadBuildScene);
            return;
        }

        var rewards = await CollectRewards(watched, board.Difficulty);
        analytics.MatchOver(mode, board.Pack, board.Turn, isVictory);
        await Within(ui.EndMatch(result, rewards));
        Leave(SceneU.LoadMenuScene);
    }

    /// <summary>
    /// Reads the grid as playback left it, so it must run before a new model is set.
    /// </summary>
    private IEnumerable<MinionEnum> EnemiesLeft() =>
        battleGrid.Model.Minions.Occupants().Where(pet => pet.Owner == Owner.Opponent).Select(pet => pet.Enum).Reverse();

    private async Task<WatchMatchResponse?> MarkWatched(UserMatchModel match)
    {
        var response = await Within(RequestWatch(match));
        // A request that timed out gets no message from here.
        if (response is null or { Success: false, TimedOut: false })
            PopupManager.Instance.AddMessage(Texts.Battle.WatchFailed, WatchFailureSeconds);
        return response?.Data;
    }

    private async Task<MatchRewards> CollectRewards(WatchModel watched, Difficulty difficulty)
    {
        int? goal = ServiceWeb.Instance.User is { RewardMissing: >= 1 } user && difficulty != Difficulty.Easy ? user.RewardPrice : null;
        var points = new PointsTally(watched.PointsGained ?? 0, watched.PlayerPoints ?? 0, watched.MatchPoints, watched.QuestPoints, goal);
        // Without a goal the comparison with null is false, so nothing is claimed. With a goal of
        // 100, 120 points claim a product and 90 do not.
        return new(points, watched.PlayerPoints >= goal ? await Within(Claim()) : null);
    }

    private async Task<UserProductModel?> Claim()
    {
        // A failed claim becomes null, and the match tally still plays, only without a product. A
        // stopped flow is noticed by the Within around this call, outside the reach of this catch.
        try
        {
            return (await ServiceWeb.Instance.ClaimProductAsync()).Data;
        }
        catch (Exception exception)
        {
            Logger.Exception(exception);
            return null;
        }
    }
}
