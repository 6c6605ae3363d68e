/*
 * Pins the food and perk catalogues to known contents, so that a lost, added or moved entry fails
 * a test. The tests read SpellConstants, PerkConstants and AbilityConstants directly and keep no
 * state of their own. Counts and end entries guard the lists, tier strings guard the packs, and a
 * walk from perk to food and ability checks that their references agree.
 */
namespace Quillmark.Core.Tests.Catalogues;

public sealed class FoodCatalogueTests
{
    [Fact]
    public void The_lists_hold_the_expected_foods_and_perks()
    {
        var all = SpellConstants.GetSpells();

        // The first and last entries are compared along with the count, so a swap at either end
        // fails even when the total still fits.
        Assert.Equal((67, SpellEnum.Apple, SpellEnum.Peanut), (all.Count, all[0].Enum, all[^1].Enum));
        Assert.Equal(64, SpellConstants.GetActiveSpells().Count);
        Assert.Equal(64, SpellConstants.GetReleasedSpells().Count);
        Assert.Equal(53, all.Count(food => food.CanAppearWeekly()));
        Assert.Equal(35, PerkConstants.GetPerks().Count);
    }

    [Theory]
    [InlineData(Pack.Pack2, "Apple, Honey | Sleeping Pill, Cupcake, Meat Bone | Salad Bowl, Garlic | Canned Food, Pear | "
        + "Chili, Chocolate, Sushi | Pizza, Mushroom, Steak, Melon")]
    [InlineData(Pack.Pack3, "Peach, Strawberry | Fried Shrimp, Broccoli | Cucumber, Lollipop | Cheese, Grapes | "
        + "Stew, Taco, Pepper, Carrot | Orange, Hot Dog, Popcorn")]
    [InlineData(Pack.Custom, "Cookie, Bacon, Blueberry | Croissant | Pineapple | Fortune Cookie, Donut | Lemon | Chicken Leg, Soft Ice")]
    [InlineData(Pack.Pack4, "Apple, Egg | Cherry, Chocolate Cake | Eggplant, Lettuce, Avocado | Potato, Banana, Waffle | "
        + "Chocolate, Onion | Pita Bread, Pretzel, Tomato")]
    public void A_pack_offers_its_foods_by_tier(Pack pack, string expected)
    {
        var foods = SpellConstants.GetActiveSpells().Where(food => food.Rollable && food.Packs.Contains(pack));
        // OrderBy is stable and GroupBy keeps first-seen order, so names within a tier stand in
        // catalogue order. A tier without foods leaves no empty slot between the bars.
        var tiers = foods.OrderBy(food => food.Tier).GroupBy(food => food.Tier, food => food.Name);

        Assert.Equal(expected, string.Join(" | ", tiers.Select(names => string.Join(", ", names))));
    }

    [Fact]
    public void A_perk_its_food_and_its_ability_point_to_one_another()
    {
        var perks = PerkConstants.GetPerks();

        // The expected order is catalogue order, since Where does not sort.
        Assert.Equal([Perk.Weak, Perk.Ink], perks.Where(perk => !perk.Positive).Select(perk => perk.Enum));
        Assert.Equal(17, perks.Sum(perk => perk.Abilities.Count));
        Assert.All(perks.Where(perk => perk.Positive), perk =>
        {
            Assert.Equal(perk.Enum, SpellConstants.GetSpell(Assert.NotNull(perk.Spell)).Perk);
            // Assert.All passes on an empty sequence, so a perk without abilities is accepted
            // here; the total of 17 above is what notices lost abilities.
            Assert.All(
                perk.Abilities.SelectMany(ability => AbilityConstants.GetAbility(ability, 1).Pairs),
                pair => Assert.Equal(perk.Enum, pair.Effect.PerkSource));
        });
    }

    /// <summary>
    /// These are plain strings, not interpolated ones, so {DamageIcon} is expected literally in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(Perk.MeatBone, "Attack with +4 {DamageIcon} damage.")]
    [InlineData(Perk.FortuneCookie, "Attack has 50% chance to deal double {DamageIcon} damage.")]
    [InlineData(Perk.Potato, "Take 10 less {DamageIcon} damage from abilities, twice.")]
    [InlineData(Perk.Cherries, "Gain 2 {TrumpetIcon} trumpets on faint.")]
    public void A_perk_text_states_the_numbers_of_its_rule(Perk perk, string about) =>
        Assert.Equal(about, PerkConstants.GetPerk(perk)?.About);
}
