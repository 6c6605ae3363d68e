/*
 * Maps the shop requests to changes of a stored run. Turn and shop actions go through Act, which
 * has ShopRules make an event and plays it; commit, name and captain go straight to Change. Change
 * finds the run, answers a repeated request from the stored reply, and otherwise brings the board
 * up to date, applies the change and saves the run with its new reply.
 */
using Newtonsoft.Json.Linq;

namespace Quillmark.Server;

/// <summary>The actions of the shop phase, in either mode.</summary>
internal static class ShopEndpoints
{
    public static void Map(Api api)
    {
        // The client repeats a start without end, unless the refusal makes it reload.
        api.Post<StartTurnRequest>("build/start", (call, request) => Act(
            call, request, ShopRules.Start, (data, action, _) => new StartTurnResponse(data, action)), Refusal.ReloadStatus);
        // The state is read after the event has been played, so the reply tells where the turn's
        // end has left the board.
        api.Post<EndTurnRequest>("build/end", (call, request) => Act(
            call, request, ShopRules.End, (data, action, board) => new EndTurnResponse(data, action, board.State)));
        api.Post<RollShopRequest>("build/roll", (call, request) => Act(
            call, request, ShopRules.Roll, (data, action, _) => new RollShopResponse(data, action)));
        api.Post<PlayMinionRequest>("build/play-minion", (call, request) => Act(
            call, request, board => ShopRules.Buy(board, request), (data, action, _) => new PlayMinionResponse(data, action)));
        api.Post<StackMinionRequest>("build/Stack-minion", (call, request) => Act(
            call, request, board => ShopRules.Stack(board, request), (data, action, _) => new StackMinionResponse(data, action)));
        api.Post<PlaySpellRequest>("build/play-spell", (call, request) => Act(
            call, request, board => ShopRules.Feed(board, request), (data, action, _) => new PlaySpellResponse(data, action)));
        api.Post<SellMinionRequest>("build/sell", (call, request) => Act(
            call, request, board => ShopRules.Sell(board, request), (data, action, _) => new SellMinionResponse(data, action)));
        api.Post<ChooseRequest>("build/choose", (call, request) => Act(
            call, request, board => ShopRules.Choose(board, request), (data, action, _) => new ChooseResponse(data, action)));

        api.Post<CommitBoardRequest>("build/commit", (call, request) => Change(call, request, Commit));
        api.Post<NameBoardRequest>("build/name", (call, request) => Change(call, request, build =>
            build.PickName(request.Adjective, request.Noun) ? build : throw Refusal.Conflict(ErrorCode.BuildCantName)));
        api.Post<PickCaptainRequest>("build/captain", (call, request) => Change(call, request, build =>
            build.PickCaptain(request.Captain) ? build : throw Refusal.Conflict("This captain cannot be picked now.")));
    }

    /// <summary>
    /// Leaves the board as it is: it only refuses a turn that is already over, and Change still
    /// stores the empty reply.
    /// </summary>
    private static CommitBoardResponse Commit(BuildModel build) => build.Board.State is BoardState.Ready or BoardState.Complete
        ? throw Refusal.Conflict(ErrorCode.BuildTurnAlreadyOver)
        : new();

    private static JRaw Act<TEvent>(
        Call call, BuildRequest request, Func<BoardModel, TEvent> allow, Func<BuildResponseData, TEvent, BoardModel, BuildResponse> answer)
        where TEvent : class, IBoardEvent => Change(call, request, build =>
    {
        // A refusal must be thrown here, before Play counts the action and draws a seed for it.
        var action = allow(build.Board);
        return answer(call.Db.Play(call.Caller, build.Board, action), action, build.Board);
    });

    private static JRaw Change(Call call, BuildRequest request, Func<BuildModel, object> change)
    {
        var data = request.Data ?? throw Refusal.Invalid("The request names no build.");
        var run = call.Db.GetParticipationByBuild(call.Caller, data.BuildId);
        if (run.Match.MatchState == MatchState.Queue)
            throw Refusal.Conflict("The match has not started yet.");

        // A player whose pick went unanswered may well pick differently, and no refusal of that makes the client reload.
        var isPick = request is NameBoardRequest or PickCaptainRequest;
        var (board, asked) = (run.Board, request.GetType().Name + (isPick ? "" : CoreJson.Write(request)));
        // The hash and state were stored after the last change. If a roll takes the board from
        // hash A to B and its reply is lost, the repeat still names A, but its text and the
        // board's B both match, so it gets the old reply. A second roll names B, so its text
        // differs and it is played.
        if (run.LastAction is { } last && (last.Request, last.Hash, last.State) == (asked, board.Hash, board.State))
            return new(last.Reply);

        // Has to follow the check for a repeat, whose older hash it would refuse, and precede the
        // change, which must be judged on the board as the player has arranged it.
        board.CatchUp(data);
        var reply = CoreJson.Write(change(run.Build));
        // Board.Hash and State are read only now, since the change may have replaced them.
        run.LastAction = new(asked, reply, board.Hash, board.State);
        call.Db.Save(run);
        return new(reply);
    }
}
