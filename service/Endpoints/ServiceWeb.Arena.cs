namespace Quillmark.Web;

public sealed partial class ServiceWeb
{
    public Task<ServiceResponse<UserMatchModel>> QueueArenaAsync() => Post<UserMatchModel>(
        "arena/queue", new QueueArenaRequest(!Settings.ArenaOpponentAllPacks, Settings.ArenaDifficulty), match => User?.ArenaMatch = match);

    public async Task<ServiceResponse<UserMatchModel>> ReadyArenaAsync(UserMatchModel userMatch, ServiceRequestSettings? settings = null) =>
        HasUser ? await Post<UserMatchModel>("arena/ready", new ReadyArenaRequest(userMatch.ParticipationId), Update, settings) : new();

    /// <summary>Gives no reply when signed out.</summary>
    public async Task<ServiceResponse<WatchMatchResponse>?> WatchArenaAsync(UserMatchModel userMatch, ServiceRequestSettings? settings = null)
    {
        var request = new WatchArenaRequest(userMatch.ParticipationId);
        return HasUser ? await Post<WatchMatchResponse>("arena/watch", request, reply => Unlock(reply.AchievementsUnlocked), settings) : null;
    }

    public Task<ServiceResponse<AbandonArenaResponse>> AbandonArenaAsync(UserMatchModel userMatch) =>
        Post<AbandonArenaResponse>("arena/abandon", new AbandonArenaRequest(userMatch.ParticipationId), () => Drop(userMatch));
}
