namespace Quillmark.Client;

/// <summary>The field that narrows a list of pets or foods down by name.</summary>
public static class NameSearch
{
    public static InputFieldBase CreateField() => new() { InputField = { Placeholder = { Localized = Texts.Common.Search } } };

    /// <summary>Says why a list is empty. It is hidden at first.</summary>
    public static Widget CreateNotice() => new Column(Theme.Gap, Align.Center, Align.Center)
    {
        new Image("icons/Search", Theme.Tile),
        new TextBlock(Texts.Common.NothingFound),
    }.Padded(Theme.HugeGap).Hidden();

    public static bool Matches(string name, string search) =>
        string.IsNullOrWhiteSpace(search) || name.Contains(search, StringComparison.CurrentCultureIgnoreCase);
}
