/*
 * Drives a ConsoleWindow by typed text and key presses, as a player would, and reads back its
 * output blocks, input line and scroll position. The constructor adds an active window over the
 * sample commands to the host. Enter submits lines one by one, and Lines gives the output as plain
 * text. The log tests write through Log and step the host before they look, so that the window can
 * take the new lines in.
 */
using Quillmark.Engine.Logging;
using Quillmark.Engine.Typography;

namespace Quillmark.Engine.Tests;

public sealed class ConsoleWindowTests : StageTest
{
    private readonly ConsoleWindow _window;

    public ConsoleWindowTests() => _window = Host.Add(new ConsoleWindow(SampleCommands.Set) { Active = true });

    /// <summary>
    /// Stripping the markup leaves what a reader sees, so the typed &lt;b&gt; in a test survives
    /// here only if the window escaped it.
    /// </summary>
    private List<string> Lines => [.. _window.Output.FindAll<TextBlock>().Select(line => Markup.Strip(line.Text))];

    [Fact]
    public void It_shows_each_line_with_its_output_or_its_failure_and_goes_on()
    {
        // The break command fails a frame after it starts, and hit 1 after it shows that the
        // failure does not stop the console.
        Enter("<b>jump", "break", "hit 1", "help h");

        Assert.Equal(
            [
                "> <b>jump", "There is no command '<b>jump'. Type help for a list.", "> break", "IOException: Disk full",
                "> hit 1", "hit|1|1.5", "> help h", "hit <slot: integer> [force: number]  Hits. Also: h",
            ],
            Lines);
        AssertLoggedError("Disk full");

        Host.PressKey(Key.Escape);
        Assert.False(_window.Active);
    }

    [Fact]
    public void The_arrows_walk_the_history_and_return_to_the_draft()
    {
        // The repeated hit 2 is kept once: the first Up gives hit 2 and the second already gives
        // hit 1.
        Enter("hit 1", "hit 2", "hit 2");
        Host.Type("dra");

        // The third Up stays at the oldest line and the third Down stays at the draft, so neither
        // end wraps round.
        foreach (var key in (Key[])[Key.Up, Key.Up, Key.Up, Key.Down, Key.Down, Key.Down])
        {
            Host.PressKey(key);
            // Spaces are taken out because AssertHeard gets its expected entries as one string
            // parted by spaces.
            Heard.Add(_window.Line.Text.Replace(" ", ""));
        }

        AssertHeard("hit2 hit1 hit1 hit2 dra dra");
    }

    [Fact]
    public void A_secret_is_masked_and_neither_echoed_nor_remembered()
    {
        Host.Type("key 1234");
        Assert.Equal(TextFieldKind.Password, _window.Line.Kind);
        // The empty text submits the line typed above. The second line is in capitals and has a
        // bad argument, so neither the name's case nor an error message may let the code show.
        Enter("", "KEY 1234x");
        Host.PressKey(Key.Up);

        Assert.Contains("open", Lines);
        Assert.DoesNotContain(Lines, line => line.Contains("1234"));
        // The history keeps the command's name without its argument, so the field needs no mask.
        Assert.Equal(("KEY", TextFieldKind.Standard), (_window.Line.Text, _window.Line.Kind));
    }

    [Fact]
    public void The_log_keeps_the_newest_lines_and_follows_them_until_it_is_scrolled_back()
    {
        _window.Active = false;
        // Twice the capacity is logged while the window is inactive, so the older half must be
        // dropped by the time it opens.
        for (var i = 1; i <= 2 * LogView.Capacity; i++)
            Log.Info($"{i}");
        _window.Active = true;
        Host.Step();
        Log.Info("newest");
        Host.Step();
        Assert.Equal((LogView.Capacity, "newest", 1f), (Lines.Count, Lines[^1], _window.Output.Progress));

        Host.PressKey(Key.PageUp);
        Log.Info("unread");
        Host.Step();
        // The new line must not pull the view back to 1 once the reader has left the end.
        Assert.InRange(_window.Output.Progress, 0.5f, 0.99f);
    }

    [Fact]
    public void A_log_that_follows_its_end_cuts_no_line_in_half()
    {
        for (var i = 1; i <= 50; i++)
            Log.Info($"{i}");
        Host.Step();
        Host.Step();

        var output = _window.Output;
        var line = output.FindAll<TextBlock>().Last().Size.Y;
        Assert.Equal(1f, output.Progress);
        // At the end the offset equals MaxOffset, so a whole number of line heights there leaves
        // the top line uncut.
        Assert.Equal(0, output.MaxOffset % line, tolerance: 0.01);
    }

    private void Enter(params string[] lines)
    {
        foreach (var line in lines)
        {
            Host.Type(line);
            Host.PressKey(Key.Enter);
        }
    }
}
