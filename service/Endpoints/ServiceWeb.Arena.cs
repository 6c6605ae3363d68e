/*
 * Sends the arena requests and carries their replies over to the signed-in user: queueing and
 * readying store the match, watching unlocks achievements, and abandoning drops the match.
 */
namespace Quillmark.Web;

public sealed partial class ServiceWeb
{
    /// <summary>
    /// The request's flag is the reverse of the setting, hence the negation.
    /// </summary>
    public Task<ServiceResponse<UserMatchModel>> QueueArenaAsync() => Post<UserMatchModel>(
        "arena/queue", new QueueArenaRequest(!Settings.ArenaOpponentAllPacks, Settings.ArenaDifficulty), match => User?.ArenaMatch = match);

    /// <summary>
    /// When signed out, nothing is sent and an empty response comes back, where WatchArenaAsync
    /// gives null.
    /// </summary>
    public async Task<ServiceResponse<UserMatchModel>> ReadyArenaAsync(UserMatchModel match, ServiceRequestSettings? settings = null) =>
        HasUser ? await Post<UserMatchModel>("arena/ready", new ReadyArenaRequest(match.ParticipationId), Update, settings) : new();

    /// <summary>Gives no reply when signed out.</summary>
    public async Task<ServiceResponse<WatchMatchResponse>?> WatchArenaAsync(UserMatchModel match, ServiceRequestSettings? settings = null)
    {
        var request = new WatchArenaRequest(match.ParticipationId);
        return HasUser ? await Post<WatchMatchResponse>("arena/watch", request, Watched, settings) : null;

        void Watched(WatchMatchResponse reply) => Unlock(reply.AchievementsUnlocked);
    }

    /// <summary>
    /// Needs no check for a user, as Drop does nothing without one.
    /// </summary>
    public Task<ServiceResponse<AbandonArenaResponse>> AbandonArenaAsync(UserMatchModel match) =>
        Post<AbandonArenaResponse>("arena/abandon", new AbandonArenaRequest(match.ParticipationId), () => Drop(match));
}
