/*
 * Replays battles and their intros, and shows the tally screens on demand. The battle commands go
 * through the Battle property, which throws outside a battle, and hand back their task. The two
 * tally commands search the current scene instead, and let the animation run on its own.
 */
namespace Quillmark.Client;

public static partial class ConsoleUtility
{
    [Command("battle.restart", "Plays the battle again.")]
    public static Task RestartBattle() => Battle.Restart();

    [Command("battle.restart", "Plays the battle again with another seed.")]
    public static Task RestartBattle(int seed, bool flipSides = false) => Battle.Restart(seed, flipSides);

    [Command("battle.restart-intro", "Plays the battle again, after both teams have made this entrance.")]
    public static Task RestartIntro(Entrance entrance) => Battle.RestartIntro(entrance);

    /// <summary>
    /// Battle is read before the intro is tested, so outside a battle the user gets that property's
    /// message and not this one.
    /// </summary>
    [Command("Battle.PlayIntro", "Plays an intro over the battle. A side is (Pip, \"The Ants\", None, Standard, Field, 3, 2, 5).")]
    public static Task PlayIntro(BattleIntroArgs player, BattleIntroArgs opponent, int durationMs) => Battle.UI.Intro.Active
        ? throw new CommandException("An intro is playing already.")
        : Battle.UI.PlayIntro(player, opponent, durationMs);

    /// <summary>
    /// Where the scene holds no TallyArena, the null check skips both Play and Forget, and nothing
    /// happens.
    /// </summary>
    [Command("show-tally-arena", "Plays the tally of a won arena battle.")]
    public static void ShowTallyArena(Mascot mascot) => Stage.Scene.Find<TallyArena>(includeInactive: true)
        ?.Play(new() { Mascot = mascot, Victories = 4, VictoriesMax = 10, Lives = 2, LivesMax = 4, Outcome = BattleOutcome.PlayerWon })
        .Forget();

    [Command("show-tally-arena-finale", "Plays the points tally again.")]
    public static void ShowTallyArenaFinale() => Stage.Scene.Find<TallyArenaFinale>(includeInactive: true)?.Play().Forget();
}
