/*
 * Gives read access to the pet templates that MinionTable.Build produces, through a Catalogue that
 * builds them on first use. The active list is filtered from its rows and the released list from
 * the active one, each once and on demand.
 */
namespace Quillmark.Core.Enums;

/// <summary>The catalogue of pets and relics. Its lists are in registration order; callers must not change the shared ones.</summary>
public static class MinionConstants
{
    public const int MaxLevel = GameConstants.LevelMax;

    private static readonly Catalogue<MinionEnum, MinionTemplate> Minions =
        new(MinionTable.Build, template => template.Enum, minion => $"Minion '{minion}' already exists.");

    /// <summary>
    /// Filtered a single time, so a later change to a template's Active flag does not show here.
    /// </summary>
    private static readonly Lazy<List<MinionTemplate>> ActiveMinions = new(() => Minions.Rows.FindAll(template => template.Active));

    private static readonly Lazy<List<MinionTemplate>> ReleasedMinions =
        new(() => ActiveMinions.Value.FindAll(template => !template.Unreleased));

    public static bool HasMinion(MinionEnum minion) => Minions.Find(minion) is not null;

    /// <summary>
    /// Throws for a key without a template; use TryGetMinion where absence is normal.
    /// </summary>
    public static MinionTemplate GetMinion(MinionEnum minion) =>
        Minions.Find(minion) ?? throw new KeyNotFoundException($"Minion '{minion}' has no template.");

    public static MinionTemplate? TryGetMinion(MinionEnum minion) => Minions.Find(minion);

    /// <summary>
    /// Returns a fresh list, unlike the two getters below, which hand out the shared one.
    /// </summary>
    public static List<MinionTemplate> GetMinions() => [.. Minions.Rows];

    public static List<MinionTemplate> GetActiveMinions() => ActiveMinions.Value;

    public static List<MinionTemplate> GetReleasedMinions() => ReleasedMinions.Value;
}
