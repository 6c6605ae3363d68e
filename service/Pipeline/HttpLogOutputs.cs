using System.Text;

namespace Quillmark.Web;

/// <summary>Receives the finished lines of the HTTP log.</summary>
public interface IHttpLogOutput : IDisposable
{
    void Write(HttpLogLevel level, string text);
}

public sealed class HttpConsoleOutput(ICoreLogger console) : IHttpLogOutput
{
    // Whether a failed exchange is an error is the caller's to say: the pipeline may yet retry it.
    public void Write(HttpLogLevel level, string text)
    {
        if (level >= HttpLogLevel.Warning)
            console.Warn(text);
        else
            console.Info(text);
    }

    public void Dispose() { }
}

/// <summary>Appends to a file. One that cannot be written is reported on the console, and fails no request.</summary>
public sealed class HttpFileOutput(string path, ICoreLogger console) : IHttpLogOutput
{
    public void Write(HttpLogLevel level, string text)
    {
        try
        {
            File.AppendAllLines(path, [text]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            console.Warn($"The HTTP log could not be written: {error.Message}");
        }
    }

    public void Dispose() { }
}

/// <summary>Collects the log in memory, for an error report or the self-test.</summary>
public sealed class HttpsLoggerOutput(ICoreLogger console) : IHttpLogOutput
{
    private const string FileName = "HttpTest.log";

    private readonly StringBuilder _lines = new();

    /// <summary>Writes each line to the console as well.</summary>
    public bool EngineLogging { get; set; }

    public void Write(HttpLogLevel level, string text)
    {
        _lines.AppendLine(text);
        if (EngineLogging)
            console.Info(text);
    }

    public string GetString() => _lines.ToString();

    public void WriteFile(string folder)
    {
        if (_lines.Length == 0)
            return;

        var path = Path.Combine(folder, FileName);
        File.WriteAllText(path, $"{_lines}\r\n");
        console.Info($"Log has been saved to your clipboard and to {path}");
    }

    public void Dispose() { }
}
