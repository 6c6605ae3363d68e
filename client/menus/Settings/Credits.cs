/*
 * Lists the outside works with links to the licence and source of each. Entries is the data,
 * Credits turns it into rows in the same order when it is built, and each Attribution makes one
 * row from one model. Adding a work takes only a new entry in the list.
 */
namespace Quillmark.Client;

/// <summary>
/// Title is a plain string that is shown as it stands in every language, while the captions of the
/// two links come from Texts.
/// </summary>
public readonly record struct AttributionModel(string Title, string LicenseLink, string SourceLink);

/// <summary>The outside works that ship with the game.</summary>
public sealed class Credits : Column
{
    /// <summary>
    /// Shared by the entries under this licence, so that they all open the same page.
    /// </summary>
    private const string Mit = "https://opensource.org/license/mit";

    /// <summary>
    /// The order here is the order on the screen, and nothing sorts the list later.
    /// </summary>
    public static readonly IReadOnlyList<AttributionModel> Entries =
    [
        new("Open Sans by the Open Sans Project Authors", "https://openfontlicense.org", "https://github.com/googlefonts/opensans"),
        new("SDL by Sam Lantinga", "https://www.libsdl.org/license.php", "https://www.libsdl.org"),
        new("SDL3-CS by ppy Pty Ltd", Mit, "https://github.com/ppy/SDL3-CS"),
        new("Skia by Google", "https://opensource.org/license/bsd-3-clause", "https://skia.org"),
        new("SkiaSharp and HarfBuzzSharp by Microsoft", Mit, "https://github.com/mono/SkiaSharp"),
        new("HarfBuzz by its authors", "https://github.com/harfbuzz/harfbuzz/blob/main/COPYING", "https://harfbuzz.github.io"),
        new("Svg.Skia by Wiesław Šoltés", Mit, "https://github.com/wieslawsoltes/Svg.Skia"),
        new("SVG.NET by its contributors", "https://opensource.org/license/ms-pl-html", "https://github.com/svg-net/SVG"),
        new("ExCSS by Tyler Brinks", Mit, "https://github.com/TylerBrinks/ExCSS"),
        new("Json.NET by James Newton-King", Mit, "https://github.com/JamesNK/Newtonsoft.Json"),
        new(".NET, ASP.NET Core and Microsoft.Data.Sqlite by the .NET Foundation", Mit, "https://github.com/dotnet"),
        new("SQLite by D. Richard Hipp", "https://sqlite.org/copyright.html", "https://sqlite.org"),
        new("SQLitePCLRaw by Eric Sink", "https://www.apache.org/licenses/LICENSE-2.0", "https://github.com/ericsink/SQLitePCL.raw"),
    ];

    public Credits() : base(Theme.SmallGap)
    {
        Add(new TextBlock(Texts.Settings.CreditsAbout).Colored(Theme.Muted).AlignedLeft());
        foreach (var entry in Entries)
            Add(new Attribution(entry));
    }
}

public sealed class Attribution : Row
{
    public Attribution(AttributionModel model) : base(Theme.SmallGap)
    {
        (Plate, Padding) = (Plate.Well, new(Theme.Gap, Theme.SmallGap));
        // The title grows to take the width that is left, so the two small links sit at the end of
        // each row.
        Title = Add(new TextBlock(model.Title).AlignedLeft().Grown());
        LicenseButton = Add(new Link(Texts.Settings.License, model.LicenseLink) { ButtonSize = ButtonSize.Small });
        SourceButton = Add(new Link(Texts.Settings.Source, model.SourceLink) { ButtonSize = ButtonSize.Small });
    }

    public TextBlock Title { get; }
    public Link LicenseButton { get; }
    public Link SourceButton { get; }
}
