/*
 * Checks the pet and pack catalogues where general rules have exceptions: pets that belong to no
 * pack, pets whose abilities are not registered, and packs with limited opponents. Each test asks
 * MinionConstants, AbilityConstants or PackConstants and compares the answer with fixed values.
 */
namespace Quillmark.Core.Tests.Catalogues;

public sealed class MinionCatalogueTests
{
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
        // TierMax of int.MaxValue means no upper tier in practice; RelicBowlingBall is the row
        // with a real range, 3 to 4.
        var pet = MinionConstants.GetMinion(kind);

        Assert.Equal((tier, tierMax, rollable, localized), (pet.Tier, pet.TierMax, pet.Rollable, pet.Localization));
        Assert.Empty(pet.Packs);
    }

    /// <summary>
    /// TrueForAll holds for an empty list, so a pet without abilities is not reported. One
    /// unregistered ability is enough to put a pet in the result, which follows catalogue order.
    /// </summary>
    [Fact]
    public void Only_three_inactive_drafts_hold_an_ability_that_is_not_registered() => Assert.Equal(
        [MinionEnum.Ferret, MinionEnum.Anglerfish, MinionEnum.Mongoose],
        MinionConstants.GetMinions().Where(pet => !pet.AbilityEnums.TrueForAll(AbilityConstants.HasAbility)).Select(pet => pet.Enum));

    [Fact]
    public void Packs_made_from_a_deck_meet_only_themselves()
    {
        // The order is part of the expectation: Pack4 comes after Custom and Challenge.
        Assert.Equal(
            [Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Custom, Pack.Challenge, Pack.Pack4],
            PackConstants.GetPacks().Select(pack => pack.Enum));
        Assert.Equal([Pack.Custom], Pack.Custom.GetPossibleOpponents());
        Assert.Equal([Pack.Challenge], Pack.Challenge.GetPossibleOpponents());
        // A regular pack can meet itself as well as the other three, but neither Custom nor
        // Challenge.
        Assert.Equal([Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Pack4], Pack.Pack2.GetPossibleOpponents());
    }
}
