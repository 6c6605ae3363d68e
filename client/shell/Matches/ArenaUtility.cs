namespace Quillmark.Client;

public static class ArenaUtility
{
    /// <summary>Takes the signed-in player into a new run. On failure the player has been told why, and the scene stays.</summary>
    public static async Task<bool> QueueArena()
    {
        AnalyticsManager.Instance.QueueMatch(Mode.Arena, ServiceWeb.Instance.User?.Pack);
        await ServiceWeb.Instance.ShuffleUser();
        var reply = await ServiceWeb.Instance.QueueArenaAsync();
        if (reply.Success)
            MenuUtility.LoadBuildScene(reply.Data);
        return reply.Success;
    }
}
