/*
 * Replies to the actions on a build. Those over BuildResponse pair the shared data with the event
 * of the action. The events of PlayMinion, OrderMinion and ReorderMinion come bare, while the
 * others are wrapped in Try, so a reader must unwrap them first.
 */
namespace Quillmark.Core.DTO;

/// <summary>The seed to resolve the reply's event with, and the hash that the board must then have.</summary>
public sealed record BuildResponseData(int Seed, int? Hash, AchievementCollection? AchievementsUnlocked);

public abstract record BuildResponse(BuildResponseData Data) : BaseResponse;

/// <summary>
/// Stands outside BuildResponse: it brings no seed, hash or event, so there is nothing to resolve
/// on the board.
/// </summary>
public sealed record CommitBoardResponse;

public sealed record RollShopResponse(BuildResponseData Data, Try<RollShop> Event) : BuildResponse(Data);

public sealed record PlayMinionResponse(BuildResponseData Data, PlayMinion Event) : BuildResponse(Data);

public sealed record StackMinionResponse(BuildResponseData Data, Try<StackMinion> Event) : BuildResponse(Data);

public sealed record PlaySpellResponse(BuildResponseData Data, Try<PlaySpell> Event) : BuildResponse(Data);

public sealed record SellMinionResponse(BuildResponseData Data, Try<SellMinion> Event) : BuildResponse(Data);

public sealed record ChooseResponse(BuildResponseData Data, Try<Choose> Event) : BuildResponse(Data);

public sealed record StartTurnResponse(BuildResponseData Data, Try<StartTurn> Event) : BuildResponse(Data);

/// <summary>
/// Also carries the board's new state, beside the event.
/// </summary>
public sealed record EndTurnResponse(BuildResponseData Data, Try<EndTurn> Event, BoardState NewBoardState) : BuildResponse(Data);

public sealed record OrderMinionResponse(BuildResponseData Data, OrderMinion Event) : BuildResponse(Data);

public sealed record ReorderMinionResponse(BuildResponseData Data, ReorderMinion Event) : BuildResponse(Data);
