/*
 * Maps the GET routes through which users read their own matches, battles and boards. Each handler
 * hands the caller to the lookup as owner, so a battle of another account is answered as not
 * found, just like an unknown id.
 */
namespace Quillmark.Server;

/// <summary>Reads of a user's own matches, battles and boards.</summary>
internal static class MatchEndpoints
{
    public static void Map(Api api)
    {
        api.Get("user/participation/{id}", GetParticipation);
        api.Get("battle/get/{id}", call => call.Db.GetBattle(call.Caller, call.Argument<Guid>("id")));

        // Looks up by the running number instead of the Guid. The id stays null, and in SQL a
        // comparison with null matches no row, so the number alone decides.
        api.Get("debug/battle-from-analytics/{id}", call => call.Db.GetBattle(call.Caller, number: call.Argument<long>("id")));
        api.Get("debug/get-history-battle", call =>
            call.Db.FindHistory(call.Caller, call.Argument<Guid>("id"))?.Battle ?? throw Refusal.NotFound(ErrorCode.BattleNotFoundWithId));
        api.Get("debug/get-ghost-board", call => (call.Db.GetOwnGhost(call.Caller, call.Argument<Guid>("id")), call.Caller.Id));
        api.Get("debug/get-ghost-board-by-board-id", call =>
            call.Db.GetOwnGhost(call.Caller, boardId: call.Argument<Guid>("boardId"), turn: call.Argument<int>("turn")));
    }

    // A player who was removed must be able to learn why.
    private static UserMatchModel GetParticipation(Call call) =>
        call.Db.GetParticipation(call.Caller, call.Argument<Guid>("id")) is ({ Held: true } or { Match.Kicked: true }) and var run
            ? call.Db.Present(run)
            : throw Refusal.NotFound(ErrorCode.ParticipationNotFoundWithId);
}
