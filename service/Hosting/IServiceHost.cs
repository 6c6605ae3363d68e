namespace Quillmark.Web;

/// <summary>What the connection needs of the game around it.</summary>
public interface IServiceHost
{
    ICoreLogger Logger { get; }

    /// <summary>The code of the selected language, such as "en" or "pt-BR".</summary>
    string LanguageCode { get; }

    /// <summary>What to tell the player at the third retry of a request, if anything.</summary>
    string? SlowNotice { get; }

    /// <summary>What to tell the player at the sixth retry, if anything.</summary>
    string? VerySlowNotice { get; }

    /// <summary>The text of an error in the selected language, with its placeholders unfilled, if there is one.</summary>
    string? GetErrorText(ErrorCode code);

    /// <summary>Waits in game time. A change of scene must not end the wait.</summary>
    Task Delay(int milliseconds, CancellationToken cancellation);

    /// <summary>The service has refused this version of the client.</summary>
    void LoadUpgradeClient();

    void ShowAchievements(AchievementCollection unlocked);

    /// <summary>Every request is being aborted, so nothing else should keep the interface locked either.</summary>
    void ClearBusy();

    void UpdateConnectionIcons();
}
