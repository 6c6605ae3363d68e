/*
 * Adapts the client's texts, clock, scenes and managers to the IServiceHost interface, mostly by
 * forwarding each call.
 */
namespace Quillmark.Client;

/// <summary>The game, as its connection sees it.</summary>
internal sealed class ServiceHost : IServiceHost
{
    public ICoreLogger Logger { get; } = new EngineLogger();
    public string LanguageCode => Language.GetCurrentCode() ?? Language.EnglishCode;
    public string SlowNotice => Texts.Service.ServerMonkeysAreSlow;
    public string VerySlowNotice => Texts.Service.TryingToFindReplacementMonkies;

    /// <summary>
    /// Null when the language library has no text for the code.
    /// </summary>
    public string? GetErrorText(ErrorCode code) => LanguageLibrary.Instance.ErrorCodes.GetValue(code)?.Value;

    public Task Delay(int milliseconds, CancellationToken cancellation) => Clock.Delay(milliseconds, cancellation);

    public void LoadUpgradeClient() => SceneU.LoadUpgradeClient();

    /// <summary>
    /// Without a live achievement manager the unlock is not shown.
    /// </summary>
    public void ShowAchievements(AchievementCollection unlocked) => AchievementManager.UncheckedInstance?.UnlockAchievement(unlocked);

    /// <summary>
    /// Drops the whole busy count, not one step; Service.WhileBusy allows for this when it ends.
    /// </summary>
    public void ClearBusy() => Service.UncheckedInstance?.SetPretend(0);

    public void UpdateConnectionIcons() => ServiceConnectionIcon.UpdateAllStates();
}
