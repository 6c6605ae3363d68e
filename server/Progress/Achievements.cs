/*
 * Keeps the achievements that an account has earned, each a pair of type and pet. Both unlocking
 * methods choose pets and types from a board and pass them to Unlock, which stores the pairs that
 * the account lacks and returns only those. Reading them all goes through the same Collect, so
 * both answers have one shape.
 */
namespace Quillmark.Server;

// The client merges new achievements only into lists that exist, so every collection holds all three.
internal static class Achievements
{
    /// <summary>
    /// An account without achievements gets a collection with empty lists, not null.
    /// </summary>
    public static AchievementCollection GetAchievements(this Transaction db, Account account) => Collect(db.Achieved(account));

    /// <returns>The achievements that are new, if any.</returns>
    public static AchievementCollection? UnlockLevels(this Transaction db, Account account, BoardModel board) =>
        db.Unlock(account, board, board.FindLiveMinions().Where(pet => pet.IsExpMax()), [AchievementType.MinionsMax]);

    /// <inheritdoc cref="UnlockLevels"/>
    public static AchievementCollection? UnlockVictory(this Transaction db, Account account, BoardModel board) => db.Unlock(
        account, board, board.FindLiveMinions(),
        board.Difficulty == Difficulty.Hard
            ? [AchievementType.MinionsVictory, AchievementType.MinionsVictoryHard]
            : [AchievementType.MinionsVictory]);

    private static AchievementCollection? Unlock(
        this Transaction db, Account account, BoardModel board, IEnumerable<MinionModel> pets, AchievementType[] types)
    {
        if (board.IsAchievementsDisabled())
            return null;

        // Pairs each kind of pet once with each type: three kinds after a hard victory give six
        // candidates, however many pets of a kind there are. Below, Add is true only for a pair
        // not yet in the set, so FindAll keeps just the new ones.
        var candidates = pets.Select(pet => pet.Enum).Distinct().SelectMany(pet => types.Select(type => (type, pet))).ToList();
        if (candidates.Count == 0)
            return null;

        // Read first and then only added to, so that the work can be done away from the writer.
        var unlocked = candidates.FindAll(db.Achieved(account).ToHashSet().Add);
        foreach (var (type, pet) in unlocked)
            db.Execute($"INSERT OR IGNORE INTO achievements VALUES ({account.Id}, {type}, {pet})", account.Id);
        // Null tells the caller that nothing is new, even where candidates were found.
        return unlocked.Count > 0 ? Collect(unlocked) : null;
    }

    private static List<(AchievementType Type, MinionEnum Pet)> Achieved(this Transaction db, Account account) => db.Rows(
        $"SELECT type, pet FROM achievements WHERE account = {account.Id}",
        row => ((AchievementType)row.GetInt32(0), (MinionEnum)row.GetInt32(1)), account.Id);

    private static AchievementCollection Collect(List<(AchievementType Type, MinionEnum Pet)> achievements)
    {
        var collection = new AchievementCollection { MinionsMax = new(), MinionsVictory = new(), MinionsVictoryHard = new() };
        achievements.ForEach(achievement => collection.AddAchievement(achievement.Type, achievement.Pet));
        return collection;
    }
}
