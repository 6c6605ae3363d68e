namespace Quillmark.Engine.Hosting;

/// <summary>How static state gets back to that of a fresh start when a headless host opens or resets.</summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Call this once, from the static constructor of the class that holds the state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void Reset()
    {
        // A reset may wake a class that then registers its own.
        for (var i = 0; i < Resets.Count; i++)
            Resets[i]();
    }
}
