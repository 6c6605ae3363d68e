/*
 * Plays single commands on small teams and compares the outcome with a line of text. A team is
 * written as pets with attack/health and a level, and Lineup prints the same form, leaving out
 * level 1, so the expected text also covers pets that should not change. Shop boards serve the
 * turn, sale and purchase tests, and Battlefield sets up both sides for the start of battle.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Catalogues;

/// <summary>Abilities whose numbers depend on the level, the gold or the board, played through the rules.</summary>
public sealed class AbilityScenarioTests
{
    /// <summary>
    /// The Manatee's health halves from 10 to 5 even when no friend is there to gain. The level 2
    /// Puppy needs 2 gold and does nothing with 1, and the Bison gains only beside a level 3
    /// friend.
    /// </summary>
    [Theory]
    [InlineData("Bee 1/1, Manatee 3/10 L2", 10, "Bee 5/3, Manatee 3/5 L2")]
    [InlineData("Manatee 3/10 L2", 10, "Manatee 3/5 L2")]
    [InlineData("Yak 1/5 L2", 10, "Yak 3/4 L2")]
    [InlineData("Bee 1/3, Leech 1/1 L3", 10, "Bee 1/2, Leech 1/4 L3")]
    [InlineData("Puppy 1/1 L2", 2, "Puppy 5/3 L2")]
    [InlineData("Puppy 1/1 L2", 1, "Puppy 1/1 L2")]
    [InlineData("Bee 1/1 L3, Bison 1/1", 10, "Bee 1/1 L3, Bison 3/3")]
    [InlineData("Bee 1/1 L2, Bison 1/1", 10, "Bee 1/1 L2, Bison 1/1")]
    [InlineData("Bee 1/1, HatchingChick 1/1", 10, "Bee 5/5, HatchingChick 1/1")]
    [InlineData("Bee 1/1, HatchingChick 1/1 L2", 10, "Bee 3/3, HatchingChick 1/1 L2")]
    public void An_end_of_turn_ability_gives_what_its_level_says(string team, int gold, string after)
    {
        var board = Shop(team);
        board.Gold = gold;
        board.Play(new EndTurn(Owner.Player).Try());
        Assert.Equal(after, board.Lineup());
    }

    /// <summary>
    /// The Magpie spends up to its level, limited by the gold there is: 1 gold at level 2 banks 1,
    /// while 5 gold at level 3 banks 3 and leaves 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 1)]
    [InlineData(5, 2, 3, 2)]
    [InlineData(5, 3, 2, 3)]
    public void A_magpie_banks_what_it_spends(int gold, int level, int left, int banked)
    {
        var board = Shop($"Magpie 1/1 L{level}");
        board.Gold = gold;
        board.Play(new EndTurn(Owner.Player).Try());
        Assert.Equal((left, banked), (board.Gold, board.FutureGold));
    }

    /// <summary>
    /// The Gazelle's gain equals the promised gold times its level: 3 at level 1 adds 3/3, 1 at
    /// level 2 adds 2/2, and 0 adds nothing.
    /// </summary>
    [Theory]
    [InlineData("Gazelle 1/1", 3, "Gazelle 4/4")]
    [InlineData("Gazelle 1/1 L2", 1, "Gazelle 3/3 L2")]
    [InlineData("Gazelle 1/1 L3", 0, "Gazelle 1/1 L3")]
    [InlineData("Cockroach 1/1 L2", 0, "Cockroach 3/1 L2")]
    [InlineData("Bee 1/1, HatchingChick 1/1 L3", 0, "Bee 2/2, HatchingChick 1/1 L3")]
    [InlineData("Caterpillar 1/1 L2", 0, "Caterpillar 2/2 L2")]
    public void A_start_of_turn_ability_reads_the_new_turn(string team, int promised, string after)
    {
        var board = Shop(team);
        (board.State, board.FutureGold) = (BoardState.PreBuild, promised);
        board.Play(new StartTurn(Owner.Player, BattleOutcome.Draw).Try());
        Assert.Equal(after, board.Lineup());
    }

    [Theory]
    [InlineData("Crow L1", "Chocolate")]
    [InlineData("Crow L3", "Chocolate3")]
    [InlineData("Mouse L2", "Apple Apple")]
    [InlineData("Chipmunk L2 Garlic", "Garlic Garlic")]
    public void A_pet_sold_for_food_stocks_the_foods_of_its_level_and_keeps_the_pets_that_fit(string pet, string foods)
    {
        var board = Shop(pet);
        // The Bee is there to show that stocking the foods does not push out a pet.
        board.Offer("Bee");
        board.Play(new SellMinion(Owner.Player, Author.Player, board.At(4).Id).Try());
        Assert.Equal(foods, string.Join(' ', board.SpellShop.Select(food => food.Enum)));
        Assert.Single(board.MinionShop);
    }

    [Theory]
    [InlineData(1, SpellEnum.Milk)]
    [InlineData(3, SpellEnum.Milk3)]
    public void A_cow_replaces_the_food_shop_with_two_milks_of_its_level(int level, SpellEnum milk)
    {
        var board = Shop();
        // The Pear must be gone afterwards, as the expected list holds the two milks alone.
        board.Offer(SpellEnum.Pear);
        var cow = board.Offer($"Cow L{level}");
        board.Play(new PlayMinion(Owner.Player, Author.Player, cow.Id, Cell(4), null));
        Assert.Equal([milk, milk], board.SpellShop.Select(food => food.Enum));
    }

    /// <summary>
    /// The level 3 Skunk takes 99% of 9 health, which is 8.91, and leaves 1. The level 2 Lynx
    /// beside a level 3 Bee deals 2 + 3 = 5, so 9 health becomes 4. The Crocodile passes over the
    /// first enemy and takes 16 from the last.
    /// </summary>
    [Theory]
    [InlineData("Bee 1/1, Dodo 3/9", "Bee 1/9", "Bee 2/1, Dodo 3/9 | Bee 1/9")]
    [InlineData("Bee 1/1, Dodo 3/9 L2", "Bee 1/9", "Bee 3/1, Dodo 3/9 L2 | Bee 1/9")]
    [InlineData("Skunk 1/1", "Bee 1/5, Bee 1/9", "Skunk 1/1 | Bee 1/5, Bee 1/5")]
    [InlineData("Skunk 1/1 L3", "Bee 1/9", "Skunk 1/1 L3 | Bee 1/1")]
    [InlineData("Goose 1/1 L2", "Bee 5/5, Bee 5/5", "Goose 1/1 L2 | Bee 3/5, Bee 5/5")]
    [InlineData("Crab 1/1, Bee 1/10", "Bee 1/9", "Crab 1/5, Bee 1/10 | Bee 1/9")]
    [InlineData("Eel 1/4 L2", "Bee 1/9", "Eel 1/8 L2 | Bee 1/9")]
    [InlineData("Hyena 1/3", "Bee 2/5", "Hyena 3/1 | Bee 5/2")]
    [InlineData("Bee 1/1, Moth 1/1 L2", "Bee 1/9", "Bee 7/1, Moth 1/1 L2 | Bee 1/9")]
    [InlineData("Bee 1/9, Woodpecker 1/1 L2", "Bee 1/9", "Bee 1/5, Woodpecker 1/1 L2 | Bee 1/5")]
    [InlineData("Crocodile 1/1 L2", "Bee 1/30, Bee 1/20", "Crocodile 1/1 L2 | Bee 1/30, Bee 1/4")]
    [InlineData("Lynx 1/1 L2, Bee 1/1 L3", "Bee 1/9", "Lynx 1/1 L2, Bee 1/1 L3 | Bee 1/4")]
    public void A_start_of_battle_ability_scales_as_its_table_says(string player, string opponent, string after)
    {
        var board = Battlefield(player, opponent);
        board.Play(new StartBattle());
        // Both sides are compared, since abilities such as those of the Hyena and the Woodpecker
        // change friends and enemies alike.
        Assert.Equal(after, $"{board.Lineup(Owner.Player)} | {board.Lineup(Owner.Opponent)}");
    }
}
