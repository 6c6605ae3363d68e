/*
 * Chooses a bot's shop actions one at a time: the caller applies what NextAction returns and asks
 * again until it gets null. A pending choice comes first, then buying, stacking, selling, feeding,
 * freezing and rolling in that order of preference, and last the line-up for battle. Decisions and
 * tastes draw on one shared random source, so the order in which things are evaluated is part of
 * what a seed decides.
 */
namespace Quillmark.Server;

/// <summary>Shops with plain good sense: fills the team, stacks copies, replaces the weakest, feeds, and spends its gold.</summary>
internal sealed class ShopBot(IRandom random)
{
    private const Owner Side = Owner.Player;

    // Some teams earn gold as fast as they spend it.
    private const int MaxActionsPerTurn = 40;

    // By how much a newcomer must beat the weakest pet to be worth its price.
    private const int UpgradeMargin = 3;
    /// <summary>
    /// Used only to judge whether gold left after a food could still buy a pet. Selling goes by the
    /// offer's own price.
    /// </summary>
    private const int PetPrice = 3;

    // These do harm unless they are part of a plan.
    private static readonly SpellEnum[] Shunned = [SpellEnum.Pill, SpellEnum.Lollipop, SpellEnum.ChocolateCake];
    /// <summary>
    /// At the price of a pet or more, these are bought only as the last buy of the turn.
    /// </summary>
    private static readonly SpellEnum[] Fleeting = [SpellEnum.Muffin, SpellEnum.Cookie];

    private readonly Taste _taste = new(random);
    private (int Turn, int Count) _actions;

    /// <returns>Null when the turn should end.</returns>
    public IBoardEvent? NextAction(BoardModel board)
    {
        // Answering a choice does not count towards the turn's limit.
        if (board.GetCurrentChoice() is { } choice)
            return new Choose(Side, Author.Player, choice.Options.TakeRandom(random).OptionId).Try();

        var team = board.FindLiveMinions();
        // The count starts again at 1 when the turn changes. From the 41st call on, Shop is
        // skipped and only the line-up is still put right.
        _actions = (board.Turn, _actions.Turn == board.Turn ? _actions.Count + 1 : 1);
        return (_actions.Count <= MaxActionsPerTurn ? Shop(board, team) : null) ?? Arrange(board, team);
    }

    private static Try<RollShop>? Roll(BoardModel board) => board.CanRollShop(Author.Player, free: false) ? ShopRules.Roll(board) : null;

    /// <summary>
    /// The boldest pet gets the highest x: with five cells, rank 0 goes to x = 4 and rank 1 to x =
    /// 3. Each call moves only the first pet out of place. Ties end at the pet's id, so that equal
    /// pets do not trade ranks when a move reorders the team.
    /// </summary>
    private static Try<OrderMinion>? Arrange(BoardModel board, List<MinionModel> team) => team
        .OrderByDescending(Taste.Boldness)
        .ThenByDescending(pet => pet.Attack.Total + pet.Health.Total)
        .ThenBy(pet => pet.Id.Unique)
        .Select((pet, rank) => (Pet: pet, Cell: new Point(board.Minions.Size.x - 1 - rank, 0)))
        .Where(place => place.Pet.Point != place.Cell)
        .Select(place => new OrderMinion(Side, place.Pet.Id, place.Cell).Try())
        .FirstOrDefault();

    private IBoardEvent? Shop(BoardModel board, List<MinionModel> team)
    {
        // Sorted best first, and FindAll keeps that order, so the first affordable offer is also
        // the best one.
        var offers = board.MinionShop.OrderByDescending(offer => _taste.Worth(offer, team)).ToList();
        var affordable = offers.FindAll(offer => board.CanPlayMinion(Author.Player, offer).Success);
        // A later step is tried only when the earlier ones return null. Reserve stands before Roll
        // so that wanted copies are frozen before the shop is rolled.
        return Fill(board, team, affordable) ?? LevelUp(board, team, affordable) ?? MakeRoom(board, team, offers)
            ?? Feed(board, team) ?? Reserve(board, team) ?? (IBoardEvent?)Roll(board);
    }

    /// <summary>
    /// While a cell is free, even a copy of a pet on the team goes there instead of being stacked.
    /// </summary>
    private PlayMinion? Fill(BoardModel board, List<MinionModel> team, List<MinionModel> affordable) =>
        board.Minions.Find(cell => cell.Item is null) is { } free && affordable is [var best, ..]
            ? Buy(board, team, best, free.Point)
            : null;

    private PlayMinion? LevelUp(BoardModel board, List<MinionModel> team, List<MinionModel> affordable) => affordable
        .Select(offer => FindKeeper(board, team, offer) is { } keeper ? Buy(board, team, offer, keeper.Point) : null)
        .FirstOrDefault(purchase => purchase is not null);

    /// <summary>Frees a cell for a pet that is worth it, by stacking two copies or else by selling the weakest.</summary>
    private IBoardEvent? MakeRoom(BoardModel board, List<MinionModel> team, List<MinionModel> offers)
    {
        // Looks at all offers, not just the affordable ones, since a sale may raise the missing
        // gold.
        if (team.Count < board.Minions.Size.x || offers is not [var best, ..])
            return null;

        var weakestFirst = team.OrderBy(pet => _taste.Worth(pet, team)).ToList();
        var stack = (
            from source in weakestFirst
            from target in team
            where board.CanStackMinion(Author.Player, source, target.Id)
            select new StackMinion(Side, Author.Player, source.Id, target.Id).Try()).FirstOrDefault();
        // Stacking brings in no gold, so it is done only if the best offer can be paid for
        // already.
        if (stack is not null && board.HasGoldFor(best))
            return stack;

        var weakest = weakestFirst[0];
        // A sale is reckoned to bring the pet's level in gold: with 2 gold, selling a level 1 pet
        // reaches a price of 3. The newcomer must win by more than the margin, so against a worth
        // of 10 it needs over 13. The freed cell is then filled by a later call.
        return board.Gold + weakest.Level >= best.Price && _taste.Worth(best, team) > _taste.Worth(weakest, team) + UpgradeMargin
            ? new SellMinion(Side, Author.Player, weakest.Id).Try()
            : null;
    }

    private Try<PlaySpell>? Feed(BoardModel board, List<MinionModel> team)
    {
        var foods = board.SpellShop.Where(food => board.CanPlaySpell(Author.Player, food) == CanPlaySpellResult.Ok);
        foreach (var food in foods.OrderByDescending(food => food.Tier))
        {
            var isLastBuy = board.Gold - food.Price < PetPrice;
            // With 7 gold, a food for 3 leaves 4, enough for a pet, so it is left to appetite;
            // with 5 gold it leaves 2 and is taken. The random draw happens only if the other
            // tests have not settled it.
            var isWanted = isLastBuy || food.Price < PetPrice || (!Fleeting.Contains(food.Enum) && random.NextDouble() < _taste.Appetite);
            if (!isWanted || team.Count == 0 || Shunned.Contains(food.Enum))
                continue;

            var eater = Favourite(team, board.FindMinionsByAimSpell(food).Where(pet => Suits(food, pet)));
            // A food that takes no aim is played without an eater. One that needs an aim but suits
            // nobody is passed over for the next.
            if (eater is not null || food.Template.Aim is null)
                return new PlaySpell(Side, Author.Player, food, eater?.Id).Try();
        }

        return null;

        // A food that gives a perk goes only to a pet without one, so none is replaced. Other
        // foods need a pet with attack or health still below the maximum.
        static bool Suits(SpellModel food, MinionModel pet) => food.Template.Perk is null
            ? pet.Attack.Total + pet.Health.Total < 2 * GameConstants.StatsMax
            : pet.Perk is null;
    }

    /// <summary>Freezes the copies that it cannot pay for yet, and nothing else.</summary>
    private Try<FreezeItem>? Reserve(BoardModel board, List<MinionModel> team) =>
        board.MinionShop.Find(offer => offer.Frozen != (FindKeeper(board, team, offer) is not null)) is { } offer
            ? new FreezeItem(Side, offer.Id, !offer.Frozen).Try()
            : null;

    /// <summary>
    /// A pet outgrown by the shop is levelled only if enough is invested in it. At shop tier 5 a
    /// tier 1 pet is 4 behind: with a loyalty of 3 it is refused at 0 exp but accepted at 2, as 4
    /// &lt; 5.
    /// </summary>
    private MinionModel? FindKeeper(BoardModel board, List<MinionModel> team, MinionModel offer) =>
        Favourite(team, team.Where(pet => offer.CanStack(pet) && board.Tier - pet.Tier < _taste.Loyalty + pet.Exp));

    private PlayMinion Buy(BoardModel board, List<MinionModel> team, MinionModel offer, Point cell) =>
        new(Side, Author.Player, offer.Id, cell, Favourite(team, team.Where(pet => board.CanAimMinionAt(offer, pet.Id)))?.Id);

    /// <summary>
    /// Worth is measured against the whole team, not just the candidates. With no candidates the
    /// result is null, which callers take as no target.
    /// </summary>
    private MinionModel? Favourite(List<MinionModel> team, IEnumerable<MinionModel> among) => among.MaxBy(pet => _taste.Worth(pet, team));
}
