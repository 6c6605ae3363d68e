/*
 * Formats with the invariant culture, so the text doesn't vary with the player's locale. The plus
 * signs are literal: GiveBuff(2, 1) reads "Give +2/+1."
 */
namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>Plain descriptions of effects, without icons.</summary>
public static class CreateAbout
{
    public static string GiveExp(int amount) => FormattableString.Invariant($"Give {amount} XP.");

    public static string GiveBuff(int attack, int health) => FormattableString.Invariant($"Give +{attack}/+{health}.");

    public static string GiveBuffTemp(int attack, int health) =>
        FormattableString.Invariant($"Give +{attack}/+{health} until end of turn.");
}
