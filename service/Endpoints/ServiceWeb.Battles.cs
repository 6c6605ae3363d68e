/*
 * Fetches battles, runs and debug boards, and holds the helpers, Update and Drop, that keep the
 * signed-in user's matches in step with the replies.
 */
namespace Quillmark.Web;

public sealed partial class ServiceWeb
{
    /// <summary>Gives no reply when signed out.</summary>
    public Task<ServiceResponse<BattleModel>?> GetBattleAsync(Guid battleId) => GetForUser<BattleModel>($"battle/get/{battleId}", "battle");

    /// <summary>
    /// The fetched run is stored among the user's matches through Update.
    /// </summary>
    public Task<ServiceResponse<UserMatchModel>> GetParticipationAsync(UserMatchModel match, ServiceRequestSettings? settings = null) =>
        Get<UserMatchModel>($"user/participation/{match.ParticipationId}", KeepingHeardCounts(Update), settings);

    /// <summary>
    /// The invariant format keeps the number in the path the same under every culture, whose minus
    /// sign may differ. A Guid needs no such care.
    /// </summary>
    public Task<ServiceResponse<BattleModel>> GetAnalyticsBattle(int analyticsId) =>
        GetHttpRequestAsync<BattleModel>(FormattableString.Invariant($"debug/battle-from-analytics/{analyticsId}"));

    public Task<ServiceResponse<(BoardModel Board, Guid Id)>> GetGhostBoardDebug(Guid id) =>
        GetHttpRequestAsync<(BoardModel, Guid)>($"debug/get-ghost-board?id={id}");

    /// <summary>
    /// Finds the board by its own id and a turn, where the overload above takes a single id.
    /// </summary>
    public Task<ServiceResponse<BoardModel>> GetGhostBoardDebug(Guid boardId, int turn) =>
        GetHttpRequestAsync<BoardModel>(FormattableString.Invariant($"debug/get-ghost-board-by-board-id?boardId={boardId}&turn={turn}"));

    public Task<ServiceResponse<BattleModel>> GetHistoryBattleDebug(Guid id) =>
        GetHttpRequestAsync<BattleModel>($"debug/get-history-battle?id={id}");

    /// <summary>
    /// Without a signed-in user, both helpers do nothing.
    /// </summary>
    private void Update(UserMatchModel match) => User?.UpdateMatch(match);
    private void Drop(UserMatchModel match) => User?.RemoveMatchByParticipation(match.ParticipationId);
}
