/*
 * Chooses one shop action at a time from a roll between 0 and 99. A pending choice is answered
 * first; otherwise the roll picks a kind of action, and a kind with no candidate falls back to
 * buying, then to rolling the shop. Null from all of these ends the turn. Nothing here changes the
 * board, so the caller has to resolve each action before asking for the next.
 */
namespace Quillmark.Core.Tests.Actions;

/// <summary>Picks legal shop actions at random, leaning towards those that grow a full, levelled team.</summary>
public sealed class RandomShopper(IRandom random)
{
    private const Owner Side = Owner.Player;

    /// <returns>Null when the turn should end.</returns>
    public IBoardEvent? NextAction(BoardModel board)
    {
        // Comes before the roll, so the turn is not given up while a choice is open.
        if (board.GetCurrentChoice() is { } choice)
            return new Choose(Side, Author.Player, choice.Options.TakeRandom(random).OptionId).Try();

        // Some abilities need gold left over at the end of the turn.
        var roll = random.Next(100);
        // Rolls 97 to 99 end the turn, a chance of 3 in 100 at every call.
        if (roll >= 97)
            return null;

        // Rolls 90 to 96 go straight to the fallback. A roll of 72 tries to stack; with no pair to
        // stack it buys, and with nothing to buy it rolls the shop.
        return roll switch
        {
            < 45 => Buy(board) ?? MakeRoom(board),
            < 70 => Feed(board),
            < 78 => Stack(board),
            < 81 => Sell(board),
            < 86 => Rearrange(board),
            < 90 => Freeze(board),
            _ => null,
        } ?? Buy(board) ?? Roll(board);
    }

    private IBoardEvent? Buy(BoardModel board)
    {
        // Lists each offer once for every point it can be played on, so a pet with more open spots
        // is drawn more often.
        var plays = board.MinionShop
            .SelectMany(offer => board.CanPlayMinion(Author.Player, offer).SuccessPoints?.Select(play => (offer, play)) ?? [])
            .ToList();
        if (plays.Count == 0)
            return null;

        // If any play would stack, only those are drawn from, which raises levels faster.
        var stacks = plays.FindAll(option => option.play.Type == PlayType.Stack);
        var (pet, spot) = (stacks.Count > 0 ? stacks : plays).TakeRandom(random);
        var aim = Team(board).FindAll(target => board.CanAimMinionAt(pet, target.Id)).TakeRandomOrDefault(random);
        return new PlayMinion(Side, Author.Player, pet.Id, spot.Point, aim?.Id);
    }

    /// <summary>
    /// Reached only when Buy found no play. If a pet is affordable all the same, half of the calls
    /// sell one; the coin is not drawn otherwise.
    /// </summary>
    private Try<SellMinion>? MakeRoom(BoardModel board) =>
        board.MinionShop.Exists(offer => board.HasGoldFor(offer)) && random.FiftyFifty() ? Sell(board) : null;

    private Try<PlaySpell>? Feed(BoardModel board)
    {
        var foods = board.SpellShop.FindAll(food => board.CanPlaySpell(Author.Player, food) == CanPlaySpellResult.Ok);
        // The food is drawn first and then its target; without a fitting pet the target is null.
        return foods.TakeRandomOrDefault(random) is { } food
            ? new PlaySpell(Side, Author.Player, food, board.FindMinionsByAimSpell(food).TakeRandomOrDefault(random)?.Id).Try()
            : null;
    }

    /// <summary>
    /// Takes the first legal pair in team order and draws nothing. The pairs include a pet with
    /// itself, so CanStackMinion has to sort those out.
    /// </summary>
    private static Try<StackMinion>? Stack(BoardModel board) => (
        from source in Team(board)
        from target in Team(board)
        where board.CanStackMinion(Author.Player, source, target.Id)
        select new StackMinion(Side, Author.Player, source.Id, target.Id).Try()).FirstOrDefault();

    /// <summary>
    /// Of two pets drawn at random the one with less experience goes. An empty team gives null, as
    /// MinBy does for an empty list of objects.
    /// </summary>
    private Try<SellMinion>? Sell(BoardModel board) =>
        Team(board).TakeRandoms(2, random).MinBy(pet => pet.Exp) is { } sold ? new SellMinion(Side, Author.Player, sold.Id).Try() : null;

    private IBoardEvent? Rearrange(BoardModel board)
    {
        if (Team(board).TakeRandomOrDefault(random) is not { } pet)
            return null;

        // Any cell of the row can come up, including an occupied one or the pet's own.
        var to = new Point(random.Next(board.Minions.Size.x), 0);
        return random.FiftyFifty() ? new OrderMinion(Side, pet.Id, to).Try() : new ReorderMinion(Side, pet.Id, to).Try();
    }

    /// <summary>
    /// Flips the state, so a frozen offer is thawed. Pets and foods are drawn from one list.
    /// </summary>
    private Try<FreezeItem>? Freeze(BoardModel board) =>
        board.MinionShop.Concat<ItemModel>(board.SpellShop).ToList().TakeRandomOrDefault(random) is { } offer
            ? new FreezeItem(Side, offer.Id, !offer.Frozen).Try()
            : null;

    /// <summary>
    /// The last fallback: null here means that nothing could be bought or rolled, and the turn
    /// ends.
    /// </summary>
    private static Try<RollShop>? Roll(BoardModel board) =>
        board.CanRollShop(Author.Player, free: false) ? new RollShop(Side, Author.Player, free: false, startOfTurn: false).Try() : null;

    private static List<MinionModel> Team(BoardModel board) => board.FindLiveMinions();
}
