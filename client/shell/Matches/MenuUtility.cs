namespace Quillmark.Client;

/// <summary>The ways into a match.</summary>
public static class MenuUtility
{
    public static void LoadBuildScene(UserMatchModel match)
    {
        Memory.UserMatch = match;
        SceneU.LoadBuildScene();
        AnalyticsManager.Instance.JoinedMatch(match.Mode, match.Build?.Board?.Pack);
    }

    public static void LoadBattleScene(UserMatchModel match, BattleModel battle)
    {
        (Memory.UserMatch, Memory.Battle) = (match, battle);
        SceneU.LoadBattleScene();
    }

    /// <summary>Enters a running match: at its battle if that is still to be watched, else in the shop.</summary>
    public static async Task PlayMatchAsync(UserMatchModel? match)
    {
        if (match is null)
            return;

        if (match is not { BattleId: { } battleId, BattleWatchedOn: null })
            LoadBuildScene(match);
        else if (await ServiceWeb.Instance.GetBattleAsync(battleId) is { Success: true } reply)
            LoadBattleScene(match, reply.Data);
    }
}
