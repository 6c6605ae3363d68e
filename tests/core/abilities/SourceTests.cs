/*
 * Checks where abilities get new pets and foods from: the pack of a side, the whole catalogue, the
 * previous enemies or the pet itself. A source is asked directly, or through a summon effect whose
 * records are read back. The ranges logged by the scripted random reveal the size of the pool,
 * which the returned items alone would not show.
 */
using Quillmark.Core.Tests.Catalogues;

namespace Quillmark.Core.Tests.Abilities;

public sealed class SourceTests
{
    // The player's pack is the test board's; the opponent's is a deck of one tier-1 pet.
    public static TheoryData<Owner, int, string> Pools => new()
    {
        { Owner.Player, 1, DrawsFromPack(tier: 1) },
        { Owner.Player, 8, DrawsFromPack(tier: 6) },
        { Owner.Player, 3, DrawsFromPack(tier: 3) },
        { Owner.Opponent, 1, "0..1 0..1 0..2" },
        { Owner.Opponent, 2, "" },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void Random_pets_come_from_their_own_sides_pack_and_at_most_the_top_tier(Owner side, int tier, string draws)
    {
        var deck = new DeckModel { Minions = [MinionEnum.Moth], Spells = [] };
        var lineup = new Lineup { Board = { OpponentPack = Pack.Custom, OpponentDeck = deck } };
        var source = new MinionCatalogueFind { Tier = new ParameterFlat(tier), Shuffle = true };

        var pets = source.GetMinions(new MinionCatalogueArgs(lineup.Board, lineup.Random, 2, 2, side, Location.Team));

        // Each pick draws from the full pool, so the same kind can come twice, and a shuffle of
        // the two adds 0..2. An empty pool, as for the opponent at tier 2, draws nothing.
        Assert.Equal(draws, lineup.Random.Draws);
        Assert.Equal(draws == "" ? 0 : 2, pets.DistinctBy(pet => pet.Id).Count());
        Assert.All(pets, pet => Assert.Equal((side, Math.Min(tier, 6), 2), (pet.Owner, pet.Tier, pet.Level)));
    }

    [Fact]
    public void Ignoring_packs_still_leaves_out_unreleased_pets()
    {
        var lineup = new Lineup();
        var source = new MinionCatalogueFind { IgnorePacks = true, Tier = new ParameterFlat(1) };

        // A hundred pets from a seeded generator give a varied sample; the scripted one would pick
        // the same first pet each time.
        var pets = source.GetMinions(new MinionCatalogueArgs(lineup.Board, new CoreRandom(3), 1, 100, Owner.Player, Location.Team));

        Assert.DoesNotContain(pets, pet => pet.Template.Unreleased);
        Assert.Contains(pets, pet => !pet.Template.Packs.Contains(lineup.Board.Pack));
    }

    [Fact]
    public void Random_foods_are_the_rollable_ones_of_the_pack_up_to_the_tier()
    {
        var lineup = new Lineup { Board = { Tier = 5 } };
        var source = new SpellCatalogueFind { Tier = new ParameterShopTier(), TierOperator = Operator.LessThanOrEqual };

        var foods = source.GetSpells(new SpellCatalogueArgs(lineup.Board, 1, null, lineup.Random));

        // Twelve foods qualify at shop tier 5 and the lowest draw takes the first, so a change to
        // the catalogue can change both values.
        Assert.Equal((SpellEnum.Apple, "0..12"), (foods.Single().Enum, lineup.Random.Draws));
    }

    [Fact]
    public void Without_previous_enemies_nothing_is_made_and_nothing_is_drawn()
    {
        var lineup = new Lineup { Board = { PreviousEnemies = null } };

        Assert.Empty(lineup.Cast<SummonMinion>(CreateEffect.Summon(new MinionCataloguePreviousEnemies())));
        Assert.Equal("", lineup.Random.Draws);
    }

    [Fact]
    public void A_copy_of_itself_keeps_its_own_level()
    {
        var lineup = new Lineup();
        lineup['a'].Level = 2;

        // The level 3 set on the effect loses to the copied pet's own level 2.
        var copy = lineup.Cast<SummonMinion>(CreateEffect.Summon(new MinionCatalogueSelfCopy()).SetLevel(3)).Single().Minion;

        Assert.Equal((MinionEnum.Sloth, 2), (copy.Enum, copy.Level));
        Assert.NotEqual(lineup['a'].Id, copy.Id);
    }

    private static string DrawsFromPack(int tier)
    {
        // Expected pool sizes are counted from the catalogue listing, so they follow it when pets
        // are added or moved to another tier.
        var pool = CatalogueListing.Pets.Count(row => !row.Has("inactive") && !row.Has("token") && row.InPack(Pack.Pack1) && row.Tier == tier);
        return $"0..{pool} 0..{pool} 0..2";
    }
}
