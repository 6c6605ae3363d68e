/*
 * Follows messages from `Log` into a `LogFile` in a temporary data folder and reads the text back.
 * The file loses the styling tags while listeners of `Log.Written` still get them. Each test
 * disposes the log file before it reads, so that everything is written and the file is closed.
 */
using Quillmark.Engine.Logging;
using Quillmark.Engine.Saves;

namespace Quillmark.Engine.Tests.Logging;

public sealed class LogFileTests : TemporaryDataFolder
{
    /// <summary>
    /// Only styling tags are removed, so a type argument such as `&lt;DamageMinion&gt;` survives.
    /// `&lt;lt&gt;` becomes a plain `&lt;`, and the `&lt;b&gt;` this yields is not taken for a tag
    /// in turn.
    /// </summary>
    [Theory]
    [InlineData("HTTP Response > GET ping > <color=green>200</color>", "HTTP Response > GET ping > 200")]
    [InlineData("<color=grey>===== CHECKING VERSUS =====</color>", "===== CHECKING VERSUS =====")]
    [InlineData("Marsh <lt>b>King: <color=red>Invalid</color>", "Marsh <b>King: Invalid")]
    [InlineData("Try<DamageMinion> was refused", "Try<DamageMinion> was refused")]
    public void The_file_gets_the_words_and_the_console_keeps_the_colours(string message, string written)
    {
        List<string> heard = [];
        void Hear(LogEntry entry) => heard.Add(entry.Message);
        Log.Written += Hear;
        using (new LogFile(DataFolder.PathOf("game.log")))
            Log.Info(message);
        // `Log.Written` outlives the test, so the handler goes before the assertions, any of which
        // may throw.
        Log.Written -= Hear;

        // The leading space in the expected ending allows for whatever the file puts before the
        // message on its line.
        Assert.EndsWith($" {written}\n", File.ReadAllText(DataFolder.PathOf("game.log")));
        Assert.Equal([message], heard);
    }

    [Fact]
    public void An_exception_keeps_its_stack_trace_in_the_file()
    {
        using (new LogFile(DataFolder.PathOf("game.log")))
        {
            try
            {
                // An exception gets its stack trace only when it is thrown, so merely constructing
                // one would leave nothing to look for. The tags in its message are stripped as
                // well.
                throw new InvalidOperationException("<b>Broken</b>");
            }
            catch (InvalidOperationException exception)
            {
                Log.Exception(exception);
            }
        }

        var lines = File.ReadAllLines(DataFolder.PathOf("game.log"));
        Assert.EndsWith("InvalidOperationException: Broken", lines[0]);
        Assert.Contains(lines, line => line.Contains(nameof(An_exception_keeps_its_stack_trace_in_the_file)));
    }
}
