/*
 * These tests check the texts that cards show for pets, foods, perks and abilities. Some sweep the
 * released content for gaps, with AssertWhole as the common measure; others compare exact
 * sentences for chosen abilities, limits and charges. The last one loads a second language and
 * shows how its entries mix with the fallback. Pet builds the model that most of them read from.
 */
namespace Quillmark.Client.Tests;

public sealed class CardTextTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_released_pet_has_a_whole_text_at_each_level()
    {
        foreach (var template in MinionConstants.GetReleasedMinions())
        {
            for (var level = 1; level <= 3; level++)
            {
                var pet = Pet(template.Enum, level);
                // Hidden abilities are left out of the check, so they may lack a text.
                Assert.All(pet.Abilities.Where(ability => !ability.Template.Hidden), ability =>
                {
                    AssertWhole(ability.Enum.ToAsset().GetAbout(ability.Level, rich: false));
                    // A condition marked Explicit has to have a wording in the language library; a
                    // trigger without conditions passes.
                    Assert.All(
                        (ability.Template.Trigger?.Conditions ?? []).Where(condition => condition.Explicit),
                        condition => Assert.True(LanguageLibrary.Instance.Conditions.ContainsKey(condition.Enum)));
                });
                AssertWhole($"{pet.GetNameLocalized()} {pet.GetAbilityLocalized()} {pet.GetFinePrintLocalized(null)}");
            }
        }
    }

    [Fact]
    public void Every_food_and_perk_has_a_whole_text()
    {
        Assert.All(SpellConstants.GetSpells(), food => AssertWhole(food.Enum.ToAsset().GetAbility(rich: true, includePerk: true)));
        Assert.All(PerkConstants.GetPerks(), perk => AssertWhole(Pet(MinionEnum.Ant, perk: perk.Enum).GetPerkLocalized()));
    }

    /// <summary>
    /// The level changes the numbers, here from 2 damage to 4. Rich text makes the trigger bold,
    /// puts an arrow where plain text has a colon, and ties the icon to its number with a
    /// non-breaking space.
    /// </summary>
    [Theory]
    [InlineData(AbilityEnum.BlowfishAbility, 1, false, "Hurt: Deal 2 damage to one random enemy.")]
    [InlineData(AbilityEnum.BlowfishAbility, 2, true,
        "<b>Hurt</b> <sprite name=\"ArrowRight\"> Deal 4\u00a0<sprite name=\"Damage\"> damage to one random enemy.")]
    [InlineData(AbilityEnum.DobermanAbility, 1, false,
        "Start of battle: If this is your lowest tier pet, gain Coconut perk and +5 attack and +5 health.")]
    [InlineData(AbilityEnum.ReindeerAbility, 2, false, "Before attack: Gain Melon perk. Works 2 times per battle.")]
    [InlineData(AbilityEnum.WombatAbility, 1, false, "Start of battle: Copy Faint Ability as level 1 from the highest tier enemy.")]
    public void An_ability_reads_as_trigger_condition_effect_and_limit(AbilityEnum ability, int level, bool rich, string text) =>
        Assert.Equal(text, ability.ToAsset().GetAbout(level, rich));

    [Fact]
    public void The_fine_print_counts_a_battle_limit_only_in_battle()
    {
        var pet = Pet(MinionEnum.Reindeer, level: 2);
        // A level 2 Reindeer may trigger twice per battle, so one use leaves 1.
        pet.Abilities[0].TriggerCount = 1;

        // Without a board the count is shown as in battle; only the board in its build state hides
        // it.
        Assert.Contains("Uses left: 1\n", pet.GetFinePrintLocalized(null));
        Assert.DoesNotContain("Uses left", pet.GetFinePrintLocalized(new BoardModel { State = BoardState.Build }));
    }

    /// <summary>
    /// With two charges needed, 1 shows as 1/2 and 2 as 2/2, not 0/2. A third charge starts the
    /// next round and shows as 1/2 again.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void Charges_are_shown_as_the_way_to_the_next_activation(int charges, int shown)
    {
        // Picks a pet by shape, a single ability with two visible charges, so that the test does
        // not hang on one pet's name. First throws if no released pet fits.
        var pet = MinionConstants.GetReleasedMinions().Select(template => Pet(template.Enum))
            .First(pet => pet.Abilities is [{ Template: { Charges: 2, HiddenCharges: false } }]);
        pet.Abilities[0].Charges = charges;

        Assert.EndsWith($" ({shown}/2)", pet.GetAbilityLocalized());
    }

    [Fact]
    public void Another_language_needs_only_its_table()
    {
        // The table is small on purpose: what it lacks must come from elsewhere, as the last two
        // checks show.
        var danish = new Locale("da", """
            [Cards]
            TeamNameTemplate = {noun}, de {adjective}
            LimitPerBattleFew = Virker et par ({0}) gange.
            [Minion]
            Blowfish = Kuglefisk
            [Trigger]
            ThisHurt = Såret
            [Ability]
            BlowfishAbility.1 = Giv 2 {DamageIcon} i skade.
            [Noun]
            Bushes = Buskene
            """);
        // The new locale has to be among the available ones before it is selected, and the pets
        // are built after that.
        Locales.Load([.. Locales.Available, danish]);
        Locales.Select(danish);
        var pet = Pet(MinionEnum.Blowfish);

        Assert.Equal("Kuglefisk", pet.GetNameLocalized());
        Assert.Equal("""<b>Såret</b> <sprite name="ArrowRight"> Giv 2 <sprite name="Damage"> i skade.""", pet.GetAbilityLocalized());
        // The limit of 2 picks the wording for few and fills its {0}.
        Assert.EndsWith("Virker et par (2) gange.", Pet(MinionEnum.Reindeer, level: 2).GetAbilityLocalized());
        // The noun is in the table, but the adjective has no entry and becomes three dots.
        Assert.Equal("Buskene, de ...", TeamNames.GetNameLocalized("Unheard Of", "Bushes"));
        // Ant is missing from the Danish table, so its English name is used.
        Assert.Equal("Ant", Pet(MinionEnum.Ant).GetNameLocalized());
    }

    private static MinionModel Pet(MinionEnum kind, int level = 1, Perk? perk = null) =>
        new(default, kind, level, Owner.Player, Location.Team) { Perk = perk };

    /// <summary>
    /// A text is whole if it is not blank, has no brace left from an unfilled placeholder and does
    /// not contain the word Missing.
    /// </summary>
    private static void AssertWhole(string? text)
    {
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.DoesNotMatch("[{}]|Missing", text);
    }
}
