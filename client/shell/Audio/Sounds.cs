/*
 * Gives the sound groups their names and picks between two versions of the experience and level-up
 * sounds. SoundRecipes builds one group under each constant, so callers and recipes meet only
 * through these strings. GetExp and GetLevelup read the same stored setting, which keeps the two
 * sounds in matching styles.
 */
namespace Quillmark.Client;

/// <summary>The names of the sound groups.</summary>
public static class Sounds
{
    /// <summary>
    /// The values must stay unique, since each one names a group of its own in SoundRecipes.
    /// </summary>
    public const string Click = "Click";
    public const string Click2 = "Click2";
    public const string Deny = "Deny";
    public const string Buff = "Buff";
    public const string Debuff = "Debuff";
    public const string AchievementUnlocked = "AchievementUnlocked";
    public const string Fumble = "Fumble";
    public const string FumbleLight = "FumbleLight";
    public const string Punch = "Punch";
    public const string CriticalHit = "CriticalHit";
    public const string Launch = "Launch";
    public const string Smash = "Smash";
    public const string Eat = "Eat";
    public const string Drink = "Drink";
    public const string Smoke = "Smoke";
    public const string Swing = "Swing";
    public const string Squirt = "Squirt";
    public const string ShieldLost = "ShieldLost";
    public const string Pop = "Pop";
    public const string Cash = "Cash";
    public const string Freeze = "Freeze";
    public const string Unfreeze = "Unfreeze";
    public const string Exp = "Exp";
    public const string Exp2 = "Exp2";
    public const string Levelup = "Levelup";
    public const string Levelup2 = "Levelup2";
    public const string UpgradeTier = "UpgradeTier";
    public const string Gold = "Gold";
    public const string Life = "Life";
    public const string Regain = "Regain";
    public const string Ghost = "Ghost";
    public const string Clock = "Clock";
    /// <summary>
    /// The value of this and the next two differs from the constant's name. Groups and clips carry
    /// the value, as in "GainBackup 1", so a search by the constant's name will not find them.
    /// </summary>
    public const string GainTrumpets = "GainBackup";
    public const string SpendTrumpets = "SpendBackup";
    public const string SummonTrumpets = "SummonBackup";
    public const string Portal = "Portal";
    public const string Teleport = "Teleport";
    public const string Fire = "Fire";
    public const string Step = "Step";
    public const string Charge = "Charge";
    public const string TallyVictory = "TallyVictory";
    public const string TallyVictoryFinale = "TallyVictoryFinale";
    public const string TallyDraw = "TallyDraw";
    public const string TallyDrawFinale = "TallyDrawFinale";
    public const string TallyDefeat = "TallyDefeat";
    public const string TallyDefeatFinale = "TallyDefeatFinale";
    public const string TallyGain = "TallyGain";
    public const string TallyLose = "TallyLose";
    public const string TallyPoint = "TallyPoint";
    public const string TallyMove = "TallyMove";
    public const string Bus = "Bus";

    /// <summary>
    /// Only a stored 1 selects the first versions; 0 or any other number selects the second. It is
    /// read on each call, so a changed setting counts from the next sound on.
    /// </summary>
    private static bool UsesFirstVariant => Persist.Get<int>(PersistKey.SoundExperienceVariant) == 1;

    /// <summary>
    /// Callers that should respect the player's setting use this instead of naming Exp or Exp2
    /// directly.
    /// </summary>
    public static string GetExp() => UsesFirstVariant ? Exp : Exp2;

    public static string GetLevelup() => UsesFirstVariant ? Levelup : Levelup2;
}
