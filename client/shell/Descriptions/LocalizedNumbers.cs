namespace Quillmark.Client;

/// <summary>The forms of a sentence about a number, which stands for {0}.</summary>
/// <param name="Is234">For 2, 3 and 4; blank in a language without such a form.</param>
public sealed record LocalizedNumbers(LocalizedString Singular, LocalizedString Is234, LocalizedString Plural)
{
    public string GetString(int value) => FormFor(value);

    public string Format(int value) => FormFor(value).Format(value);

    private LocalizedString FormFor(int value) => value switch
    {
        1 => Singular,
        >= 2 and <= 4 when Is234.UnlessBlank() is not null => Is234,
        _ => Plural,
    };
}
