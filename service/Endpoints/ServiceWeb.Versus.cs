/*
 * Takes the player through a versus match: queueing, joining or creating it, readying, watching
 * and leaving. Replies that bring the user into a match go to HoldVersus, which files them in
 * User.VersusMatches by participation. Later calls identify themselves by the match and
 * participation ids, and ready and watch add the turn. Player counts also arrive over the hub, so
 * ReadyVersusAsync reconciles its reply with them.
 */
namespace Quillmark.Web;

public sealed partial class ServiceWeb
{
    public Task<ServiceResponse<UserMatchModel>> QueuePublicVersusAsync() =>
        Post<UserMatchModel>("versus/queue-public", new QueuePublicVersusRequest(!Settings.VersusOpponentAllPacks), HoldVersus);

    public Task<ServiceResponse<UserMatchModel>> JoinVersusAsync(string gameName) =>
        Post<UserMatchModel>("versus/join-private", new JoinPrivateVersusRequest(gameName), HoldVersus);

    /// <summary>The builder sets the optional rules of the match.</summary>
    public Task<ServiceResponse<UserMatchModel>> CreateVersusAsync(
        string gameName, int playerCount, Action<CreatePrivateVersusRequest>? builder = null)
    {
        var request = new CreatePrivateVersusRequest(gameName, playerCount);
        // The builder must run before the request is posted, as its changes are part of what is
        // sent.
        builder?.Invoke(request);
        return Post<UserMatchModel>("versus/create-private", request, HoldVersus);
    }

    public Task<ServiceResponse<PublicizeVersusResponse>> PublicizeVersusAsync(string gameName) => Post<PublicizeVersusResponse>(
        "versus/publicize-private", new PublicizePrivateVersusRequest(gameName), reply => Update(reply.UserMatch));

    public Task<ServiceResponse<StartPrivateVersusResponse>> StartVersusAsync(string gameName) => Post<StartPrivateVersusResponse>(
        "versus/start-private", new StartPrivateVersusRequest(gameName), reply => User?.UpdateVersus(reply.UserMatch));

    public async Task<ServiceResponse<UserMatchModel>> ReadyVersusAsync(UserMatchModel match, ServiceRequestSettings? settings = null)
    {
        var request = new ReadyVersusRequest(match.MatchId, match.ParticipationId, TurnOf(match));
        // KeepingHeardCounts is called before the request goes out, and notes how many hub notices
        // have come so far. If that is 5 and notice 6 arrives for the same participation and
        // battle during the request, its counts replace those in the reply; had it come as 5, the
        // reply's would stand. Signed out, the caller gets an empty response, not null.
        return HasUser
            ? await Post<UserMatchModel>("versus/ready", request, KeepingHeardCounts(reply => User?.UpdateVersus(reply)), settings)
            : new();
    }

    /// <summary>Gives no reply when signed out.</summary>
    public async Task<ServiceResponse<WatchMatchResponse>?> WatchVersusAsync(UserMatchModel match, ServiceRequestSettings? settings = null)
    {
        var request = new WatchVersusRequest(match.MatchId, match.ParticipationId, TurnOf(match));
        // The reply is only returned: unlike readying, watching leaves the user's held matches as
        // they are.
        return HasUser ? await PostHttpRequestAsync<WatchMatchResponse>("versus/watch", request, settings) : null;
    }

    public Task<ServiceResponse<LeaveVersusResponse>> LeaveVersusAsync(UserMatchModel match) => Post<LeaveVersusResponse>(
        "versus/leave", new LeaveVersusRequest(match.MatchId, match.ParticipationId), () => Drop(match));

    public Task<ServiceResponse<AbandonVersusResponse>> AbandonVersusAsync(UserMatchModel match) => Post<AbandonVersusResponse>(
        "versus/abandon", new AbandonVersusRequest(match.MatchId, match.ParticipationId), () => Drop(match));

    public Task<ServiceResponse<CheckPrivateVersusResponse>> CheckPrivateVersusAsync(UserMatchModel match) =>
        PostHttpRequestAsync<CheckPrivateVersusResponse>(
            "versus/check-private", new CheckPrivateVersusRequest(match.MatchId, match.ParticipationId));

    public Task<ServiceResponse<FetchVersusDateTimeResponse>> FetchVersusServerDataTimeAsync() =>
        GetHttpRequestAsync<FetchVersusDateTimeResponse>("versus/datetime");

    /// <summary>
    /// A match without a build counts as turn 0, so a request can be made before the first board
    /// exists.
    /// </summary>
    private static int TurnOf(UserMatchModel match) => match.Build?.Board.Turn ?? 0;

    private void HoldVersus(UserMatchModel match)
    {
        // A second reply for the same participation replaces the held record, so the list keeps
        // one entry for it.
        if (HasUser)
            Upsert(User.VersusMatches, match, held => held.ParticipationId == match.ParticipationId);
    }
}
