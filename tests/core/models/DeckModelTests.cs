/*
 * Tests the rules for custom decks: how many pets and foods a tier takes, which entries are
 * allowed, and which fault is reported first. FullDeck fills a deck through the toggle methods,
 * and tests then damage it by toggling or by writing to its lists directly. AssertFault validates
 * the deck and compares the error code and its arguments. A hard validation includes the tier
 * counts, which a soft one leaves out.
 */
namespace Quillmark.Core.Tests.Models;

public sealed class DeckModelTests
{
    /// <summary>
    /// An enum cast accepts any number, so a deck read from JSON can hold values that no catalogue
    /// entry matches.
    /// </summary>
    private const MinionEnum UnknownPet = (MinionEnum)9999;
    private const SpellEnum UnknownFood = (SpellEnum)(-1);

    [Fact]
    public void A_full_tier_takes_no_more_until_an_entry_is_toggled_off()
    {
        var deck = FullDeck();
        // Needs an offered tier 1 pet that found no room in the full deck; First throws if the
        // catalogue offers too few.
        var spare = OfferedPets().First(pet => MinionConstants.GetMinion(pet).Tier == 1 && !deck.Minions.Contains(pet));

        Assert.True(deck.Validate(hard: true).Success);
        // Toggling an absent pet means adding it, which a full tier refuses with false. Toggling a
        // present one removes it and returns true.
        Assert.False(deck.ToggleMinion(spare));
        Assert.True(deck.ToggleMinion(deck.Minions.First(pet => MinionConstants.GetMinion(pet).Tier == 1)));
        // The arguments are the tier and the number it requires, here tier 1 and 10 pets.
        AssertFault(deck, hard: true, ErrorCode.CustomPackTierPetAmountTooLow, 1, 10);
        Assert.True(deck.ToggleMinion(spare));
        Assert.True(deck.Validate(hard: true).Success);
    }

    [Fact]
    public void The_first_fault_is_reported_counts_before_pets_before_foods()
    {
        var deck = FullDeck();
        var food = deck.Spells.First(spell => SpellConstants.GetSpell(spell).Tier == 1);
        // Added straight to the list, because ToggleSpell would remove a food already present. One
        // entry now breaks two rules: the count and the ban on duplicates.
        deck.Spells.Add(food);

        AssertFault(deck, hard: true, ErrorCode.CustomPackTierFoodAmountTooHigh, 1, 2);
        AssertFault(deck, hard: false, ErrorCode.CustomPackFoodAlreadyAdded, food);
        deck.Minions.Add(MinionEnum.Chick);
        // The food fault is still there, but pet counts are checked before food counts, and Chick
        // brings tier 1 above 10.
        AssertFault(deck, hard: true, ErrorCode.CustomPackTierPetAmountTooHigh, 1, 10);
        AssertFault(deck, hard: false, ErrorCode.CustomPackPetNotOwned, MinionEnum.Chick);
        deck.Minions.Add(deck.Minions[0]);
        AssertFault(deck, hard: false, ErrorCode.CustomPackPetAlreadyAdded, deck.Minions[0]);
    }

    [Fact]
    public void Unknown_numbers_and_null_lists_are_faults_and_never_exceptions()
    {
        var deck = FullDeck();
        deck.Spells.Add(UnknownFood);
        AssertFault(deck, hard: true, ErrorCode.CustomPackFoodNotOwned, UnknownFood);
        deck.Minions.Add(UnknownPet);
        // Unknown entries are reported ahead of the tier counts, and the pet's fault now hides the
        // food's.
        AssertFault(deck, hard: true, ErrorCode.CustomPackPetNotOwned, UnknownPet);

        deck.TrimInvalid();
        // TrimInvalid must remove just the two unknown entries, leaving the text of an untouched
        // full deck.
        Assert.Equal(CoreJson.Write(FullDeck()), CoreJson.Write(deck));

        var pasted = Assert.IsType<DeckModel>(CoreJson.Read<DeckModel>("""{"Minions":null,"Spells":null}"""));
        // Null lists count as empty, so the first tier is reported as too low.
        AssertFault(pasted, hard: true, ErrorCode.CustomPackTierPetAmountTooLow, 1, 10);
    }

    /// <summary>
    /// An empty deck has no full tiers or duplicates, so whatever it refuses is refused for the
    /// pet's own sake.
    /// </summary>
    private static IEnumerable<MinionEnum> OfferedPets() =>
        Enum.GetValues<MinionEnum>().Where(pet => DeckModel.Empty().ValidateMinion(pet).Success);

    /// <summary>
    /// Entries are offered in enum order and the toggles refuse those beyond a tier's limit, which
    /// is why their results are ignored. The food filter runs lazily, so each food is validated
    /// against the deck as filled so far.
    /// </summary>
    private static DeckModel FullDeck()
    {
        var deck = DeckModel.Empty();
        foreach (var pet in OfferedPets())
            deck.ToggleMinion(pet);
        foreach (var food in Enum.GetValues<SpellEnum>().Where(food => deck.ValidateSpell(food).Success))
            deck.ToggleSpell(food);
        return deck;
    }

    private static void AssertFault(DeckModel deck, bool hard, ErrorCode code, params object[] args)
    {
        var result = deck.Validate(hard);
        Assert.Equal((false, code), (result.Success, result.Error));
        Assert.Equal(args, result.Args);
    }
}
