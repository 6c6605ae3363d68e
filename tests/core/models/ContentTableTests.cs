/*
 * Guards fixed content tables: name words, shop products, point and reward scales, and the phrases
 * built by Text. Product tables go through AssertWhole, which compares the rows with their enum
 * and looks each one up again by its name id. The remaining tests compare results with literal
 * values, so a deliberate change to the content needs a matching change here.
 */
namespace Quillmark.Core.Tests.Models;

public sealed class ContentTableTests
{
    [Fact]
    public void The_word_lists_are_whole_and_in_order()
    {
        var (adjectives, nouns) = (AdjectiveConstants.Adjectives, NounConstants.Nouns);

        // Distinct lets a repeated word lower the count, and the words at fixed indexes reveal an
        // insertion or removal before them.
        Assert.Equal(
            (219, "Crispified", "Zestwhirl", "Snooty"), (adjectives.Distinct().Count(), adjectives[0], adjectives[149], adjectives[218]));
        Assert.Equal((191, "Bushes", "Chestnuts"), (nouns.Distinct().Count(), nouns[0], nouns[190]));
    }

    [Fact]
    public void Every_product_has_one_row_and_is_found_by_its_name_id()
    {
        AssertWhole(40, BackgroundConstants.Singleton.Released);
        AssertWhole(96, CosmeticConstants.Singleton.Released);
        AssertWhole(9, EntranceConstants.Singleton.Released);
        AssertWhole(2, MascotConstants.Singleton.Released);

        // Key order is expected too, not just membership.
        Assert.Equal(
            [Cosmetic.None, Cosmetic.DunceHat, Cosmetic.EggShellHat, Cosmetic.EarlyAdopterHat, Cosmetic.TopHat],
            CosmeticConstants.Singleton.Items.Keys.Take(5));
        // The lookup must return the catalogue's own pack instance, not an equal copy; an unknown
        // id gives null instead of throwing.
        Assert.Same(
            PackConstants.GetPack(Pack.Pack1), new UserProductModel { NameId = PackConstants.GetPack(Pack.Pack1).NameId }.GetTemplate());
        Assert.Null(new UserProductModel { NameId = "nothing" }.GetTemplate());
    }

    [Fact]
    public void Victories_and_rewards_are_worth_these_points()
    {
        int[] claimed = [-3, 1, 4, 5, 9, 10, 54, 55];

        // The index is the number of victories: none give 0 points, 5 give 20 and 11 give 130.
        Assert.Equal([0, 3, 6, 10, 15, 20, 30, 40, 55, 70, 100, 130], Enumerable.Range(0, 12).Select(ArenaUtility.GetVictoryPoints));
        // The samples sit around the steps of the scale: 4 costs 50, 5 and 9 both cost 100, and 10
        // costs 200. A negative count gives 5.
        Assert.Equal([5, 10, 50, 100, 100, 200, 1000, 2000], claimed.Select(ProductUtility.GetRewardPrice));
        // Each letter is the first of the reward type's name for counts 0 to 13, so B falls on 3,
        // 6 and 13, and E on 9.
        Assert.Equal("CCCBCCBCCECCCB", string.Concat(Enumerable.Range(0, 14).Select(count => $"{ProductUtility.GetRewardType(count)}"[0])));
    }

    [Fact]
    public void Phrases_drop_what_is_zero_and_sign_the_rest()
    {
        // A zero part vanishes together with its joining word, two zeros give an empty text, and a
        // negative value keeps its own sign.
        Assert.Equal("+2 {AttackIcon} attack and -3 {HealthIcon} health", Text.GainBuff(2, -3));
        Assert.Equal("+3 {AttackIcon} and +2 {HealthIcon}", Text.GainBuffShort(3, 2));
        Assert.Equal(("+15 {HealthIcon} health", ""), (Text.GainBuffShort(0, 15), Text.GainBuff(0, 0)));
        Assert.Equal(("+1 {TrumpetIcon} trumpet", "66% {TrumpetIcon} trumpets"), (Text.GainTrumpets(1), Text.TrumpetsPercent(0.66m)));
        Assert.Equal(("Honey {PerkIcon}", "Weak {WeakIcon}"), (Text.Perk(Perk.Honey), Text.Perk(Perk.Weak)));
        Assert.Equal("Ink {DebuffIcon}", Text.PerkWithGenericIcon(Perk.Ink));
    }

    private static void AssertWhole<T>(int count, IReadOnlyList<ProductTemplateG<T>> rows) where T : struct, Enum
    {
        Assert.Equal(count, rows.Count);
        // GetValues returns values in ascending order, so sorting the rows makes the sequences
        // comparable. A missing row and a doubled one both fail.
        Assert.Equal(Enum.GetValues<T>(), rows.Select(row => row.Enum).Order());
        // The lookup knows nothing but the name id, so two rows sharing an id could not both be
        // found as themselves.
        Assert.All(rows, row => Assert.Same(row, new UserProductModel { NameId = row.NameId }.GetTemplate()));
    }
}
