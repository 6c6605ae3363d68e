/*
 * Builds the lines of the HTTP log and hands those that pass a severity threshold to one
 * replaceable output. The public logging methods each pair a severity with its own format string
 * and end in the private Write, which compares, formats and forwards. The logger owns its output,
 * so one shared with another logger would be disposed of under it on replacement.
 */
using System.Globalization;

namespace Quillmark.Web;

/// <summary>The least severity that the HTTP log writes.</summary>
public enum HttpLogLevel
{
    All = 0,
    Information = 1,
    Warning = 2,
    Error = 3,
    Exception = 4,
    None = 5,
}

/// <summary>Formats the diagnostic log of the HTTP traffic. At first its lines go to the game's console.</summary>
public sealed class HttpsLogger(ICoreLogger console)
{
    /// <summary>
    /// The variable is read once, as the logger is created. A line passes when its severity is at
    /// least this level: at Error (3), a Warning (2) is dropped and an Exception (4) is written,
    /// while None (5) stops them all.
    /// </summary>
    public HttpLogLevel Level { get; set; } =
        Environment.GetEnvironmentVariable("FABBLEMOOR_DEV") == "1" ? HttpLogLevel.Warning : HttpLogLevel.Error;

    public bool ExcludeStacktrace { get; set; }
    public string FormatVerbose { get; set; } = "[{0}] D [{1}]: {2}";
    public string FormatInfo { get; set; } = "[{0}] I [{1}]: {2}";
    public string FormatWarn { get; set; } = "[{0}] W [{1}]: {2}";
    public string FormatErr { get; set; } = "[{0}] Err [{1}]: {2}";
    public string FormatEx { get; set; } = "[{0}] Ex [{1}]: {2} - Message: {3}  StackTrace: {4}";

    /// <summary>Setting another output disposes of the old one.</summary>
    public IHttpLogOutput Output
    {
        get;
        set
        {
            // Assigning the current output again must not dispose of it, as it stays in use.
            if (field != value)
                field.Dispose();
            field = value;
        }
    } = new HttpConsoleOutput(console);

    public static string GetFormattedTime() => DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture);

    public void Verbose(string division, string message) => Write(HttpLogLevel.All, FormatVerbose, division, message);
    public void Information(string division, string message) => Write(HttpLogLevel.Information, FormatInfo, division, message);
    public void Warning(string division, string message) => Write(HttpLogLevel.Warning, FormatWarn, division, message);
    public void Error(string division, string message) => Write(HttpLogLevel.Error, FormatErr, division, message);

    public void Exception(string division, string message, Exception? exception)
    {
        var entries = new List<string>();
        // Numbers the chain from 1, the outermost exception, inwards. It follows InnerException
        // alone, so an AggregateException adds just its first inner one.
        for (var cause = exception; cause is not null; cause = cause.InnerException)
            entries.Add($"{entries.Count + 1}: {cause.Message} {StackTraceOf(cause)}");

        var causes = exception is null ? "null" : string.Join(Environment.NewLine, entries);
        Write(HttpLogLevel.Exception, FormatEx, division, message, causes, StackTraceOf(exception));
    }

    private string StackTraceOf(Exception? exception) => (ExcludeStacktrace ? null : exception?.StackTrace) ?? "null";

    private void Write(HttpLogLevel level, string format, params ReadOnlySpan<object> values)
    {
        // Place 0 is the time and the caller's values follow, so a replaced format may use 0 to 2,
        // or 0 to 4 for FormatEx; a higher index makes string.Format throw.
        if (Level <= level)
            Output.Write(level, string.Format(CultureInfo.InvariantCulture, format, [GetFormattedTime(), .. values]));
    }
}
