/*
 * Replaces tokens such as {GoldIcon} and {Tribe} in ability texts with sprite tags or coloured
 * tribe names, or removes them when plain text is wanted. AbilityText runs the text through the
 * Icons table and then the tribe, with Replace doing each step and deciding what becomes of the
 * space beside the token. The UnlessBlank helpers turn blank texts into null for pattern matching.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Client.Utility;

/// <summary>Turns the icon tokens of the catalogues' texts into inline pictures, or drops them for plain text.</summary>
public static class TextFormatter
{
    public const string Nbsp = "\u00a0";
    public const string AttackIcon = """<sprite name="Attack">""";
    public const string HealthIcon = """<sprite name="Health">""";
    public const string DamageIcon = """<sprite name="Damage">""";
    public const string GoldIcon = """<sprite name="Gold">""";
    public const string WeakIcon = """<sprite name="Weak">""";
    public const string ExpIcon = """<sprite name="Exp">""";
    public const string TrumpetIcon = """<sprite name="Backup">""";
    public const string InkIcon = """<sprite name="Ink">""";
    public const string PerkIcon = """<sprite name="Perk">""";
    public const string DebuffIcon = """<sprite name="Debuff">""";
    public const string ArrowIcon = """<sprite name="ArrowRight">""";

    /// <summary>
    /// The perk and debuff tokens map to nothing, so AbilityText removes them even from rich text.
    /// </summary>
    private static readonly (string Token, string Icon)[] Icons =
    [
        ("{AttackIcon}", AttackIcon),
        ("{HealthIcon}", HealthIcon),
        ("{DamageIcon}", DamageIcon),
        ("{GoldIcon}", GoldIcon),
        ("{WeakIcon}", WeakIcon),
        ("{ExpIcon}", ExpIcon),
        ("{TrumpetIcon}", TrumpetIcon),
        ("{InkIcon}", InkIcon),
        ("{PerkIcon}", ""),
        ("{DebuffIcon}", ""),
    ];

    /// <summary>
    /// Having no selected locale counts as English. The code must be exactly "en".
    /// </summary>
    internal static bool IsEnglish => Locales.Selected?.Code is null or "en";

    [return: NotNullIfNotNull(nameof(aboutEffect))]
    public static string? AbilityText(string? aboutEffect, bool rich, TribeEnum? tribe = null)
    {
        if (aboutEffect is null)
            return null;

        // In English the space before a token goes with it: "Gain 2 {GoldIcon} now" keeps 2 and
        // the icon on one line when rich, and becomes "Gain 2 now" when plain.
        var text = Icons.Aggregate(aboutEffect, (text, icon) => Replace(text, icon.Token, icon.Icon, rich, rightSpace: false));
        return Replace(text, "{Tribe}", TribeText(tribe), rich, rightSpace: false);
    }

    /// <param name="rightSpace">
    /// In English, which of the token's spaces goes with it: the one after, the one before, or neither when null. That space
    /// stops breaking the line, or vanishes along with the token.
    /// </param>
    public static string Replace(string text, string iconSearch, string iconReplace, bool rich, bool? rightSpace)
    {
        // Outside English the bare token is matched and the spaces around it stay as the
        // translation has them.
        var (search, glued) = (IsEnglish ? rightSpace : null) switch
        {
            true => (iconSearch + " ", iconReplace + Nbsp),
            false => (" " + iconSearch, Nbsp + iconReplace),
            null => (iconSearch, iconReplace),
        };
        // A blank replacement is used without the non-breaking space, which would otherwise be
        // left standing alone.
        return text.Replace(search, !rich ? "" : string.IsNullOrWhiteSpace(iconReplace) ? iconReplace : glued);
    }

    public static string? UnlessBlank(this string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    public static string? UnlessBlank(this LocalizedString? text) => text?.Value.UnlessBlank();

    /// <summary>
    /// No tribe gives the bracketed placeholder, for a text not tied to a pet's tribe. A tribe not
    /// listed gives an empty text, so the token vanishes.
    /// </summary>
    private static string TribeText(TribeEnum? tribe)
    {
        var language = LanguageLibrary.Instance;
        return tribe switch
        {
            null => $"[{language.TribePlaceholder}]",
            TribeEnum.Fire => Colored(tribe.Value, "A80702"),
            TribeEnum.Grass => Colored(tribe.Value, "006607"),
            TribeEnum.Water => Colored(tribe.Value, "000CF2"),
            TribeEnum.Thunder => Colored(tribe.Value, "A69D00"),
            _ => "",
        };

        string Colored(TribeEnum known, string hex) => $"<color=#{hex}>{language.Tribes.GetValue(known)}</color>";
    }
}
