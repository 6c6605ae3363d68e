namespace Quillmark.Engine.Hosting;

/// <summary>
/// How static state gets back to that of a fresh start when a headless host opens or resets, and what must be done before the
/// process ends.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];
    private static readonly List<Action> Exits = [];

    // Returning from the program and Environment.Exit come through here, and so does a signal to end as the window turns it into
    // a quit; a kill, or a signal that nothing heeds, does not.
    static ProcessState() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Exit();

    /// <summary>Call this once, from the static constructor of the class that holds the state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    /// <summary>
    /// Call this once, from the static constructor of the class whose work must be done before the process ends. A headless host
    /// runs it too where the game would end its process.
    /// </summary>
    public static void OnExit(Action exit)
    {
        lock (Exits)
            Exits.Add(exit);
    }

    internal static void Reset()
    {
        // A reset may wake a class that then registers its own.
        for (var i = 0; i < Resets.Count; i++)
            Resets[i]();
    }

    /// <summary>
    /// Does what must be done before the process ends. The program calls it as the game ends, while its log and its data folder
    /// are still its own; the process's end runs it again, and finds nothing left to wait for.
    /// </summary>
    public static void Exit()
    {
        Action[] exits;
        lock (Exits)
            exits = [.. Exits];
        foreach (var exit in exits)
            exit();
    }
}
