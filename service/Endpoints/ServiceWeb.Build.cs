/*
 * Turns each thing the player does to a build into one request to the service or, with no user,
 * into local work. The picks of a captain and a name go through PickAsync, whose answer is a whole
 * build. The board events go through ActAsync, whose local answer is made from a seed, a board
 * hash and the event. ResolveLocal supplies the seed and hash, while a signed-in reply passes its
 * achievements to Unlock, which merges them into the collection that GetAchievementAsync fetched.
 * CommitBoardAsync uses neither helper.
 */
using Quillmark.Core.Actions.Battle;
using Quillmark.Core.Actions.Board;
using Quillmark.Core.Actions.Build;

namespace Quillmark.Web;

// No action changes the caller's build. Signed out, it is carried out on a copy and answered as the service would.
public sealed partial class ServiceWeb
{
    public Task<ServiceResponse<BuildModel>> PickCaptainAsync(BuildModel build, CaptainEnum captain) =>
        PickAsync("build/captain", build, new PickCaptainRequest(build, captain), copy => copy.PickCaptain(captain));

    public Task<ServiceResponse<BuildModel>> PickNameAsync(BuildModel build, string adjective, string noun) =>
        PickAsync("build/name", build, new NameBoardRequest(build, adjective, noun), copy => copy.PickName(adjective, noun));

    /// <summary>
    /// Signed out, nothing is sent or checked: the caller gets a newly made CommitBoardResponse
    /// whatever the build holds.
    /// </summary>
    public async Task<ServiceResponse<CommitBoardResponse>> CommitBoardAsync(BuildModel build) => HasUser
        ? await PostHttpRequestAsync<CommitBoardResponse>("build/commit", new CommitBoardRequest(build))
        : ServiceResponse.CreateFake(new CommitBoardResponse());

    public Task<ServiceResponse<RollShopResponse>> RollShopAsync(BuildModel build) => ActAsync(
        "build/roll", build, new RollShopRequest(build),
        new RollShop(Owner.Player, Author.Player, free: false, startOfTurn: false).Try(),
        (data, action, _) => new RollShopResponse(data, action));

    public Task<ServiceResponse<PlayMinionResponse>> PlayMinionAsync(
        BuildModel build, MinionModel minion, Point point, ItemId? aim = null) => ActAsync(
        "build/play-minion", build, new PlayMinionRequest(build, minion.Id, point, aim),
        new PlayMinion(Owner.Player, Author.Player, minion.Id, point, aim),
        (data, action, _) => new PlayMinionResponse(data, action));

    public Task<ServiceResponse<StackMinionResponse>> StackMinionAsync(BuildModel build, MinionModel minion, ItemId targetMinionId) =>
        ActAsync(
            "build/Stack-minion", build, new StackMinionRequest(build, minion.Id, targetMinionId),
            new StackMinion(Owner.Player, Author.Player, minion.Id, targetMinionId).Try(),
            (data, action, _) => new StackMinionResponse(data, action));

    public Task<ServiceResponse<PlaySpellResponse>> PlaySpellAsync(BuildModel build, SpellModel spell, ItemId? aim = null) => ActAsync(
        "build/play-spell", build, new PlaySpellRequest(build, spell.Id, aim),
        new PlaySpell(Owner.Player, Author.Player, spell.ShallowCopy(), aim).Try(),
        (data, action, _) => new PlaySpellResponse(data, action));

    public Task<ServiceResponse<SellMinionResponse>> SellMinionAsync(BuildModel build, ItemId id) => ActAsync(
        "build/sell", build, new SellMinionRequest(build, id),
        new SellMinion(Owner.Player, Author.Player, id).Try(),
        (data, action, _) => new SellMinionResponse(data, action));

    public Task<ServiceResponse<ChooseResponse>> ChooseAsync(BuildModel build, ItemId optionId) => ActAsync(
        "build/choose", build, new ChooseRequest(build, optionId),
        new Choose(Owner.Player, Author.Player, optionId).Try(),
        (data, action, _) => new ChooseResponse(data, action));

    // The protocol starts a turn with the body that also ends one.
    public Task<ServiceResponse<StartTurnResponse>> StartTurnAsync(BuildModel build) => ActAsync(
        "build/start", build, new EndTurnRequest(build),
        new StartTurn(Owner.Player, outcome: null).Try(),
        (data, action, _) => new StartTurnResponse(data, action));

    /// <summary>
    /// This is the one action whose answer reads the board. ActAsync passes the board it has just
    /// resolved, so State is the state after the turn has ended, not the one the caller sent.
    /// </summary>
    public Task<ServiceResponse<EndTurnResponse>> EndTurnAsync(BuildModel build) => ActAsync(
        "build/end", build, new EndTurnRequest(build),
        new EndTurn(Owner.Player).Try(),
        (data, action, board) => new EndTurnResponse(data, action, board.State));

    /// <summary>Plays the event on the given build itself, with a seed of its own.</summary>
    public BuildResponseData ResolveLocal(IBoardEvent boardEvent, BuildModel build)
    {
        var seed = Random.Shared.Next();
        // The body is empty because only the effects on build.Board are wanted. The sequence must
        // still be run to its end, since the hash below is taken from the board as the event
        // leaves it.
        foreach (var _ in new BoardResolver(Logger).PlayEvent(boardEvent, build.Board, seed)) { }
        return new(seed, build.Board.Hash(), AchievementsUnlocked: null);
    }

    /// <summary>
    /// The request and the pick describe the same change, and just one of them is used: the request
    /// when signed in, the pick on a copy otherwise. A new pick must therefore be written in both
    /// forms.
    /// </summary>
    private async Task<ServiceResponse<BuildModel>> PickAsync(
        string path, BuildModel build, BuildRequest request, Func<BuildModel, bool> pick)
    {
        if (HasUser)
            return await PostHttpRequestAsync<BuildModel>(path, request);

        var copy = build.Copy();
        // A pick that returns false gives an empty response without a build, and the copy is
        // dropped, so a change left half done on it reaches nobody.
        return pick(copy) ? ServiceResponse.CreateFake(copy) : new();
    }

    /// <summary>
    /// The event is built by the caller in both cases but used only when signed out; the service is
    /// sent the request alone. The two must carry the same ids, points and aims, or local play
    /// would differ from play on the service.
    /// </summary>
    private async Task<ServiceResponse<TResponse>> ActAsync<TEvent, TResponse>(
        string path, BuildModel build, BuildRequest request, TEvent action, Func<BuildResponseData, TEvent, BoardModel, TResponse> answer)
        where TEvent : class, IBoardEvent
        where TResponse : BuildResponse
    {
        if (HasUser)
            return await Post<TResponse>(path, request, reply => Unlock(reply.Data?.AchievementsUnlocked));

        // Resolving writes into an event, and the caller must get it as it was.
        var copy = build.Copy();
        // Arguments are evaluated from left to right, so the copy is fully resolved before its
        // board is handed to the answer. The answer gets the original event, not the copy that was
        // resolved.
        return ServiceResponse.CreateFake(answer(ResolveLocal(CoreJson.Copy(action), copy), action, copy.Board));
    }

    private void Unlock(AchievementCollection? unlocked)
    {
        // Until a collection has been fetched there is nothing to merge into, and the new
        // achievements are not shown either.
        if (Achievements is null || unlocked is null)
            return;

        Achievements.Merge(unlocked);
        Host.ShowAchievements(unlocked);
    }
}
