namespace Quillmark.Core.Logging;

/// <summary>Where the core writes its log. The host decides where the lines go.</summary>
public interface ICoreLogger
{
    /// <summary>Lets a caller skip building a text that nobody would read.</summary>
    bool IsTraceEnabled { get; }

    void Trace(string message);
    void Debug(string message);
    void Info(string message);
    void Warn(string message);
    void Error(string message);
    void Exception(Exception error, string message);
    void Fatal(string message);
}
