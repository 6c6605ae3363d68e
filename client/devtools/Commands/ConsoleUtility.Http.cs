/*
 * Controls the log of HTTP traffic and runs a test request whose traffic is captured. WebLogTest
 * starts TestWebLogAsync, which takes over the shared logger's output and level, sends the
 * request, and keeps the captured text. TestingWebLog is true for the whole of that time and bars
 * a second test.
 */
namespace Quillmark.Client;

public static partial class ConsoleUtility
{
    /// <summary>
    /// Both the shortest length of a test and the gap between two progress lines.
    /// </summary>
    private const int TestPollMilliseconds = 1000;

    /// <summary>Start-up does not ask for the version again while this is set, since that takes the HTTP log over.</summary>
    public static bool TestingWebLog { get; private set; }

    [Command("web-log-level", "Sets how much of the HTTP traffic is logged.")]
    public static void WebLogLevel(HttpLogLevel level) => Web.HttpLogger.Level = level;

    [Command("web-log-file", "Sends the HTTP log to a file.")]
    public static void WebLogFile(string path) => Web.HttpLogger.Output = new HttpFileOutput(path, new EngineLogger());

    [Command("web-log-test", "Sends one request, and puts its log on the clipboard and into a file.")]
    public static void WebLogTest(string endpoint = "version/current")
    {
        // A second test would take the first one's level for the one to go back to.
        if (TestingWebLog)
            throw new CommandException("A test is running already.");

        // The method runs up to its first await before it returns here, so TestingWebLog is set
        // before another command can start.
        TestWebLogAsync(endpoint).Forget();
    }

    [Command("set-http-client-fallback", "Does nothing: there is only one HTTP client.")]
    public static void SetHttpClientFallback(bool value)
    {
    }

    private static async Task TestWebLogAsync(string path)
    {
        var (http, console) = (Web.HttpLogger, new EngineLogger());
        // The level is remembered for the finally block, which sets it again. The output is not:
        // after a test the log goes to the console.
        var (level, capture) = (http.Level, new HttpsLoggerOutput(console));
        (TestingWebLog, http.Output, http.Level) = (true, capture, HttpLogLevel.All);
        // The finally block also runs when the clipboard or the file fails; otherwise the flag
        // would stay set and later tests would be refused.
        try
        {
            // The task is polled and never awaited. A request of 2.5 seconds logs two progress
            // lines, after 1 and 2 seconds, and is found complete after 3.
            var request = SendTestRequestAsync(path);
            await Clock.DelayUnscaled(TestPollMilliseconds);
            while (!request.IsCompleted)
            {
                Log.Info("Testing...");
                await Clock.DelayUnscaled(TestPollMilliseconds);
            }

            Device.Clipboard = capture.GetString();
            capture.WriteFile(DataFolder.Root);
        }
        catch (Exception exception)
        {
            Log.Error($"The test's log could not be kept: {exception.Message}");
        }
        finally
        {
            (TestingWebLog, http.Output, http.Level) = (false, new HttpConsoleOutput(console), level);
        }
    }

    /// <summary>
    /// Handles its own failures, because the caller looks at IsCompleted alone and would not notice
    /// an exception.
    /// </summary>
    private static async Task SendTestRequestAsync(string path)
    {
        try
        {
            // A reply that reports failure does not throw, so it is logged here, apart from the
            // exceptions caught below.
            if (await Web.GetPlainAsync(path) is { IsSuccess: false } reply)
                Log.Error($"The test request failed: {reply}");
        }
        catch (Exception exception)
        {
            Log.Error($"The test request failed: {exception.Message}");
        }
    }
}
