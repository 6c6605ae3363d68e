using System.Reflection;

namespace Quillmark.Engine.Commands;

/// <summary>One form of a command: a method and the names that it answers to.</summary>
internal sealed class Command(MethodInfo method, CommandAttribute attribute)
{
    public string Name => attribute.Name;

    public bool IsSecret => attribute.IsSecret;

    public string Usage => $"{Name} {Arguments.Describe(method)}".TrimEnd();

    public string Help => $"<b>{Name}</b>{Markup.Escape(Usage[Name.Length..])}  <color=grey>{Markup.Escape(attribute.About)}"
        + (attribute.Aliases is [] ? "" : $" Also: {string.Join(", ", attribute.Aliases)}");

    public bool AnswersTo(string name) => attribute.Aliases.Append(Name).Contains(name, StringComparer.OrdinalIgnoreCase);

    public bool Takes(int count) => Arguments.CountFits(method, count);

    /// <summary>Reads the arguments, and gives the call that is then ready to be made.</summary>
    public Func<Task> Bind(IReadOnlyList<string> words)
    {
        var values = Arguments.Read(method, words);
        return () => method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, values, null) as Task ?? Task.CompletedTask;
    }
}
