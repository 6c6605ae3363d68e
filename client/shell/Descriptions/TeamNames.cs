/*
 * Turns the adjective and noun stored on a board or opponent into one translated name, by looking
 * both up in LanguageLibrary and filling its template. The key methods serve the other direction:
 * LanguageLibrary calls them while building its word tables.
 */
namespace Quillmark.Client.Extensions;

/// <summary>Team names in the player's language, whose template decides the order of the two words.</summary>
public static class TeamNames
{
    private const string UnknownWord = "...";

    /// <summary>
    /// Read at each use, not stored: LanguageLibrary calls the key methods below during its own
    /// construction, when its Instance must not be needed here.
    /// </summary>
    private static LanguageLibrary Language => LanguageLibrary.Instance;

    /// <summary>Null until the team is named.</summary>
    public static string? GetNameLocalized(this BoardModel? board) =>
        board is { Adjective: { } adjective, Noun: { } noun } ? GetNameLocalized(adjective, noun) : null;

    public static string? GetNameLocalized(this UserVersusOpponent? opponent) =>
        opponent is { BoardAdjective: { } adjective, BoardNoun: { } noun } ? GetNameLocalized(adjective, noun) : null;

    public static string GetNameLocalized(string? adjective, string? noun) =>
        Language.TeamNameTemplate.Value.Replace("{adjective}", GetAdjectiveLocalized(adjective)).Replace("{noun}", GetNounLocalized(noun));

    public static string GetAdjectiveLocalized(string? word) => Language.Adjectives.GetValue(word ?? "")?.Value ?? UnknownWord;

    public static string GetNounLocalized(string? word) => Language.Nouns.GetValue(word ?? "")?.Value ?? UnknownWord;

    /// <summary>
    /// Only spaces are removed and case is kept, so "Very Big" becomes Adjective.VeryBig.
    /// </summary>
    public static string GetAdjectiveKey(string word) => "Adjective." + word.Replace(" ", "");

    public static string GetNounKey(string word) => "Noun." + word.Replace(" ", "");
}
