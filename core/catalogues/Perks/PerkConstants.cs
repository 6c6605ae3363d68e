/*
 * Keeps the numbers of the perks together with the lookup of their rows. CreatePerks supplies the
 * rows to the Perks catalogue, from which GetPerk and GetPerks read.
 */
namespace Quillmark.Core.Enums;

/// <summary>The catalogue of perks, and the numbers with which they work.</summary>
public static partial class PerkConstants
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so a changed number needs those
    /// rebuilt too.
    /// </summary>
    public const int ChiliAttack = 5;
    public const int MeatBoneAttack = 4;
    public const int SteakAttack = 20;
    public const int GarlicArmor = 2;
    public const int MelonArmor = 20;
    public const int PotatoArmor = 10;
    public const int WeakDamage = 3;
    public const int InkDamage = 3;
    /// <summary>
    /// A fraction of one, so 0.5 is an even chance.
    /// </summary>
    public const double FortuneCookieChance = 0.5;
    public const int GrapesGold = 1;
    public const int CarrotStats = 1;
    public const int CroissantAttack = 1;
    public const int CucumberHealth = 1;
    public const int ShooterBonus = 2;
    public const int LemonShield = 4;
    public const int EggPlantSpaces = 1;
    public const int SkewerDamage = 1;
    public const int TomatoDamage = 8;
    public const int CherryTrumpets = 2;
    public const int PitaBreadHealth = 15;
    public const int BananaStats = 4;
    public const int ChocolateCakeExperience = 3;
    public const int EggDamage = 2;

    private static readonly Catalogue<Perk, PerkTemplate> Perks =
        new(CreatePerks, template => template.Enum, perk => $"Perk '{perk}' already exists.");

    /// <summary>
    /// Gives null for a perk without a row, where PackConstants.GetPack throws.
    /// </summary>
    public static PerkTemplate? GetPerk(Perk perk) => Perks.Find(perk);

    public static List<PerkTemplate> GetPerks() => Perks.Rows;
}
