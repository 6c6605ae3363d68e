using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class BuyingTests
{
    [Theory]
    [InlineData("", "Bee 2/3", 3, "-, Bee 2/3")]
    [InlineData("Ram 2/2", "Bee 2/3", 4, "Bee 2/3, Ram 2/2")]
    [InlineData("Bee 5/1 Garlic", "Bee 2/3", 4, "Bee 6/4 Garlic")]
    [InlineData("Bee 5/5 L3", "Bee 2/3", 4, "Bee 2/3, Bee 5/5 L3")]
    [InlineData("Bee 1/1", "Otter 1/2", 3, "Bee 2/2, Otter 1/2")]
    [InlineData("Otter 1/2, Bee 1/1", "Otter 1/2", 4, "Otter 2/3, Bee 2/2")]
    [InlineData("Horse 2/1", "Bee 1/1", 3, "Horse 2/1, Bee 2/1")]
    public void A_bought_pet_is_placed_or_stacked(string team, string offer, int x, string after)
    {
        var board = Shop(team);
        board.Play(Buy(board.Offer(offer), x));
        Assert.Equal((after, 7, 3, 0), (board.Lineup(), board.Gold, board.GoldSpent, board.MinionShop.Count));
    }

    [Theory]
    [InlineData("", 3)]
    [InlineData("Ram 2/2", 4)]
    [InlineData("Bee 5/1", 4)]
    public void A_frozen_offer_thaws_when_it_is_bought(string team, int x)
    {
        var board = Shop(team);
        var offer = board.Offer("Bee 2/3");
        board.Play(new FreezeItem(Owner.Player, offer.Id, true).Try());
        Assert.True(offer.Frozen);

        board.Play(Buy(offer, x));

        Assert.Empty(board.MinionShop);
        Assert.All(board.Minions.Occupants(), pet => Assert.False(pet.Frozen, $"{pet.Enum} at {pet.Point.x}"));
    }

    [Fact]
    public void A_purchase_is_reported_before_the_pet_arrives()
    {
        var board = Shop();
        Assert.Equal(
            "PlayMinion PlayMinionResult Done<SpendGold> Try<SummonMinion> Do<SummonMinion> Done<SummonMinion>",
            board.Play(Buy(board.Offer("Bee"), 4)).Story());
    }

    [Theory]
    [InlineData("", BoardState.Ready, 0, 9, PlayFailure.WrongBoardState)]
    [InlineData("", BoardState.Build, 2, 9, PlayFailure.NeedGold)]
    [InlineData("Ram, Ram, Ram, Ram, Ram", BoardState.Build, 3, 9, PlayFailure.NoSpace)]
    [InlineData("Ram, Ram, Ram, Ram, Bee", BoardState.Build, 3, 4, PlayFailure.IllegalPoint)]
    public void A_refused_purchase_names_the_first_reason_and_changes_nothing(
        string team, BoardState state, int gold, int x, PlayFailure reason)
    {
        var board = Shop(team);
        (board.State, board.Gold) = (state, gold);
        var offer = board.Offer("Bee");
        Assert.Equal(reason, board.CanPlayMinion(Author.Player, offer.Id, Cell(x)).FailureReason);
        AssertIgnored(board, Buy(offer, x));
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 0)]
    [InlineData(1, 0, 2, 2, 1)]
    [InlineData(0, 2, 3, 2, 0)]
    [InlineData(1, 1, 3, 2, 1)]
    [InlineData(4, 4, 5, 3, 1)]
    public void Stacking_adds_up_experience_and_a_level_up_stocks_a_pet_of_the_next_tier(
        int draggedExp, int targetExp, int exp, int level, int rewards)
    {
        var board = Shop("Ant, Ant");
        board.At(3).AddExp(draggedExp);
        board.At(4).AddExp(targetExp);
        board.Play(new StackMinion(Owner.Player, Author.Player, board.At(3).Id, board.At(4).Id).Try());

        var ant = Assert.Single(board.FindLiveMinions());
        Assert.Equal((exp, level, level), (ant.Exp, ant.Level, ant.Abilities[0].Level));
        Assert.Equal(ant.Template.Attack + draggedExp + targetExp + 1, ant.Attack.Total);
        Assert.Equal(Enumerable.Repeat(2, rewards), board.MinionShop.Select(reward => reward.Tier));
    }

    [Theory]
    [InlineData("Bee 2/7 Garlic, Bee 5/1 Melon", "Bee 6/8 Garlic")]
    [InlineData("Bee 2/7, Bee 5/1 Melon", "Bee 6/8 Melon")]
    [InlineData("Bee 2/7, Bee 50/1 L2", "Bee 50/8 L2")]
    [InlineData("Bee 2/7, Bee 5/1 L3", "Bee 2/7, Bee 5/1 L3")]
    [InlineData("Bee 2/7, Ram 5/1", "Bee 2/7, Ram 5/1")]
    public void Stacking_keeps_the_better_of_two_pets_of_a_kind(string team, string after)
    {
        var board = Shop(team);
        board.Play(new StackMinion(Owner.Player, Author.Player, board.At(3).Id, board.At(4).Id).Try());
        Assert.Equal(after, board.Lineup());
    }

    [Theory]
    [InlineData(Author.Player)]
    [InlineData(Author.Logic)]
    public void A_pet_never_stacks_onto_itself(Author author)
    {
        var board = Shop("Ant");
        var ant = board.At(4);

        Assert.False(board.CanStackMinion(author, ant, ant.Id));
        Assert.Equal("Try<StackMinion>", board.Play(new StackMinion(Owner.Player, author, ant.Id, ant.Id).Try()).Story());
        Assert.Equal((1, 0), (ant.Level, ant.Exp));
    }

    [Fact]
    public void A_level_up_without_a_pet_to_reward_takes_no_id()
    {
        var board = Shop("Bee");
        (board.Pack, board.Deck) = (Pack.Custom, new DeckModel { Minions = [MinionEnum.Ant], Spells = [] });
        var idsBefore = board.UniqueNumberCounter;
        board.Play(new GiveMinionExp(Owner.Player, board.At(4).Id, null, 2, ExpType.Standard).Try());
        Assert.Equal(("Bee 3/3 L2", idsBefore), (board.Lineup(), board.UniqueNumberCounter));
    }

    [Fact]
    public void A_level_up_in_battle_draws_a_reward_that_reaches_no_shop()
    {
        var board = Battlefield("Bee", "Bee");
        var events = board.Play(new GiveMinionExp(Owner.Player, board.At(4).Id, null, 2, ExpType.Standard).Try());
        Assert.Equal("Try<GiveMinionExp> Done<GiveMinionExp> Try<AddMinionToShop>", events.Story());
        Assert.Equal((3, 0), (board.UniqueNumberCounter, board.MinionShop.Count));
    }

    [Theory]
    [InlineData("Bee", 10, 11)]
    [InlineData("Bee L3", 10, 13)]
    [InlineData("Pig L2", 10, 14)]
    [InlineData("Bee L3", 28, 30)]
    public void A_pet_sells_for_its_level(string pet, int gold, int after)
    {
        var board = Shop(pet);
        board.Gold = gold;
        board.Play(new SellMinion(Owner.Player, Author.Player, board.At(4).Id).Try());
        Assert.Equal(("", after, Location.Sold), (board.Lineup(), board.Gold, Assert.Single(board.MinionSold).Location));
    }

    [Theory]
    [InlineData("Bee 1/1", SpellEnum.Apple, "Bee 2/2")]
    [InlineData("Bee 1/1 Honey", SpellEnum.Garlic, "Bee 1/1 Garlic")]
    [InlineData("Bee 1/1, Cat 1/1 L2", SpellEnum.Apple, "Bee 4/4, Cat 1/1 L2")]
    [InlineData("Cricket 1/1", SpellEnum.Pill, "CricketToken 1/1")]
    public void A_food_is_paid_for_and_takes_effect(string team, SpellEnum kind, string after)
    {
        var board = Shop(team);
        var food = board.Offer(kind);
        board.Play(new PlaySpell(Owner.Player, Author.Player, food, board.At(4).Id).Try());
        Assert.Equal((after, 10 - food.Price, 0), (board.Lineup(), board.Gold, board.SpellShop.Count));
        Assert.Equal([kind], board.SpellPlayed);
    }

    [Fact]
    public void A_food_needs_gold_and_someone_to_eat_it()
    {
        var (empty, poor) = (Shop(), Shop("Bee"));
        poor.Gold = 2;
        Assert.Equal(CanPlaySpellResult.NoTargets, empty.CanPlaySpell(Author.Player, empty.Offer(SpellEnum.Apple)));
        AssertIgnored(poor, new PlaySpell(Owner.Player, Author.Player, poor.Offer(SpellEnum.Apple), poor.At(4).Id).Try());
    }

    [Fact]
    public void A_stolen_food_is_fed_for_nothing()
    {
        var board = Shop("Bee");
        board.Gold = 0;
        board.Offer(SpellEnum.Apple);
        board.Play(new StealSpell(Owner.Player, board.At(4).Id).Try());
        Assert.Equal(("Bee 2/2", 0), (board.Lineup(), board.SpellShop.Count));
    }

    private static PlayMinion Buy(MinionModel offer, int x) => new(Owner.Player, Author.Player, offer.Id, Cell(x), null);
}
