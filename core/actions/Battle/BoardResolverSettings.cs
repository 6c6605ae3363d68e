namespace Quillmark.Core.Actions.Board;

/// <summary>The options of a battle's resolution. There are none yet.</summary>
public sealed class BoardResolverSettings
{
    public static BoardResolverSettings Default { get; } = new();
}
