/*
 * Checks the registered ability templates themselves, without playing them: their levels, triggers
 * and texts. Some tests sweep all templates for a rule that each must keep, while the theories pin
 * chosen abilities at chosen levels. Both read from AbilityConstants, so a new ability falls under
 * the sweeps without a change here.
 */
using System.Text.RegularExpressions;

namespace Quillmark.Core.Tests.Catalogues;

public sealed class AbilityCatalogueTests
{
    /// <summary>
    /// Flattens the collections in order, so the levels of one ability stay side by side from 1 to
    /// 3.
    /// </summary>
    private static IEnumerable<Ability> Templates => AbilityConstants.GetAbilities().SelectMany(collection => collection.Abilities);

    [Fact]
    public void Every_ability_is_built_once_for_each_level()
    {
        var collections = AbilityConstants.GetAbilities();

        Assert.All(collections, collection => Assert.Equal(
            [(collection.Enum, 1), (collection.Enum, 2), (collection.Enum, 3)],
            collection.Abilities.Select(ability => (ability.Enum, ability.Level))));
        Assert.All(collections, collection => Assert.Single(collection.Abilities.DistinctBy(ability => ability.Localization)));
        Assert.Equal(collections.Select(collection => collection.Enum), AbilityConstants.GetActiveAbilities().Select(collection => collection.Enum));
        // A level above 3 gets the very template of level 3.
        Assert.Same(AbilityConstants.GetAbility(AbilityEnum.OtterAbility, 3), AbilityConstants.GetAbility(AbilityEnum.OtterAbility, 4));
    }

    [Fact]
    public void An_ability_has_effects_exactly_when_it_has_a_trigger() =>
        Assert.All(Templates, ability => Assert.Equal(ability.Trigger is not null, ability.Pairs.Count > 0));

    [Fact]
    public void A_text_holds_only_known_tokens_and_a_placeholder_for_each_argument() => Assert.All(Templates, ability =>
    {
        // Each known token becomes a # and not nothing: dropping {AttackIcon} from "+1
        // {AttackIcon} attack" would leave two spaces, which the check below rejects.
        var text = Regex.Replace(ability.About ?? "", @"\{(Attack|Health|Damage|Gold|Exp|Trumpet|Perk|Weak|Ink)Icon\}|\{Tribe\}", "#");

        Assert.Equal(ability.AboutArgs is { Length: 1 }, text.Contains("{0}"));
        // With {0} replaced as well, any brace still left belongs to an unknown or broken token.
        Assert.DoesNotMatch(@"[{}]|  | \.", text.Replace("{0}", "#"));
    });

    /// <summary>
    /// Texts are compared as stored, with icon tokens and {0} not yet filled in.
    /// </summary>
    [Theory]
    [InlineData(AbilityEnum.OtterAbility, 1, "Give one random friend +1 {AttackIcon} attack and +1 {HealthIcon} health.")]
    [InlineData(AbilityEnum.RatAbility, 2, "Summon two 1/1 Dirty Rats up front for the opponent.")]
    [InlineData(AbilityEnum.FishAbility, 3, "No ability.")]
    [InlineData(AbilityEnum.FoxAbility, 3, "Steal one random shop food and triple its attack and health effects.")]
    [InlineData(AbilityEnum.SkunkAbility, 3, "Reduce the highest health enemy by 99% {HealthIcon} health.")]
    [InlineData(AbilityEnum.CobraAbility, 2, "Deal 40% {DamageIcon} attack damage to one random enemy.")]
    [InlineData(AbilityEnum.WombatAbility, 2, "Copy {0} Ability as level 2 from the highest tier enemy.")]
    public void A_text_follows_the_level(AbilityEnum ability, int level, string about) =>
        Assert.Equal(about, AbilityConstants.GetAbility(ability, level).About);

    /// <summary>
    /// Three values are expected for three levels, so a level with no trigger must yield None and
    /// not an empty list, as the Fish does at level 3.
    /// </summary>
    [Theory]
    [InlineData(AbilityEnum.FrogAbility, TriggerEnum.StartBattle, TriggerEnum.ThisSold, TriggerEnum.EndTurn)]
    [InlineData(AbilityEnum.HatchingChickAbility, TriggerEnum.EndTurn, TriggerEnum.EndTurn, TriggerEnum.StartTurn)]
    [InlineData(AbilityEnum.CaterpillarAbility, TriggerEnum.StartTurn, TriggerEnum.StartTurn, TriggerEnum.StartBattle)]
    [InlineData(AbilityEnum.FishAbility, TriggerEnum.ThisLeveledUp, TriggerEnum.ThisLeveledUp, TriggerEnum.None)]
    public void A_trigger_can_change_with_the_level(AbilityEnum kind, TriggerEnum level1, TriggerEnum level2, TriggerEnum level3) =>
        Assert.Equal(
            [level1, level2, level3],
            Templates.Where(ability => ability.Enum == kind).SelectMany(ability => ability.GetTriggerEnums()));
}
