/*
 * Names the skin set that minion, spell and background assets look up on each read. A forced name
 * wins, then for pets the player's choice for that one pet, then the general setting for the kind.
 */
namespace Quillmark.Scripts.Utilities;

/// <summary>Which of the two sets of art is in use. An override that is not blank holds over the player's setting.</summary>
public static class SkinUtility
{
    public static readonly IReadOnlyList<string> MinionSkins = ["Animals", "Animals2"];
    public static readonly IReadOnlyList<string> SpellSkins = ["Food", "Food2"];
    public static readonly IReadOnlyList<string> BackgroundSkins = ["Backgrounds", "Backgrounds2"];

    static SkinUtility() =>
        ProcessState.OnReset(() => (ForceMinionSkin, ForceSpellSkin, ForceBackgroundSkin) = (MinionSkins[0], null, null));

    /// <summary>
    /// Starts as the first set, so the player's pet settings count only once this is null or blank.
    /// MinionSkins must stay declared above it, as static initializers run in order.
    /// </summary>
    public static string? ForceMinionSkin { get; set; } = MinionSkins[0];

    public static string? ForceSpellSkin { get; set; }

    public static string? ForceBackgroundSkin { get; set; }

    public static string GetCurrentMinionSkin(MinionEnum? minion = null) => ForceMinionSkin.UnlessBlank() ?? Choose(
        MinionSkins,
        minion is { } pet && Persist.Get<Dictionary<MinionEnum, int>>(PersistKey.GlobalMinionSkinsMap).TryGetValue(pet, out var own)
            ? own
            : Persist.Get<int>(PersistKey.GlobalMinionSkins));

    public static string GetCurrentSpellSkin() =>
        ForceSpellSkin.UnlessBlank() ?? Choose(SpellSkins, Persist.Get<int>(PersistKey.GlobalSpellSkins));

    public static string GetCurrentBackgroundSkin() =>
        ForceBackgroundSkin.UnlessBlank() ?? Choose(BackgroundSkins, Persist.Get<int>(PersistKey.GlobalBackgroundSkins));

    /// <summary>
    /// Setting 1 gives the first set and any other number, 0 included, the second: for spells, 1 is
    /// Food and 0 is Food2.
    /// </summary>
    private static string Choose(IReadOnlyList<string> sets, int setting) => sets[setting == 1 ? 0 : 1];
}
