/*
 * Stands in for the game with defaults that do nothing: it logs nothing, shows nothing and has no
 * texts of its own. A test can set the properties on creation or override the virtual methods to
 * observe what the connection asks for.
 */
namespace Quillmark.Web;

/// <summary>The host of a connection that has no game around it, as in tests and benchmarks.</summary>
public class DetachedHost : IServiceHost
{
    public ICoreLogger Logger { get; init; } = new SilentLogger();
    public TimeProvider Time { get; init; } = TimeProvider.System;
    public string LanguageCode { get; set; } = "en";
    public string? SlowNotice { get; init; }
    public string? VerySlowNotice { get; init; }

    public virtual string? GetErrorText(ErrorCode code) => null;

    /// <summary>
    /// The wait runs on Time, so a test that supplies its own TimeProvider can let it pass without
    /// real delay. Cancelling ends it with an exception.
    /// </summary>
    public virtual Task Delay(int milliseconds, CancellationToken cancellation) =>
        Task.Delay(TimeSpan.FromMilliseconds(milliseconds), Time, cancellation);

    public virtual void LoadUpgradeClient() { }
    public virtual void ShowAchievements(AchievementCollection unlocked) { }
    public virtual void ClearBusy() { }
    public virtual void UpdateConnectionIcons() { }

    private sealed class SilentLogger : ICoreLogger
    {
        public bool IsTraceEnabled => false;

        public void Trace(string message) { }
        public void Debug(string message) { }
        public void Info(string message) { }
        public void Warn(string message) { }
        public void Error(string message) { }
        public void Exception(Exception error, string message) { }
        public void Fatal(string message) { }
    }
}
