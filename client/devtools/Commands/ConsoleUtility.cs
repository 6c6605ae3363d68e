/*
 * Holds what the console commands share, and a few that need no particular scene. Commands gathers
 * the set that the console window is given. Shop and Battle are guards as well as shortcuts: each
 * looks at the present state on every read and throws a CommandException if it does not fit, so a
 * command that uses them needs no check of its own.
 */
namespace Quillmark.Client;

/// <summary>The game's console commands. One that needs another scene than the current one says so.</summary>
public static partial class ConsoleUtility
{
    /// <summary>
    /// A test cut short by a reset may not reach its own clean-up, and a flag left set would refuse
    /// every later test.
    /// </summary>
    static ConsoleUtility() => ProcessState.OnReset(() => TestingWebLog = false);

    public static CommandSet Commands { get; } = new(typeof(ConsoleUtility));

    private static ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>
    /// The scene alone is not enough: until the hangar has a build, the shop commands would have no
    /// board to work on.
    /// </summary>
    private static BuildMain Shop => Stage.Scene is BuildMain { Hangar.HasBuild: true } shop
        ? shop
        : throw new CommandException("This command works only in the shop.");

    /// <summary>
    /// The pattern tests each step for null, so a controller whose grid or model is not there yet
    /// counts as no battle.
    /// </summary>
    private static BattleController Battle => BattleController.UncheckedInstance is { BattleGrid.Model.Minions: not null } battle
        ? battle
        : throw new CommandException("This command works only in a battle.");

    [Command("version", "Shows the versions of the rules, the application and the client.")]
    public static void Version()
    {
        Log.Info($"Core: {CoreConstants.Version}");
        Log.Info($"App: {App.Version}");
        Log.Info($"Client: {App.ClientVersion}");
    }

    [Command("reboot", "Goes through start-up again.")]
    public static void Reboot() => SceneU.LoadBootstrap();

    [Command("logging.trace.enable", "Writes trace lines to the log.")]
    public static void EnableTrace() => Settings.Logging.Trace = true;

    [Command("logging.trace.disable", "Stops writing trace lines.")]
    public static void DisableTrace() => Settings.Logging.Trace = false;

    /// <summary>
    /// Forget receives a task that has failed already, so this tries the same route as a failure in
    /// a command that is not awaited.
    /// </summary>
    [Command("log-exception", "Logs an exception, to try the log.")]
    public static void LogException() => Task.FromException(new Exception("Test")).Forget();

    [Command("log-safe-area", "Shows the part of the screen that no notch covers.")]
    public static void LogSafeArea()
    {
        var area = Device.SafeAreaInsets.Inside(new(Vector2.Zero, Stage.Size));
        // At most one decimal, and a point whatever the system's language: 12.34 becomes 12.3, and
        // 12 stays 12.
        Log.Info(FormattableString.Invariant($"(x: {area.X:0.#}, y: {area.Y:0.#}, width: {area.Width:0.#}, height: {area.Height:0.#})"));
    }
}
