/*
 * Holds the localized words in tables keyed by enum value, locale code or board word, which the
 * text builders read through Instance. Most tables are filled by property initializers: Table
 * pairs each enum value with a catalogue key and its English, and Numbers gathers the three forms
 * of a counted sentence. The fine print labels and templates are passed on from Texts.Cards.
 * Abandon stands apart, choosing a warning from the match and the signed-in user.
 */
namespace Quillmark.Client;

/// <summary>The words that cards, team names and errors are put together from. The catalogues bring their own English.</summary>
public sealed class LanguageLibrary : Library<LanguageLibrary>
{
    /// <summary>
    /// Tiers asks for the keys Cards.Tier1 to Cards.Tier6, so a higher count needs a catalogue text
    /// for each added tier.
    /// </summary>
    private const int TierCount = 6;

    public BestDictionary<TriggerEnum, LocalizedString> Triggers { get; } = Table<TriggerEnum>("Trigger", TriggerUtility.GetName);

    public BestDictionary<ErrorCode, LocalizedString> ErrorCodes { get; } = Table<ErrorCode>("Error", ErrorCodeUtility.GetErrorMessage);

    public BestDictionary<ConditionEnum, LocalizedString> Conditions { get; } =
        Table<ConditionEnum>("Condition", ConditionEnumUtility.GetMessage);

    public BestDictionary<TribeEnum, LocalizedString> Tribes { get; } = Table<TribeEnum>("Tribe", TribeEnumUtility.GetMessage);

    public BestDictionary<Difficulty, LocalizedString> Difficulties { get; } = new()
    {
        { Difficulty.Standard, Texts.Cards.DifficultyStandard },
        { Difficulty.Easy, Texts.Cards.DifficultyEasy },
        { Difficulty.Hard, Texts.Cards.DifficultyHard },
    };

    /// <summary>By locale code.</summary>
    public BestDictionary<string, LocalizedString> Languages { get; } =
        new(Locales.Available.Select(locale => locale.Code), code => new($"Language.{code}", Locales.Get(code)?.NativeName));

    /// <summary>By the word as a board holds it.</summary>
    public BestDictionary<string, LocalizedString> Adjectives { get; } =
        new(AdjectiveConstants.Adjectives, word => new(TeamNames.GetAdjectiveKey(word), word));

    /// <summary>
    /// The entry is found by the word with its spaces, while the catalogue key has them removed by
    /// TeamNames.
    /// </summary>
    public BestDictionary<string, LocalizedString> Nouns { get; } = new(NounConstants.Nouns, word => new(TeamNames.GetNounKey(word), word));

    /// <summary>The first is tier 1's.</summary>
    public List<LocalizedString> Tiers { get; } =
        [.. Enumerable.Range(1, TierCount).Select(tier => new LocalizedString($"Cards.Tier{tier}"))];

    public LocalizedString TeamNameTemplate => Texts.Cards.TeamNameTemplate;
    public LocalizedString AbilityCardTemplate => Texts.Cards.AbilityCardTemplate;
    public LocalizedString TribePlaceholder => Texts.Cards.TribePlaceholder;

    public LocalizedString MinionFinePrintDoesNotUpgrade => Texts.Cards.DoesNotUpgrade;
    public LocalizedString MinionFinePrintHasTriggersLeft => Texts.Cards.TriggersLeft;
    public LocalizedString MinionFinePrintCurrentPower => Texts.Cards.CurrentPower;
    public LocalizedString MinionFinePrintCurrentMinion => Texts.Cards.CurrentMinion;
    public LocalizedString MinionFinePrintCurrentSpell => Texts.Cards.CurrentSpell;
    public LocalizedString MinionFinePrintCurrentFoughtBattles => Texts.Cards.FoughtBattles;
    public LocalizedString MinionFinePrintGoldSpentThisTurn => Texts.Cards.GoldSpentThisTurn;

    /// <summary>
    /// The property's name is part of the keys: Repeat reads Cards.RepeatOne, Cards.RepeatFew and
    /// Cards.RepeatMany. Renaming a property here means renaming its texts.
    /// </summary>
    public LocalizedNumbers Repeat { get; } = Numbers(nameof(Repeat));
    public LocalizedNumbers LimitPerTurn { get; } = Numbers(nameof(LimitPerTurn));
    public LocalizedNumbers LimitPerBattle { get; } = Numbers(nameof(LimitPerBattle));
    public LocalizedNumbers LimitPerBuild { get; } = Numbers(nameof(LimitPerBuild));

    /// <summary>The pet's name without a tribe.</summary>
    public static string GetMinionName(MinionEnum minion) => minion.ToAsset().GetName();

    /// <summary>What the signed-in player is told before abandoning the match.</summary>
    public string Abandon(UserMatchModel match)
    {
        // Versus has its own warning, whatever the user's abandon state.
        if (match.Mode == Mode.Versus)
            return Texts.Alerts.AbandonWarningVersus;

        // Only a public match of this very version looks at the user's abandon state. Any other
        // match, or having no user, gives null and so the normal warning.
        var counts = match is { Private: false, Version: CoreConstants.Version };
        return (counts ? ServiceWeb.Instance.User?.Abandon : null) switch
        {
            null or AbandonState.None => Texts.Alerts.AbandonWarningNormal,
            AbandonState.Warning => $"{Texts.Alerts.AbandonWarningFinal}\n<align=\"left\">{Texts.Alerts.AbandonWarningFinalList}",
            AbandonState.Enabled => Texts.Alerts.AbandonWarningRepeat,
            _ => "...",
        };
    }

    // A value that the catalogue has no words for gets no entry, rather than the catalogue's stand-in.
    private static BestDictionary<T, LocalizedString> Table<T>(string section, Func<T, string> english) where T : struct, Enum
    {
        // Asks for the words of -1, which no member may have as its value, to learn what the
        // catalogue answers for an unknown one. The catalogue must return a text here and not
        // throw. A member with that same text is left out of the table.
        var standIn = english((T)Enum.ToObject(typeof(T), -1));
        // The key uses the member's name, such as Tribe.Fire, so renaming an enum member also
        // changes its catalogue key.
        return new(Enum.GetValues<T>().Where(value => english(value) != standIn), value => new($"{section}.{value}", english(value)));
    }

    /// <summary>
    /// Few is given an empty text of its own because not every language has that form;
    /// LocalizedNumbers falls back to Plural when it is blank.
    /// </summary>
    private static LocalizedNumbers Numbers(string name) =>
        new(new($"Cards.{name}One"), new($"Cards.{name}Few", ""), new($"Cards.{name}Many"));
}
