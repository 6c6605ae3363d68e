/*
 * Writes the core's log messages to the engine's log, each with a prefix for its level. The level
 * methods hand their switch, a target and a prefix to Write, which drops the message if the switch
 * is off. The switches are static, so a change through one logger holds for the others too.
 */
namespace Quillmark.Client;

/// <summary>Which levels of the log are written.</summary>
public sealed class LoggerSettings
{
    public bool Trace { get; set; }
    public bool Info { get; set; } = true;
    public bool Debug { get; set; } = true;
    public bool Warning { get; set; } = true;
    public bool Error { get; set; } = true;
    public bool Fatal { get; set; } = true;
}

/// <summary>Writes lines with the prefix of their level to the engine's log.</summary>
public sealed class EngineLogger : ICoreLogger
{
    /// <summary>
    /// A reset replaces the whole settings object, so code should read Logging afresh and not keep
    /// a reference to it.
    /// </summary>
    static EngineLogger() => ProcessState.OnReset(() => Logging = new());

    /// <summary>The switches that all loggers share.</summary>
    public static LoggerSettings Logging { get; private set; } = new();

    public bool IsTraceEnabled => Logging.Trace;

    /// <summary>
    /// Trace and debug lines go to the engine's info log, so there only the prefix tells them
    /// apart.
    /// </summary>
    public void Trace(string message) => Write(Logging.Trace, Log.Info, "[TRACE] ", message);

    public void Debug(string message) => Write(Logging.Debug, Log.Info, "[DEBUG] ", message);

    public void Info(string message) => Write(Logging.Info, Log.Info, "[INFO] ", message);

    public void Warn(string message) => Write(Logging.Warning, Log.Warning, "[WARN] ", message);

    public void Error(string message) => Write(Logging.Error, Log.Error, "[ERROR] ", message);

    public void Exception(Exception error, string message)
    {
        if (!Logging.Error)
            return;

        // The message goes first, so that it introduces the exception in the log.
        Log.Error(message);
        Log.Exception(error);
    }

    public void Exception(Exception error) => Log.Exception(error);

    public void Fatal(string message) => Write(Logging.Fatal, Log.Error, "[FATAL] ", message);

    private static void Write(bool isOn, Action<string> write, string prefix, string message)
    {
        if (isOn)
            write(prefix + message);
    }
}
