namespace Quillmark.Core.Tests.Catalogues;

public sealed class MinionCatalogueTests
{
    [Fact]
    public void The_lists_hold_the_expected_pets()
    {
        var all = MinionConstants.GetMinions();

        Assert.Equal(458, all.Count);
        Assert.Equal(418, MinionConstants.GetActiveMinions().Count);
        Assert.Equal(272, MinionConstants.GetReleasedMinions().Count);
        Assert.Equal(219, all.Count(pet => pet.CanAppearWeekly()));
        Assert.Equal(28, all.Count(pet => pet is { Type: MinionType.Relic, Difficulty: Difficulty.Hard }));
    }

    [Theory]
    [InlineData(1, MinionEnum.Ant)]
    [InlineData(88, MinionEnum.Butterfly)]
    [InlineData(146, MinionEnum.GuineaPigToken)]
    [InlineData(176, MinionEnum.ChinchillaToken)]
    [InlineData(200, MinionEnum.Mongoose)]
    [InlineData(204, MinionEnum.Bulldog)]
    [InlineData(270, MinionEnum.RelicTricycle)]
    [InlineData(298, MinionEnum.RelicOpenPiggyBank)]
    [InlineData(313, MinionEnum.AntLion)]
    [InlineData(371, MinionEnum.AfricanWildDog)]
    [InlineData(458, MinionEnum.NeutralBat)]
    public void Pets_keep_the_positions_that_seeded_draws_rely_on(int position, MinionEnum pet) =>
        Assert.Equal(pet, MinionConstants.GetMinions()[position - 1].Enum);

    [Theory]
    [InlineData(Pack.Pack1, new[] { 9, 10, 11, 11, 8, 9 })]
    [InlineData(Pack.Pack2, new[] { 9, 10, 10, 11, 8, 10 })]
    [InlineData(Pack.Pack3, new[] { 9, 10, 9, 9, 10, 10 })]
    [InlineData(Pack.Pack4, new[] { 9, 10, 11, 11, 11, 10 })]
    [InlineData(Pack.Custom, new[] { 4, 5, 5, 7, 3, 5 })]
    [InlineData(Pack.Pack5, new[] { 58 })]
    [InlineData(Pack.Pack6, new[] { 54 })]
    [InlineData(Pack.Pack7, new[] { 34 })]
    public void A_pack_offers_its_pets_by_tier(Pack pack, int[] counts) => Assert.Equal(
        counts,
        MinionConstants.GetActiveMinions()
            .Where(pet => pet.Rollable && pet.Packs.Contains(pack))
            .CountBy(pet => pet.Tier)
            .Select(tier => tier.Value));

    [Theory]
    [InlineData(MinionEnum.Bus, 1, int.MaxValue, false, true)]
    [InlineData(MinionEnum.Sloth, 1, int.MaxValue, false, true)]
    [InlineData(MinionEnum.Wolverine, 0, int.MaxValue, true, true)]
    [InlineData(MinionEnum.RelicTricycle, 1, int.MaxValue, true, true)]
    [InlineData(MinionEnum.RelicBowlingBall, 3, 4, true, false)]
    [InlineData(MinionEnum.RelicKite, 0, int.MaxValue, true, false)]
    public void Pets_outside_the_packs_take_the_settings_of_their_own_group(
        MinionEnum kind, int tier, int tierMax, bool rollable, bool localized)
    {
        var pet = MinionConstants.GetMinion(kind);

        Assert.Equal((tier, tierMax, rollable, localized), (pet.Tier, pet.TierMax, pet.Rollable, pet.Localization));
        Assert.Empty(pet.Packs);
    }

    [Fact]
    public void Only_three_inactive_drafts_hold_an_ability_that_is_not_registered() => Assert.Equal(
        [MinionEnum.Ferret, MinionEnum.Anglerfish, MinionEnum.Mongoose],
        MinionConstants.GetMinions().Where(pet => !pet.AbilityEnums.TrueForAll(AbilityConstants.HasAbility)).Select(pet => pet.Enum));

    [Fact]
    public void Packs_made_from_a_deck_meet_only_themselves()
    {
        Assert.Equal(
            [Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Custom, Pack.Challenge, Pack.Pack4],
            PackConstants.GetPacks().Select(pack => pack.Enum));
        Assert.Equal([Pack.Custom], Pack.Custom.GetPossibleOpponents());
        Assert.Equal([Pack.Challenge], Pack.Challenge.GetPossibleOpponents());
        Assert.Equal([Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Pack4], Pack.Pack2.GetPossibleOpponents());
    }
}
