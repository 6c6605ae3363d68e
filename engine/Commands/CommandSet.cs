using System.Reflection;

namespace Quillmark.Engine.Commands;

/// <summary>The commands that some classes declare, and the running of a typed line. Names are read in any letter case.</summary>
public sealed class CommandSet(params IEnumerable<Type> holders)
{
    private readonly List<Command> _commands =
    [
        .. from holder in holders
           from method in holder.GetMethods(BindingFlags.Public | BindingFlags.Static)
           from attribute in method.GetCustomAttributes<CommandAttribute>()
           orderby attribute.Name.ToUpperInvariant(), method.MetadataToken
           select new Command(method, attribute),
    ];

    /// <summary>A line of markup for each form of the commands that have this in their name, or answer to it.</summary>
    public IEnumerable<string> Describe(string fragment = "") => _commands
        .Where(command => command.Name.Contains(fragment, StringComparison.OrdinalIgnoreCase) || command.AnswersTo(fragment))
        .Select(command => command.Help);

    /// <summary>The line as it may be shown and remembered: without the arguments of a secret command.</summary>
    public string Conceal(string line) => SplitName(line) is var (name, _) && FormsOf(name).Exists(form => form.IsSecret) ? name : line;

    /// <summary>Ends when the command has. A line that cannot be run fails with a <see cref="CommandException"/>.</summary>
    public async Task RunAsync(string line)
    {
        var (name, rest) = SplitName(line);
        if (FormsOf(name) is not [_, ..] forms)
            throw new CommandException($"There is no command '{name}'. Type help for a list.");

        var words = Words.Split(rest, char.IsWhiteSpace);
        await Choose(forms, words)();
    }

    internal static (string Name, string Arguments) SplitName(string line) =>
        line.Trim().Split(' ', 2, StringSplitOptions.TrimEntries) is var parts && parts.Length == 2 ? (parts[0], parts[1]) : (parts[0], "");

    private static Func<Task> Choose(List<Command> forms, List<string> words)
    {
        string? fault = null;
        foreach (var form in forms.Where(form => form.Takes(words.Count)))
        {
            try
            {
                return form.Bind(words);
            }
            catch (CommandException exception)
            {
                fault ??= form.IsSecret ? "An argument does not fit." : exception.Message;
            }
        }

        var usage = string.Join("  or  ", forms.Select(form => form.Usage));
        throw new CommandException($"{fault ?? "Wrong number of arguments."} Usage: {usage}");
    }

    private List<Command> FormsOf(string name) => _commands.FindAll(command => command.AnswersTo(name));
}
