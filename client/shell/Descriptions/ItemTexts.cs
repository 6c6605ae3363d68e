/*
 * Builds card texts from the live models, the assets behind their enums and the words in
 * LanguageLibrary. Names, abilities and perks each have their own method. Fine print comes from
 * GetFinePrintLocalized, which joins what AbilityLines yields for each ability with what
 * StateLines yields for the whole pet; WithFinePrint then sets it under a text. No text of a model
 * is kept, so callers must ask again when the model changes.
 */
namespace Quillmark.Client.Extensions;

/// <summary>What the info cards say of a pet or a food as it is now.</summary>
public static class ItemTexts
{
    /// <summary>
    /// The first break ends the text above, the line at 20% is left empty as a narrow gap, and the
    /// second break starts the fine print at 80%.
    /// </summary>
    private static readonly string FinePrintLead = $"\n<size=20%>\n<size=80%><color={Theme.FinePrint.ToHex()}>";

    private static LanguageLibrary Language => LanguageLibrary.Instance;

    /// <summary>Only English can simply put a tribe before the name.</summary>
    public static string GetNameLocalized(this MinionModel minion) =>
        TextFormatter.IsEnglish ? minion.Enum.ToAsset().GetName(minion) : LanguageLibrary.GetMinionName(minion.Enum);

    public static string GetNameLocalized(this SpellModel spell) => spell.Enum.ToAsset().GetName();

    public static string GetAbilityLocalized(this SpellModel spell) => spell.Enum.ToAsset().GetAbility(rich: true, includePerk: true);

    /// <summary>A line for each ability, and then how far the first that charges has got.</summary>
    public static string GetAbilityLocalized(this MinionModel minion)
    {
        // Abilities without a text are dropped before the join, so they leave no blank line.
        var text = string.Join('\n', minion.Abilities
            .Select(ability => ability.Enum.ToAsset().GetAbout(ability.Level, rich: true, minion.Tribe))
            .Where(about => !string.IsNullOrEmpty(about)));
        if (minion.Abilities.Find(ability => ability is { Charges: not null, Template.HiddenCharges: false }) is not { } charging)
            return text;

        var (charges, max) = (charging.Charges, charging.Template.Charges);
        // A full round shows as full instead of as zero: with a max of 3, charges of 0, 2, 3 and 4
        // give 0/3, 2/3, 3/3 and 1/3.
        return $"{text} ({(charges > 0 && charges % max == 0 ? max : charges % max)}/{max})";
    }

    public static string? GetPerkLocalized(this MinionModel minion) =>
        minion.Perk is { } perk ? $"<b>{PerkLibrary.Instance.GetName(perk)}</b><br>{PerkText(perk, minion, rich: true)}" : null;

    /// <summary>The small lines under a card, each ended by a line break. Without a board, the pet counts as in battle.</summary>
    public static string GetFinePrintLocalized(this MinionModel minion, BoardModel? board) => string.Concat(minion.Abilities
        .SelectMany(ability => AbilityLines(ability, minion, inBattle: board?.IsBattle() ?? true))
        .Concat(StateLines(minion, board))
        .Select(line => line + '\n'));

    /// <summary>The text with its fine print under it, small and grey.</summary>
    public static string WithFinePrint(string text, string? finePrint) =>
        string.IsNullOrEmpty(finePrint) ? text : text + FinePrintLead + finePrint.TrimEnd('\n');

    /// <summary>
    /// With rich off, the icon and tribe tokens are removed, which is how the fine print gets its
    /// plain wording.
    /// </summary>
    private static string PerkText(Perk perk, MinionModel minion, bool rich) =>
        TextFormatter.AbilityText(PerkLibrary.Instance.GetAbility(perk), rich, minion.Tribe);

    private static IEnumerable<string> AbilityLines(MinionAbilityModel ability, MinionModel minion, bool inBattle)
    {
        var template = ability.Template;
        if (template.ExplainPerk is { } perk)
            yield return $"{PerkLibrary.Instance.GetName(perk)}: {PerkText(perk, minion, rich: false)}";

        // A limit of type All is shown in the shop too, one of type Battle only in battle. Other
        // types get no line.
        var isLimited = template.TriggerLimitType == TriggerLimitType.All
            || (template.TriggerLimitType == TriggerLimitType.Battle && inBattle);
        if (isLimited && template.TriggerLimit is { } limit)
            yield return $"{Language.MinionFinePrintHasTriggersLeft}: {limit - ability.TriggerCount}";

        if (ability.Enum.ToAsset().GetFinePrint(ability.Level) is { } finePrint)
            yield return finePrint;
    }

    private static IEnumerable<string> StateLines(MinionModel minion, BoardModel? board)
    {
        // The board holds the gold figure, so without a board this line is left out.
        if (board is not null && minion.Abilities.Exists(ability => ability.Template.ShowGoldSpent))
            yield return $"{Language.MinionFinePrintGoldSpentThisTurn}: {board.GetGoldSpent(minion.Owner)}";

        // One number, two meanings: if an ability's template has Power, the pet's power is shown
        // as battles fought, with null as 0. Otherwise it is shown as plain power, and null gives
        // no line.
        if (minion.Abilities.Exists(ability => ability.Template.Power is not null))
            yield return $"{Language.MinionFinePrintCurrentFoughtBattles}: {minion.Power ?? 0}";
        else if (minion.Power is { } power)
            yield return $"{Language.MinionFinePrintCurrentPower}: {power}";

        if (minion.MinionMemory?.MinionEnum is { } remembered)
            yield return $"{Language.MinionFinePrintCurrentMinion}: {remembered.ToAsset().GetName()}";

        if (minion.SpellMemory is { } spell)
            yield return $"{Language.MinionFinePrintCurrentSpell}: {spell.ToAsset().GetName()}";
    }
}
