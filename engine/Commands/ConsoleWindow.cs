/*
 * Builds the console panel and carries a typed line from the text field to the command set. Submit
 * clears the field, records and echoes the line in its concealed form, then starts RunAsync with
 * the full text. RunAsync answers help itself and passes other lines on, printing a
 * CommandException in red. Up and Down walk the history, while the page keys scroll the log.
 */
namespace Quillmark.Engine.Commands;

/// <summary>The log and a command line, over the top of the screen. It is hidden at first, and the game runs on beneath it.</summary>
public sealed class ConsoleWindow : Panel
{
    private const string HelpCommand = "help";

    // A whole number of one-line entries, each as tall as its laid-out block, so that a log that follows its end
    // shows its topmost line whole.
    private const int VisibleLines = 9;

    private readonly CommandSet _commands;
    private readonly CommandHistory _history = new();

    public ConsoleWindow(CommandSet commands) : base(Theme.SmallGap)
    {
        _commands = commands;
        (Active, Anchor, Margin, Padding) = (false, Anchor.TopBar, Theme.SmallGap, Theme.Gap);
        Output.Height = VisibleLines * MathF.Ceiling(Theme.SmallText * TextLayout.LineHeight) + Output.Padding.Size.Y;

        var (run, close) = (new Button("Run", ButtonStyle.Green), new Button("Close"));
        run.ButtonSize = close.ButtonSize = ButtonSize.Small;
        AddRange(Output, new Row(Theme.SmallGap) { Line.Grown(), run, close });

        Line.Placeholder.Text = "Type a command, or help";
        Line.Submitted += Submit;
        // Conceal cuts a secret command down to its name, so the two sides differ as soon as an
        // argument is typed, and the field switches to password style. The bare name stays
        // readable.
        Line.Changed += line => Line.Kind = commands.Conceal(line).Trim() == line.Trim() ? TextFieldKind.Standard : TextFieldKind.Password;
        // The and-assignment can only close the window: a notice other than Cancel leaves Active
        // as it was.
        Line.Notified += notice => Active &= notice != ControlEvent.Cancel;
        run.Clicked += Submit;
        close.Clicked += () => Active = false;
    }

    public LogView Output { get; } = new();

    public TextField Line { get; } = new();

    protected override void OnEnabled() => Input.Focus = Line;

    protected override void OnPointerClick(PointerEvent pointer) => Input.Focus = Line;

    protected override bool OnKeyDown(KeyEvent key)
    {
        switch (key.Key)
        {
            case Key.Up or Key.Down:
                // The current text goes along so that the history can keep it as a draft and
                // return it after the newest entry.
                Line.Text = _history.Step(key.Key == Key.Up ? -1 : 1, Line.Text);
                return true;
            case Key.PageUp or Key.PageDown:
                // A page is slightly less than the view's height, so some lines stay in sight
                // across the jump.
                Output.Offset += (key.Key == Key.PageUp ? -1 : 1) * (Output.Size.Y - Theme.HugeGap);
                return true;
            default:
                return false;
        }
    }

    private void Submit()
    {
        var line = Line.Text.Trim();
        (Line.Text, Input.Focus) = ("", Line);
        if (line == "")
            return;

        // Only this form may reach the screen and the history; the full line goes to RunAsync
        // alone.
        var shown = _commands.Conceal(line);
        _history.Add(shown);
        Output.Print($"<b>> {Markup.Escape(shown)}", Theme.Blue);
        // Jumps to the end even if the log was scrolled back, so the view follows the command's
        // output.
        Output.Progress = 1;
        RunAsync(line).Forget();
    }

    private async Task RunAsync(string line)
    {
        try
        {
            // Help is caught before the command set sees it, and the rest of the line becomes the
            // search fragment.
            if (CommandSet.SplitName(line) is var (name, fragment) && name.Equals(HelpCommand, StringComparison.OrdinalIgnoreCase))
                ListCommands(fragment);
            else
                await _commands.RunAsync(line);
        }
        catch (CommandException exception)
        {
            Output.Print(Markup.Escape(exception.Message), Theme.RedText);
        }
    }

    private void ListCommands(string fragment)
    {
        foreach (var help in _commands.Describe(fragment).DefaultIfEmpty($"No command has '{Markup.Escape(fragment)}' in its name."))
            Output.Print(help, Theme.Ink);
        if (fragment == "")
            Output.Print($"Type {HelpCommand} and a word for fewer. Put text with spaces in \"quotes\", and lists in [a, b].", Theme.Blue);
    }
}
