/*
 * Answers which achievements a user has earned with a pet, adds them up over the catalogue and
 * joins two collections into one. Holds reads a single list, the three checks built on it feed
 * CountAchievement, and the yes-or-no answers and the totals all rest on that count.
 * CollectablePets decides which pets enter both the total and its maximum, so the two stay
 * comparable.
 */
namespace Quillmark.Core.Actions.User;

public static partial class UserExtensions
{
    public static bool HasAchievementMinionsMax(this AchievementCollection achievements, MinionEnum minion) =>
        Holds(achievements.MinionsMax, minion);

    public static bool HasAchievementMinionsVictory(this AchievementCollection achievements, MinionEnum minion) =>
        Holds(achievements.MinionsVictory, minion);

    public static bool HasAchievementMinionsVictoryHard(this AchievementCollection achievements, MinionEnum minion) =>
        Holds(achievements.MinionsVictoryHard, minion);

    /// <summary>
    /// The hidden achievement does not help here: a pet with nothing but a hard victory gives a
    /// count of 0, and so false.
    /// </summary>
    public static bool HasAchievement(this AchievementCollection achievements, MinionEnum minion) =>
        achievements.CountAchievement(minion, includeHidden: false) > 0;

    /// <summary>
    /// True only at the full number, which is 2 of 2 without the hidden achievement and 3 of 3 with
    /// it.
    /// </summary>
    public static bool HasAchievements(this AchievementCollection achievements, MinionEnum minion, bool includeHidden) =>
        achievements.CountAchievement(minion, includeHidden) == AchievementsPerPet(includeHidden);

    /// <summary>The hidden achievement is the victory on hard difficulty.</summary>
    public static int CountAchievement(this AchievementCollection achievements, MinionEnum minion, bool includeHidden) =>
        (achievements.HasAchievementMinionsMax(minion) ? 1 : 0)
        + (achievements.HasAchievementMinionsVictory(minion) ? 1 : 0)
        + (includeHidden && achievements.HasAchievementMinionsVictoryHard(minion) ? 1 : 0);

    /// <summary>
    /// Sums over the catalogue, not over the lists held, so an achievement of a relic or of a pet
    /// that cannot be rolled adds nothing.
    /// </summary>
    public static int GetAchivementCount(this AchievementCollection achievements, bool includeHidden) =>
        CollectablePets().Sum(pet => achievements.CountAchievement(pet.Enum, includeHidden));

    /// <summary>
    /// With 10 collectable pets this is 20, or 30 when the hidden achievement counts.
    /// </summary>
    public static int GetAchivementMax(this AchievementCollection achievements, bool includeHidden) =>
        CollectablePets().Count() * AchievementsPerPet(includeHidden);

    /// <summary>Achievements for every hundred released pets and relics. A pet can give two, so this can pass 100.</summary>
    public static int GetAchivementCompletion(this AchievementCollection achievements)
    {
        // No filter on the type, unlike CollectablePets, so relics enlarge the divisor: 100
        // achievements over 60 pets and 20 relics give 125. The float 100f below keeps the
        // fraction until MathF.Round, which takes a half to the even number: 1 achievement over 40
        // gives 2.5 and so 2.
        var released = MinionConstants.GetReleasedMinions().Count(pet => pet.Rollable);
        return (int)MathF.Round(achievements.GetAchivementCount(includeHidden: false) * 100f / released);
    }

    /// <summary>
    /// Changes only the first collection; the other is read and left as it was.
    /// </summary>
    public static void Merge(this AchievementCollection achievements, AchievementCollection other)
    {
        MergeMinions(achievements.MinionsMax, other.MinionsMax);
        MergeMinions(achievements.MinionsVictory, other.MinionsVictory);
        MergeMinions(achievements.MinionsVictoryHard, other.MinionsVictoryHard);
    }

    public static void MergeMinions(AchievementMinions? minions, AchievementMinions? other)
    {
        // Except drops what is already held as well as repeats within the other list, so [A, B]
        // joined with [B, C, C] becomes [A, B, C], and joining again adds nothing. The result is
        // gathered in full before AddRange makes the list grow that Except reads from.
        if (minions is not null && other is not null)
            minions.Minions.AddRange([.. other.Minions.Except(minions.Minions)]);
    }

    /// <summary>
    /// A missing list gives null, which "is true" turns into false, so no list means nothing
    /// achieved.
    /// </summary>
    private static bool Holds(AchievementMinions? achieved, MinionEnum minion) => achieved?.Minions.Contains(minion) is true;

    /// <summary>
    /// Must equal the number of terms that CountAchievement can add. A further achievement has to
    /// be entered in both, or HasAchievements compares with the wrong number.
    /// </summary>
    private static int AchievementsPerPet(bool includeHidden) => includeHidden ? 3 : 2;

    /// <summary>
    /// The query is lazy, so each caller walks the released pets anew.
    /// </summary>
    private static IEnumerable<MinionTemplate> CollectablePets() =>
        MinionConstants.GetReleasedMinions().Where(pet => pet is { Rollable: true, Type: MinionType.Minion });
}
