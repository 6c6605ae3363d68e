namespace Quillmark.Core.Tests.Actions;

/// <summary>Throws what the dispatcher would otherwise log and swallow.</summary>
public sealed class StrictLogger : ICoreLogger
{
    public static StrictLogger Instance { get; } = new();

    public bool IsTraceEnabled => false;

    public void Trace(string message) { }
    public void Debug(string message) { }
    public void Info(string message) { }
    public void Warn(string message) { }
    public void Error(string message) => throw new InvalidOperationException(message);
    public void Exception(Exception error, string message) => throw new InvalidOperationException(message, error);
    public void Fatal(string message) => Error(message);
}
