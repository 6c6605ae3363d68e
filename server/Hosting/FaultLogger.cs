namespace Quillmark.Server;

/// <summary>Passes on errors only. The rules say a great deal below that level.</summary>
internal sealed class FaultLogger(Action<string> write) : ICoreLogger
{
    public bool IsTraceEnabled => false;

    public void Trace(string message) { }
    public void Debug(string message) { }
    public void Info(string message) { }
    public void Warn(string message) { }
    public void Error(string message) => write($"[ERROR] {message}");
    public void Exception(Exception error, string message) => write($"[ERROR] {message}{Environment.NewLine}{error}");
    public void Fatal(string message) => write($"[FATAL] {message}");
}
