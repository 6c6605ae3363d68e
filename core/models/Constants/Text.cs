/*
 * Builds English phrases from numbers, perks and icon tokens. Small methods such as Attack, Gold
 * and Signed give the pieces, and the Gain methods join them into longer phrases. The tokens must
 * keep their braces in the result, which is why interpolated strings double them. Numbers are
 * formatted with the invariant culture, so the text does not vary with the machine's settings.
 * Nothing is stored here; perk phrases take their name and sign from the template that
 * PerkConstants gives.
 */
using static System.FormattableString;

namespace Quillmark.Core.Constants;

/// <summary>The phrases of English descriptions. The client replaces the tokens in braces by icons.</summary>
public static class Text
{
    public static string OnDeath => "Death: ";
    public static string NaughtyUser => "Naughty User";

    /// <summary>
    /// Numbers above six or below zero give "many". The second parameter replaces the word for 1,
    /// for phrases that need "a" or "another" there.
    /// </summary>
    public static string Number(int number, string one = "one") =>
        number switch { 0 => "zero", 1 => one, 2 => "two", 3 => "three", 4 => "four", 5 => "five", 6 => "six", _ => "many" };

    public static string Plural(int value, string single, string plural) => value == 1 ? single : plural;
    /// <summary>
    /// Zero, one and numbers above four give an empty string, so the surrounding phrase must read
    /// well without the word.
    /// </summary>
    public static string GetMultiply(int number) => number switch { 2 => "twice", 3 => "thrice", 4 => "four times", _ => "" };
    public static string Doubled(int number) => number switch { 2 => "doubled", 3 => "tripled", 4 => "quadrupled", _ => "" };

    /// <summary>
    /// The words are held capitalised and lowered unless asked otherwise: Double(3) gives "triple"
    /// and Double(3, true) gives "Triple".
    /// </summary>
    public static string Double(int number, bool capitalize = false)
    {
        var word = number switch { 2 => "Double", 3 => "Triple", 4 => "Quadruple", _ => "" };
        return capitalize ? word : word.FirstCharToLowerCase();
    }

    /// <summary>
    /// The multiplier is a fraction of one and is rounded to whole percents: 0.5 gives "50%" and
    /// 1.254 gives "125%".
    /// </summary>
    public static string Percent(decimal multiplier) => Invariant($"{multiplier * 100:0}%");
    public static string Percent(double multiplier) => Invariant($"{multiplier * 100:0}%");

    public static string Attack() => "{AttackIcon} attack";
    public static string Attack(int value) => Invariant($"{value} {Attack()}");
    public static string Health() => "{HealthIcon} health";
    public static string Health(int value) => Invariant($"{value} {Health()}");
    public static string Health(string value) => $"{value} {Health()}";
    public static string Stats(int attack, int health) => Invariant($"{attack}/{health}");
    public static string GainRandomAttackOrHealth(int buff) => $"+{Attack(buff)} or +{Health(buff)}";
    public static string GainExperience(int amount) => Invariant($"+{amount} {{ExpIcon}} experience");
    public static string Damage() => "{DamageIcon} damage";
    public static string Damage(int amount) => Invariant($"{amount} {Damage()}");

    /// <summary>
    /// A side that is zero is left out. The last case calls back with one side zeroed, so the
    /// recursion ends after one step: GainBuff(2, 3) gives "+2 {AttackIcon} attack and +3
    /// {HealthIcon} health".
    /// </summary>
    public static string GainBuff(int attack, int health) => (attack, health) switch
    {
        (0, 0) => "",
        (_, 0) => $"{Signed(attack)} {Attack()}",
        (0, _) => $"{Signed(health)} {Health()}",
        _ => $"{GainBuff(attack, 0)} and {GainBuff(0, health)}",
    };

    /// <summary>
    /// Only a buff of both stats drops the words and keeps the icons; with one side zero the phrase
    /// is the same as GainBuff's.
    /// </summary>
    public static string GainBuffShort(int attack, int health) =>
        attack == 0 || health == 0 ? GainBuff(attack, health) : $"{Signed(attack)} {{AttackIcon}} and {Signed(health)} {{HealthIcon}}";

    public static string Gold(int amount) => Invariant($"{amount} {{GoldIcon}} gold");
    public static string GainGold(int amount) => $"+{Gold(amount)}";
    public static string LoseGold(int amount) => Gold(amount);
    public static string SpendGold(int amount) => Gold(amount);
    public static string Discount(int amount) => Invariant($"{amount} gold");

    public static string Trumpets(int amount) => Invariant($"{amount} {{TrumpetIcon}} {Plural(amount, "trumpet", "trumpets")}");
    public static string TrumpetsPercent(decimal amount) => $"{Percent(amount)} {{TrumpetIcon}} trumpets";
    public static string GainTrumpets(int amount) => $"+{Trumpets(amount)}";
    public static string GainTrumpetsPercent(decimal amount) => $"+{TrumpetsPercent(amount)}";

    public static string Perk(bool positive) => positive ? "{PerkIcon}" : "{DebuffIcon}";
    public static string PerkWithGenericIcon(bool positive) => Perk(positive);

    /// <summary>A harmful perk shows an icon of its own.</summary>
    public static string Perk(Perk perk) =>
        TemplateOf(perk) is { Positive: false, Name: var name } ? $"{name} {{{name}Icon}}" : PerkWithGenericIcon(perk);

    public static string PerkWithGenericIcon(Perk perk) => $"{TemplateOf(perk).Name} {Perk(TemplateOf(perk).Positive)}";

    /// <summary>
    /// Zero falls under the first format section and would print as "+0", but GainBuff and
    /// GainBuffShort sort out zeros before they call this.
    /// </summary>
    private static string Signed(int amount) => Invariant($"{amount:+0;-0}");

    /// <summary>
    /// Throws for a perk without a template, so the perk phrases can read Name and Positive without
    /// a null check.
    /// </summary>
    private static PerkTemplate TemplateOf(Perk perk) =>
        PerkConstants.GetPerk(perk) ?? throw new ArgumentException($"Perk '{perk}' has no template.", nameof(perk));
}
