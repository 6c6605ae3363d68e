namespace Quillmark.Engine.Audio.Synthesis;

/// <summary>A pitch in hertz, with its start and length in steps.</summary>
public readonly record struct Note(float Pitch, int Start, int Length);

/// <summary>
/// Music as text, one word to a step: a note (<c>C4</c>, <c>F#3</c>, <c>Bb5</c>), notes together (<c>C4+E4</c>),
/// <c>-</c> to hold the last word and <c>.</c> to rest. A bar line <c>|</c> is only for the reader.
/// </summary>
public static class Notation
{
    public static string[] Steps(string line) => line.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    public static IEnumerable<Note> Parse(string line)
    {
        var steps = Steps(line);
        return from start in Enumerable.Range(0, steps.Length)
               where steps[start] is not ("-" or ".")
               let length = 1 + steps.Skip(start + 1).TakeWhile(step => step == "-").Count()
               from name in steps[start].Split('+')
               select new Note(PitchOf(name), start, length);
    }

    public static float PitchOf(string name)
    {
        var degree = "C D EF G A B".IndexOf(name[0]);
        if (degree < 0 || !char.IsAsciiDigit(name[^1]))
            throw new FormatException($"'{name}' is not a note.");

        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var semitonesAboveA4 = degree + accidental - 9 + 12 * (name[^1] - '4');
        return 440 * MathF.Pow(2, semitonesAboveA4 / 12f);
    }
}
