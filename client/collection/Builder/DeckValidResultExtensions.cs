namespace Quillmark.Client;

public static class DeckValidResultExtensions
{
    /// <summary>What is wrong with the pack, in the player's language. Null when nothing is.</summary>
    public static string? Describe(this DeckValidResult result) =>
        result.Error is { } code ? LanguageLibrary.Instance.ErrorCodes.GetValue(code)?.Format(result.Args ?? []) : null;
}
