namespace Quillmark.Client;

public enum FontType
{
    Manual = 0,
    Head = 1,
    Body = 2,
    Foot = 3,
}

/// <summary>
/// The localized name of a widget, which it can go back to after showing something else. The text block does the following of
/// the language, and finds a font for each script by itself.
/// </summary>
public sealed class BestLocalizeTextMesh(TextBlock textMesh)
{
    public TextBlock TextMesh => textMesh;

    public LocalizedString? LocalizedString
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public string? LocalizedText => LocalizedString?.Value;

    public FontWeight LocalizedFont => textMesh.Weight;

    public FontType FontType => textMesh switch
    {
        { Weight: FontWeight.ExtraBold } => FontType.Head,
        { FontSize: <= Theme.SmallText } => FontType.Foot,
        _ => FontType.Body,
    };

    public void Refresh()
    {
        if (LocalizedString is not null)
            textMesh.Localized = LocalizedString;
    }
}
