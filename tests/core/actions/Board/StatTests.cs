/*
 * Checks the requests that change a pet's stats, perk or experience, and the limits they keep:
 * attack and health stay between 1 and 50 in these cases. One table, Changes, feeds two theories.
 * The first plays each request on a living pet and compares the lineup; the second plays the same
 * requests on a fainted pet and expects them to be ignored. The remaining tests look at levelling
 * and at which abilities count as faint abilities.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class StatTests
{
    /// <summary>
    /// Each row holds the team, the expected lineup and a function that builds the request from the
    /// ids of the pets on cells 4 and 3. Results are held to the limits: 48 + 3 gives 50, and 2 - 3
    /// gives 1. Halves are rounded down, so 5/2 balances to 3/3 and half of 7/1 is 3 and then the
    /// minimum of 1. Losing a named perk does nothing if the pet holds another one, while null
    /// removes whatever it holds. Inherit gives the friend's Melon in place of the Honey named.
    /// </summary>
    public static TheoryData<string, string, Func<ItemId, ItemId, IBoardEvent>> Changes => new()
    {
        { "Bee 48/2", "Bee 50/5", (pet, _) => new BuffMinion(Owner.Player, pet, 3, 3, Duration.Temp, null).Try() },
        { "Bee 5/2", "Bee 2/1", (pet, _) => new DebuffMinion(Owner.Player, pet, 3, 3, Duration.Perm, null).Try() },
        { "Bee 5/2", "Bee 1/50", (pet, _) => new SetMinionStats(Owner.Player, pet, 0, 80, null).Try() },
        { "Bee 5/2", "Bee 3/3", (pet, _) => new BalanceStats(Owner.Player, pet).Try() },
        { "Bee 5/2", "Bee 2/5", (pet, _) => new SwapStats(Owner.Player, pet, null).Try() },
        { "Bee 5/2, Ram 7/9", "Bee 7/9, Ram 5/2", (pet, friend) => new ExchangeStats(Owner.Player, pet, friend, null).Try() },
        {
            "Bee 5/2, Ram 7/1", "Bee 3/1, Ram 7/1",
            (pet, friend) =>
                new CopyMinionStats(Owner.Player, friend, pet, true, true) { AttackMultiplier = .5m, HealthMultiplier = .5m }.Try()
        },
        { "Bee 1/1", "Bee 1/1 Salt", (pet, _) => new GiveMinionPerk(Owner.Player, Perk.Salt, pet, null).Try() },
        { "Bee 1/1 Garlic", "Bee 1/1 Garlic", (pet, _) => new LoseMinionPerk(Owner.Player, pet, null, Perk.Melon).Try() },
        { "Bee 1/1 Garlic", "Bee 1/1", (pet, _) => new LoseMinionPerk(Owner.Player, pet, null, null).Try() },
        { "Bee 1/1, Ram 2/2 Melon", "Bee 1/1 Melon, Ram 2/2", (pet, friend) => new StealMinionPerk(Owner.Player, friend, pet).Try() },
        {
            "Bee 1/1, Ram 2/2 Melon", "Bee 1/1 Melon, Ram 2/2 Melon",
            (pet, friend) => new GiveMinionPerk(Owner.Player, Perk.Honey, pet, friend) { Inherit = true }.Try()
        },
        { "Bee 9/9 L3", "Bee 11/11 L3", (pet, _) => new GiveMinionExp(Owner.Player, pet, null, 2, ExpType.Standard).Try() },
    };

    /// <summary>
    /// Discovery enumeration is off because the rows hold delegates, which the test runner cannot
    /// serialize.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes), DisableDiscoveryEnumeration = true)]
    public void A_request_changes_a_pet_within_its_limits(string team, string after, Func<ItemId, ItemId, IBoardEvent> request)
    {
        var board = Shop(team);
        // Teams of one have no pet on cell 3, so an empty id is passed; the functions of those
        // rows do not use it.
        board.Play(request(board.At(4).Id, board.Minions[3, 0]?.Id ?? ItemId.Empty));
        Assert.Equal(after, board.Lineup());
    }

    [Theory]
    [MemberData(nameof(Changes), DisableDiscoveryEnumeration = true)]
    public void A_request_for_a_fainted_pet_is_dropped(string team, string _, Func<ItemId, ItemId, IBoardEvent> request)
    {
        var board = Shop(team);
        // Sets the flag directly, so the pet keeps its cell and no faint is played that could
        // change the board before the request.
        board.At(4).Dead = true;
        AssertIgnored(board, request(board.At(4).Id, board.Minions[3, 0]?.Id ?? ItemId.Empty));
    }

    /// <summary>
    /// Level 1 to 3 needs 5 experience, so 5 of the 7 are taken. The Vulture ability is replaced by
    /// one of level 3 and moves behind the gift in the list, but keeps its charge of 1; without
    /// that, levelling up would lose progress. The gift stays at level 1 because it was added as
    /// not native.
    /// </summary>
    [Fact]
    public void A_level_up_renews_native_abilities_with_their_charges_and_leaves_gifts_alone()
    {
        var vulture = Shop("Vulture").At(4);
        vulture.Abilities[0].Charges = 1;
        vulture.AddAbility(AbilityEnum.AntAbility, 1, native: false, Duration.Perm);

        var result = vulture.AddExp(7);
        Assert.Equal((5, 2), (result.Amount, result.LevelsUp));
        Assert.Equal(
            [(AbilityEnum.AntAbility, 1, null), (AbilityEnum.VultureAbility, 3, 1)],
            vulture.Abilities.Select(ability => (ability.Enum, ability.Level, ability.Charges)));
    }

    /// <summary>
    /// Shark reacts to a friend's faint, not to its own, so it must give false.
    /// </summary>
    [Theory]
    [InlineData(MinionEnum.Ant, true)]
    [InlineData(MinionEnum.Cricket, true)]
    [InlineData(MinionEnum.Shark, false)]
    public void Only_a_pets_own_fainting_makes_a_faint_ability(MinionEnum kind, bool hasOne) =>
        Assert.Equal(hasOne, kind.GetTemplate().HasDeathEffect());
}
