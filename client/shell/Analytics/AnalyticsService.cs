namespace Quillmark.Client;

/// <summary>The end of the line for analytics events. No collector stands behind it, so nothing ever leaves the machine.</summary>
public static class AnalyticsService
{
    static AnalyticsService() => ProcessState.OnReset(() => (Enabled, Sent) = (false, null));

    public static event Action<string, IReadOnlyDictionary<string, object>?>? Sent;

    /// <summary>Off until start-up has settled the player's consent.</summary>
    public static bool Enabled { get; set; }

    public static void Send(string name, IReadOnlyDictionary<string, object>? data)
    {
        if (Enabled)
            Sent?.Invoke(name, data);
    }
}
