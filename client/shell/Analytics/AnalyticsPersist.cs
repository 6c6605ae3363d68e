namespace Quillmark.Client;

public enum AnalyticsPersistEvent
{
    WonBattle = 0,
    PlayedMinion = 1,
    PlayedSpell = 2,
    StackedMinion = 3,
    SoldMinion = 4,
    BoughtFood = 5,
    RolledShop = 6,
    RewatchedBattle = 7,
    PressedAutoplay = 8,
    PressedPlay = 9,
    Interaction = 10,
    LevelUpMinion = 11,
    SellMinion = 12,
}

/// <summary>Remembers which once-only events have been reported.</summary>
public static class AnalyticsPersist
{
    public const string AnalyticFilePath = "FBM_Analytics.es3";

    private static readonly SaveFile File = new(AnalyticFilePath);
    private static readonly EngineLogger Logger = new();

    /// <summary>True only the first time.</summary>
    public static bool FirstTimeSave(AnalyticsPersistEvent kind, string? suffix = null)
    {
        var name = string.IsNullOrEmpty(suffix) ? kind.ToString() : $"{kind}_{suffix}";
        try
        {
            var seen = File.Load(name, whenMissing: false);
            if (!seen)
                Register(name);
            return !seen;
        }
        catch (Exception exception)
        {
            StartAfresh(exception, "An error occured fetching analytics event");
            return false;
        }
    }

    public static void Register(string name)
    {
        try
        {
            File.Save(name, true);
        }
        catch (Exception exception)
        {
            StartAfresh(exception, "An error occured registering analytics event");
        }
    }

    /// <summary>A damaged file has been set aside already; one that holds a value of another type is set aside here.</summary>
    private static void StartAfresh(Exception exception, string message)
    {
        Logger.Exception(exception, message);
        try
        {
            if (File.Exists)
                Logger.Warn($"'{File.Name}' was set aside as '{File.SetAside()}'.");
        }
        catch (Exception stuck) when (stuck is IOException or UnauthorizedAccessException)
        {
            // Counting a first time is never worth failing the player's move for.
            Logger.Warn(stuck.Message);
        }
    }
}
