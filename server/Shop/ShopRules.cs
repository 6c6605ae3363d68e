/*
 * Each method asks the board whether the player may act, then returns the event for the resolver
 * or throws a conflict with the action's own error code. None of them changes the board:
 * ShopEndpoints plays the event through ShopActions.Play, and Autoplay resolves the turn's start
 * and end itself.
 */
namespace Quillmark.Server;

/// <summary>Makes the event of each shop action, or refuses it. The resolver would drop a forbidden one without a word.</summary>
internal static class ShopRules
{
    public static Try<StartTurn> Start(BoardModel board) => board.CanStartTurn()
        ? new StartTurn(Owner.Player, outcome: null).Try()
        : throw Refusal.Conflict(ErrorCode.BuildCantStartTurn);

    /// <summary>
    /// Autoplay calls this too, so a refusal here also breaks off FinishTurn.
    /// </summary>
    public static Try<EndTurn> End(BoardModel board) => board.CanEndTurn()
        ? new EndTurn(Owner.Player).Try()
        : throw Refusal.Conflict(ErrorCode.BuildCantEndTurn);

    /// <summary>
    /// The check and the event must both say free: false, or the roll that is played is not the one
    /// that was allowed.
    /// </summary>
    public static Try<RollShop> Roll(BoardModel board) => board.CanRollShop(Author.Player, free: false)
        ? new RollShop(Owner.Player, Author.Player, free: false, startOfTurn: false).Try()
        : throw Refusal.Conflict(ErrorCode.BuildCantRoll);

    /// <summary>
    /// An aim may be left out, but one that is given must be allowed for this pet. The event is
    /// returned without Try, and ShopActions.MetricsOf matches it in that form: wrapped, the
    /// purchase would no longer be counted.
    /// </summary>
    public static PlayMinion Buy(BoardModel board, PlayMinionRequest request) =>
        board.FindShopMinion(request.MinionId) is { } pet
        && board.CanPlayMinion(Author.Player, pet, request.Point).Success
        && (request.Aim is not { } aim || board.CanAimMinionAt(pet, aim))
            ? new(Owner.Player, Author.Player, pet.Id, request.Point, request.Aim)
            : throw Refusal.Conflict(ErrorCode.BuildCantBuyPet);

    // Some foods may be played by abilities in any state, but a player has only the shop phase.
    public static Try<PlaySpell> Feed(BoardModel board, PlaySpellRequest request) =>
        board.State == BoardState.Build
        && board.FindShopSpell(request.SpellId) is { } food
        && board.CanPlaySpell(Author.Player, food) == CanPlaySpellResult.Ok
        && (request.Aim is { } aim ? board.CanAimSpellAt(food, aim) : food.Template.Aim is null)
            ? new PlaySpell(Owner.Player, Author.Player, food.ShallowCopy(), request.Aim).Try()
            : throw Refusal.Conflict(ErrorCode.BuildCantBuyFood);

    /// <summary>
    /// The state is checked here as well, so stacking is refused outside the shop phase whatever
    /// CanStackMinion says.
    /// </summary>
    public static Try<StackMinion> Stack(BoardModel board, StackMinionRequest request) =>
        board.State == BoardState.Build && board.CanStackMinion(Author.Player, request.SourceMinionId, request.TargetMinionId)
            ? new StackMinion(Owner.Player, Author.Player, request.SourceMinionId, request.TargetMinionId).Try()
            : throw Refusal.Conflict(ErrorCode.BuildCantStackPets);

    public static Try<SellMinion> Sell(BoardModel board, SellMinionRequest request) => board.CanSell(Author.Player, request.Minion)
        ? new SellMinion(Owner.Player, Author.Player, request.Minion).Try()
        : throw Refusal.Conflict(ErrorCode.BuildCantSellPet);

    /// <summary>
    /// Unlike Stack, this names no state: CanChoose alone decides.
    /// </summary>
    public static Try<Choose> Choose(BoardModel board, ChooseRequest request) => board.CanChoose(Author.Player, request.ChoiceId)
        ? new Choose(Owner.Player, Author.Player, request.ChoiceId).Try()
        : throw Refusal.Conflict(ErrorCode.BuildCantChooseWithId);
}
