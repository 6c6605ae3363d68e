/*
 * Builds decks at random and checks their shape: full decks from no pack list, a deck limited to
 * one pack, weekly decks, and the single-tier food draw. Decks are judged by validation, counts
 * per tier and the pack lists of their items, not by stored copies.
 */
using Quillmark.Core.Tests.Catalogues;

namespace Quillmark.Core.Tests.Actions;

public sealed class DeckGenerationTests
{
    [Fact]
    public void A_random_deck_is_complete_and_has_a_perk_food_in_every_tier() => Assert.All(Enumerable.Range(0, 20), seed =>
    {
        var deck = DeckExtensions.GenerateRandom(new CoreRandom(seed), packs: null);

        Assert.True(deck.Validate(hard: true).Success);
        // DistinctBy keeps the first food of a tier in deck order, so the food with a perk has to
        // lead its tier, not merely be in it.
        Assert.All(deck.Spells.Select(SpellConstants.GetSpell).DistinctBy(food => food.Tier), first => Assert.NotNull(first.Perk));
    });

    [Fact]
    public void A_pack_with_too_few_candidates_gives_what_it_has()
    {
        // No seed is given, so the checks below rest on counts and pack membership, whichever
        // items are drawn.
        var deck = DeckExtensions.GenerateRandom(random: null, [Pack.Pack2]);

        Assert.Equal(
            CatalogueListing.OffersOf(Pack.Pack2).Select((offered, index) => Math.Min(offered, deck.GetMinionMax(index + 1))),
            Enumerable.Range(1, 6).Select(deck.CountMinions));
        Assert.All(deck.Minions, pet => Assert.Contains(Pack.Pack2, MinionConstants.GetMinion(pet).Packs));
        Assert.All(deck.Spells, food => Assert.Contains(Pack.Pack2, SpellConstants.GetSpell(food).Packs));
    }

    [Fact]
    public void A_weekly_deck_follows_its_seed_and_always_holds_chocolate() => Assert.All(Enumerable.Range(0, 20), seed =>
    {
        var deck = DeckExtensions.GenerateRandomWeekly(new CoreRandom(seed));
        // A second generator is needed: sharing one would start the twin where the first deck's
        // draws ended.
        var twin = DeckExtensions.GenerateRandomWeekly(new CoreRandom(seed));

        Assert.Equal(twin.Minions, deck.Minions);
        Assert.Equal(twin.Spells, deck.Spells);
        Assert.True(deck.Validate(hard: false).Success);
        Assert.Equal([9, 9, 9, 9, 9, 9], Enumerable.Range(1, 6).Select(deck.CountMinions));
        Assert.Equal([2, 3, 3, 3, 3, 3], Enumerable.Range(1, 6).Select(deck.CountSpells));
        Assert.Equal(SpellEnum.Chocolate, deck.Spells.First(food => SpellConstants.GetSpell(food).Tier == 5));
    });

    [Theory]
    [InlineData(false, 1 / 2.0)]
    [InlineData(true, 2 / 3.0)]
    public void A_weighted_draw_favours_the_first_pack(bool weighted, double share)
    {
        var random = new CoreRandom(1);
        List<Spell> foods = [SpellConstants.GetSpell(SpellEnum.Plumb), SpellConstants.GetSpell(SpellEnum.Apple)];

        // Each draw gets its own copy of the list. The tolerance of 0.04 is 80 draws in 2000, so
        // an even draw must give 920 to 1080 apples.
        var apples = Enumerable.Range(0, 2000)
            .Count(_ => DeckExtensions.FilterSpells([.. foods], 1, random, weighted, perks: false) is [SpellEnum.Apple]);

        Assert.Equal(share, apples / 2000.0, tolerance: 0.04);
    }
}
