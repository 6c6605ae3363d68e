/*
 * Bodies for the arena: queueing needs no participation, while the ready, watch and abandon
 * requests name theirs by id, so the client must hold that id before it sends them.
 */
namespace Quillmark.Core.DTO;

public sealed record QueueArenaRequest(bool SamePack, Difficulty? Difficulty) : BaseRequest;

public sealed record ReadyArenaRequest(Guid ParticipationId) : BaseRequest;

public sealed record WatchArenaRequest(Guid ParticipationId) : BaseRequest;

public sealed record AbandonArenaRequest(Guid ParticipationId) : BaseRequest;

public sealed record AbandonArenaResponse : BaseResponse;

/// <summary>The reply to a watched battle, in both modes.</summary>
public sealed record WatchMatchResponse(
    UserMatchModel UserMatch, WatchModel WatchResult, AchievementCollection? AchievementsUnlocked = null) : BaseResponse;
