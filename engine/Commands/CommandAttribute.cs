namespace Quillmark.Engine.Commands;

/// <summary>Makes a public static method a console command. Methods that share a name are told apart by the arguments that fit.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute(string name, string about) : Attribute
{
    public string Name => name;

    public string About => about;

    public string[] Aliases { get; init; } = [];

    /// <summary>Keeps the arguments off the screen and out of the history.</summary>
    public bool IsSecret { get; init; }
}

/// <summary>A command was asked for wrongly, or at the wrong time. The message is all that the console shows.</summary>
public sealed class CommandException(string message) : Exception(message);
