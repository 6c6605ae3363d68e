/*
 * Puts together the text on an ability's card from its template and the language library. The
 * constructor registers the English texts by level; GetAbout then picks a text, formats it, fills
 * in trigger names, adds a limit or repeat sentence, wraps it in its conditions and puts the
 * triggers in front. GetFinePrint looks up the smaller text by the same template.
 */
namespace Quillmark.Client;

/// <summary>The card texts of an ability, for each of its levels.</summary>
public sealed class AbilityAsset(AbilityCollection levels)
{
    private const string And = " & ";

    public AbilityEnum Enum => levels.Enum;

    public LocalizedLevelCollection Abilities { get; } = Localize(levels, "Ability", ability => ability.About);

    public LocalizedLevelCollection FinePrints { get; } = Localize(levels, "FinePrint", ability => ability.FinePrint);

    private static LanguageLibrary Language => LanguageLibrary.Instance;

    /// <summary>Triggers, conditions, effect and limit in one text. Empty for a hidden ability; null for one without a text.</summary>
    public string? GetAbout(int level, bool rich, TribeEnum? tribe = null)
    {
        var ability = TemplateAt(level);
        if (ability.Hidden)
            return "";

        // The order matters: an uncommitted text wins over a localized one and brings its own
        // arguments. The localized text is looked up by the template's own level.
        var (about, args) = ability switch
        {
            { AboutUncommitted: { } uncommitted } => (uncommitted, ability.AboutArgsUncommitted),
            { Localization: true } => (Abilities.Get(ability.Level)?.Value, ability.AboutArgs),
            _ => (ability.About, ability.AboutArgs),
        };
        if (string.IsNullOrEmpty(about))
            return about;

        // Placeholders are filled after formatting, so {0} must survive AbilityText. The limit is
        // added before the conditions, which places it inside the template's {effect}.
        var effect = FillTriggers(TextFormatter.AbilityText(about, rich, tribe), args, rich) + LimitOrRepeat(ability);
        if (ConditionsOf(ability) is [_, ..] conditions)
        {
            effect = Language.AbilityCardTemplate.Value
                .Replace("{condition}", string.Join(And, conditions))
                .Replace("{effect}", effect.FirstCharToLowerCase());
        }

        // Several triggers are joined, giving "A & B: effect" in plain text. If only None remains,
        // the effect stands alone.
        var triggers = string.Join(And, ability.GetTriggerEnums().Where(trigger => trigger != TriggerEnum.None).Select(NameOf));
        if (string.IsNullOrWhiteSpace(triggers))
            return effect;

        return rich ? $"<b>{triggers}</b> {TextFormatter.ArrowIcon} {effect}" : $"{triggers}: {effect}";
    }

    public string? GetFinePrint(int level)
    {
        var ability = TemplateAt(level);
        // Without fine print of its own, an elite ability gets the note that it does not upgrade;
        // others get null.
        return (FinePrints.Get(ability.Level) ?? (ability.Elite ? Language.MinionFinePrintDoesNotUpgrade : null))?.Value;
    }

    private static LocalizedLevelCollection Localize(AbilityCollection levels, string section, Func<Ability, string?> english)
    {
        var texts = new LocalizedLevelCollection();
        foreach (var ability in levels.Abilities)
        {
            // Levels without an English text are left out, so Get returns null for them.
            if (english(ability) is { } text)
                texts.Add(ability.Level, new($"{section}.{ability.Enum}.{ability.Level}", text));
        }

        return texts;
    }

    /// <summary>
    /// A missing or blank translation falls back to the built-in name.
    /// </summary>
    private static string NameOf(TriggerEnum trigger) =>
        Language.Triggers.GetValue(trigger).UnlessBlank() ?? TriggerUtility.GetName(trigger);

    /// <summary>
    /// Conditions that are not explicit, or have no translation, are dropped without a trace in the
    /// text.
    /// </summary>
    private static List<string> ConditionsOf(Ability ability) =>
    [
        .. (ability.Trigger?.Conditions ?? [])
            .Where(condition => condition.Explicit)
            .Select(condition => Language.Conditions.GetValue(condition.Enum)?.Format(condition.AboutArgs ?? []))
            .OfType<string>(),
    ];

    /// <summary>
    /// Only trigger arguments leave a name; with a trigger and a number as arguments, {0} becomes
    /// the trigger's name and {1} is removed. Null arguments skip the loop and leave the text as it
    /// is.
    /// </summary>
    private static string FillTriggers(string effect, object[]? args, bool rich)
    {
        for (var i = 0; i < args?.Length; i++)
        {
            var name = args[i] is TriggerEnum trigger ? NameOf(trigger) : "";
            effect = effect.Replace($"{{{i}}}", rich && name != "" ? $"<b>{name}</b>" : name);
        }

        return effect;
    }

    private static string LimitOrRepeat(Ability ability)
    {
        // A limit hides a repeat, and a limit that is neither per battle nor per build reads as
        // per turn. A repeat shows only above 1 and with RepeatText set.
        var sentence = ability switch
        {
            { TriggerLimit: { } limit, TriggerLimitType: TriggerLimitType.Battle } => Language.LimitPerBattle.Format(limit),
            { TriggerLimit: { } limit, TriggerLimitType: TriggerLimitType.Build } => Language.LimitPerBuild.Format(limit),
            { TriggerLimit: { } limit } => Language.LimitPerTurn.Format(limit),
            { Repeat: > 1 and var times, RepeatText: true } => Language.Repeat.Format(times),
            _ => null,
        };
        return string.IsNullOrWhiteSpace(sentence) ? "" : $" {sentence}";
    }

    private Ability TemplateAt(int level) => AbilityConstants.GetAbility(Enum, level);
}

/// <summary>One text for each level of an ability that has one.</summary>
public sealed class LocalizedLevelCollection
{
    private readonly Dictionary<int, LocalizedString> _levels = [];

    public LocalizedString? Get(int level) => _levels.GetValueOrDefault(level);

    /// <summary>
    /// Throws if the level already has a text, so an ability's levels must be distinct.
    /// </summary>
    public void Add(int level, LocalizedString text) => _levels.Add(level, text);
}
