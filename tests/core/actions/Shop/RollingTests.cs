using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class RollingTests
{
    private static Try<RollShop> Roll => new RollShop(Owner.Player, Author.Player, free: false, startOfTurn: false).Try();

    [Theory]
    [InlineData(5, null, 4, null, "Try<RollShop> RollShopResult Done<SpendGold>")]
    [InlineData(5, 2, 5, 1, "Try<RollShop> RollShopResult ChangeFreeRolls")]
    [InlineData(0, 1, 0, null, "Try<RollShop> RollShopResult ChangeFreeRolls")]
    [InlineData(5, 0, 4, 0, "Try<RollShop> RollShopResult Done<SpendGold>")]
    [InlineData(1, null, 0, null, "Try<RollShop> RollShopResult Done<SpendGold>")]
    [InlineData(0, null, 0, null, "Try<RollShop>")]
    public void A_roll_uses_a_free_roll_before_gold(int gold, int? rolls, int goldAfter, int? rollsAfter, string story)
    {
        var board = Shop();
        (board.Gold, board.FreeRolls) = (gold, rolls);
        Assert.Equal((story, goldAfter, rollsAfter), (board.Play(Roll).Story(), board.Gold, board.FreeRolls));
    }

    [Theory]
    [InlineData(3, 1, "3 3 3 double 1")]
    [InlineData(5, 2, "3 3 3 3 3 1 1")]
    public void A_refill_draws_pets_then_the_sloths_chance_if_there_is_room_then_foods(int pets, int foods, string draws)
    {
        var board = DeckShop();
        (board.MinionShopCapacity, board.SpellShopCapacity) = (pets, foods);
        var random = new ScriptedRandom(chance: 0.5);
        board.RandomizeShop(random);
        Assert.Equal(draws, string.Join(' ', random.Draws));
    }

    [Fact]
    public void A_sloth_replaces_the_last_new_pet_and_takes_an_id_of_its_own()
    {
        var board = DeckShop();
        board.UniqueNumberCounter = 0;
        board.RandomizeShop(new ScriptedRandom(chance: 0));
        Assert.Equal([1, 2, 4], board.MinionShop.Select(pet => pet.Id.Unique));
        Assert.Equal((MinionEnum.Sloth, 5), (board.MinionShop[^1].Enum, board.SpellShop[0].Id.Unique));
    }

    [Fact]
    public void Frozen_offers_stay_in_front_and_get_the_shops_bonus_only_once()
    {
        var board = Shop();
        board.Offer("Ram");
        var kept = board.Offer("Bee 1/1");
        board.Play(new BuffShopMinionPermanent(Owner.Player, 2, 1).Try());
        board.Play(new FreezeItem(Owner.Player, kept.Id, true).Try());
        board.Play(Roll);

        Assert.Equal((kept, true, 3, 2), (board.MinionShop[0], kept.Frozen, kept.Attack.Total, kept.Health.Total));
        Assert.Equal([(2, 1), (2, 1)], board.MinionShop.Skip(1)
            .Select(pet => (pet.Attack.Total - pet.Template.Attack, pet.Health.Total - pet.Template.Health)));
    }

    [Theory]
    [InlineData(5, 3, false, 5, 2)]
    [InlineData(5, 3, true, 4, 3)]
    [InlineData(5, 9, true, 0, 7)]
    [InlineData(8, 2, false, 8, 0)]
    public void New_foods_are_trimmed_to_a_shop_of_seven(int pets, int foods, bool clearPets, int petsAfter, int foodsAfter)
    {
        var board = Shop();
        for (var count = 0; count < pets; count++)
            board.Offer("Bee");
        List<SpellModel> apples = [.. Enumerable.Range(0, foods).Select(_ => new SpellModel(board.GenerateItemId(), SpellEnum.Apple))];
        board.Play(new ReplaceSpellShop(Owner.Player, apples, clearPets).Try());
        Assert.Equal((petsAfter, foodsAfter), (board.MinionShop.Count, board.SpellShop.Count));
    }

    [Fact]
    public void A_discount_stops_at_nothing_and_lists_what_it_touched()
    {
        var board = Shop();
        var (cheap, other, apple) = (board.Offer("Bee"), board.Offer("Bee"), board.Offer(SpellEnum.Apple));
        cheap.Price = 1;
        var discount = Assert.Single(board.Play(new DiscountItems([cheap.Id], 2).SetAllSpells(true).Try()).Finished<DiscountItems>());
        Assert.Equal((0, 3, 1), (cheap.Price, other.Price, apple.Price));
        Assert.Equal([cheap.Id], discount.DiscountedMinions);
        Assert.Equal([apple.Id], discount.DiscountedSpells);
    }

    /// <summary>A deck of three pets and one food that tier 1 can sell, and one of each that it cannot.</summary>
    private static BoardModel DeckShop()
    {
        var board = Shop();
        board.Pack = Pack.Custom;
        board.Deck = new DeckModel
        {
            Minions = [MinionEnum.Ant, MinionEnum.Pig, MinionEnum.Fish, MinionEnum.Tiger],
            Spells = [SpellEnum.Apple, SpellEnum.Melon],
        };
        return board;
    }

    private sealed class ScriptedRandom(double chance) : IRandom
    {
        public List<string> Draws { get; } = [];

        public int Next() => Next(int.MaxValue);

        public int Next(int maxValue) => Next(0, maxValue);

        public int Next(int minValue, int maxValue)
        {
            Draws.Add($"{maxValue}");
            return minValue;
        }

        public double NextDouble()
        {
            Draws.Add("double");
            return chance;
        }

        public void NextBytes(byte[] buffer) => throw new NotSupportedException();
    }
}
