namespace Quillmark.Engine.Commands;

/// <summary>Cuts a typed line into words. Quotes and brackets hold a word together; a backslash is ordinary, as paths need.</summary>
internal static class Words
{
    public static List<string> Split(string text, Func<char, bool> separates)
    {
        List<string> words = [];
        var (start, depth, isQuoted) = (0, 0, false);
        foreach (var (index, character) in text.Index())
        {
            if (character == '"')
                isQuoted = !isQuoted;
            else if (!isQuoted && character is '[' or '(' or ']' or ')')
                depth += character is '[' or '(' ? 1 : -1;
            else if (!isQuoted && depth == 0 && separates(character))
                EndWord(index);
        }

        if (isQuoted || depth != 0)
            throw new CommandException(isQuoted ? "A quote is not closed." : "The brackets do not match.");

        EndWord(text.Length);
        return words;

        void EndWord(int end)
        {
            if (text[start..end].Trim() is { Length: > 0 } word)
                words.Add(word);
            start = end + 1;
        }
    }

    /// <summary>The items between the word's brackets. The brackets may be left out where no item is followed by a space.</summary>
    public static List<string> Items(string word) =>
        Split(word is ['[', .., ']'] or ['(', .., ')'] ? word[1..^1] : word, character => character == ',');

    public static string Unquote(string word) => word is ['"', .., '"'] ? word[1..^1] : word;
}
