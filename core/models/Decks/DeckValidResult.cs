namespace Quillmark.Core.Models;

/// <summary>Whether a custom pack is valid and, if not, the error with the values for its text.</summary>
public sealed class DeckValidResult(bool success = true)
{
    public DeckValidResult(ErrorCode error, params object[] args) : this(false) => (Error, Args) = (error, args);

    public bool Success { get; } = success;
    public ErrorCode? Error { get; }
    public object[]? Args { get; }
}
