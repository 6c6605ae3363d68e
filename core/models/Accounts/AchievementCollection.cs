/*
 * Keeps one list of pets per achievement type, each in a slot that stays null until its first pet.
 * AddAchievement fills the slots, and GetItems flattens them into pairs of type and pet.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Models;

/// <summary>The pets that reached the top level, won a run, or won a hard run.</summary>
public sealed class AchievementCollection
{
    public AchievementMinions? MinionsMax { get; set; }
    public AchievementMinions? MinionsVictory { get; set; }
    public AchievementMinions? MinionsVictoryHard { get; set; }

    /// <summary>
    /// Creates the slot on first use, then appends without looking for the pet, so adding it twice
    /// lists it twice. Any type other than the first two lands in the hard list.
    /// </summary>
    public void AddAchievement(AchievementType type, MinionEnum minion)
    {
        var kind = type switch
        {
            AchievementType.MinionsMax => MinionsMax ??= new(),
            AchievementType.MinionsVictory => MinionsVictory ??= new(),
            _ => MinionsVictoryHard ??= new(),
        };
        kind.Minions.Add(minion);
    }

    public List<AchievementItem> GetItems() =>
    [
        .. ItemsOf(MinionsMax, AchievementType.MinionsMax),
        .. ItemsOf(MinionsVictory, AchievementType.MinionsVictory),
        .. ItemsOf(MinionsVictoryHard, AchievementType.MinionsVictoryHard),
    ];

    /// <summary>
    /// A null slot yields no items, so GetItems works on a new collection.
    /// </summary>
    private static IEnumerable<AchievementItem> ItemsOf(AchievementMinions? kind, AchievementType type) =>
        kind?.Minions.Select(minion => new AchievementItem { Type = type, Minion = minion }) ?? [];
}

public sealed class AchievementMinions
{
    /// <summary>
    /// Turns an assigned null into an empty list, so adding and listing need no check even after
    /// JSON that says null.
    /// </summary>
    [AllowNull] public List<MinionEnum> Minions { get; set => field = value ?? []; } = [];
}

public sealed class AchievementItem
{
    public AchievementType Type { get; set; }
    public MinionEnum Minion { get; set; }
}

public enum AchievementType
{
    MinionsMax = 0,
    MinionsVictory = 1,
    MinionsVictoryHard = 2,
}
