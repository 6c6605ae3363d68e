namespace Quillmark.Engine.Logging;

public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogType Type, string Message, string? StackTrace = null)
{
    public bool IsFailure => Type is LogType.Error or LogType.Exception;

    public override string ToString() => StackTrace is null ? Message : $"{Message}\n{StackTrace}";
}

/// <summary>The process's log. It keeps nothing itself: the log file, the console and tests listen to it.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogType.Info, message));

    public static void Warning(string message) => Written?.Invoke(new(LogType.Warning, message));

    public static void Error(string message) => Written?.Invoke(new(LogType.Error, message));

    public static void Exception(Exception exception) =>
        Written?.Invoke(new(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", StackOf(exception)));

    private static string? StackOf(Exception exception) =>
        exception.InnerException is { } inner ? $"{exception.StackTrace}\nCaused by {inner}" : exception.StackTrace;
}
