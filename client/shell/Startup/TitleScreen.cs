/*
 * Sets a sheet of paper under the title banner, over a background picture, and exposes its text,
 * detail line and loader for a scene to fill. ShowFailure turns the same sheet into an error page.
 */
namespace Quillmark.Client;

/// <summary>The game's name over the moor, with a sheet of paper for whatever there is to say before play can begin.</summary>
public sealed class TitleScreen : Widget
{
    private const float DetailsHeight = 240;

    public TitleScreen()
    {
        // Property initialisers run before this constructor, so the three widgets exist by the
        // time the paper takes them in.
        Paper = new Panel(Theme.SmallGap) { Text, Detail, Loader.At(Anchor.Center) }.Sized(Theme.DialogWidth + Theme.Tile);
        Add(new Image("backgrounds/Field") { Fit = ImageFit.Cover });
        Add(new TitleBanner { Paper }.At(Anchor.Top, new(0, Theme.Tile, 0, Theme.Gap)));
    }

    public Panel Paper { get; }
    public Heading Text { get; } = new() { CollapsesWhenEmpty = true, MaxHeight = DetailsHeight, MinFontSize = Theme.SmallText };
    public TextBlock Detail { get; } = new TextBlock(size: Theme.SmallText) { CollapsesWhenEmpty = true }.Colored(Theme.Muted).Plain();
    public LoaderIcon Loader { get; } = new LoaderIcon().Hidden();

    public void ShowFailure(Exception exception)
    {
        Text.Localized = Texts.Startup.SceneFailed;
        // A long stack trace scrolls within 240 units instead of stretching the paper.
        Paper.Add(new ScrollView(new TextBlock(exception.ToString(), Theme.SmallText).Plain().AlignedLeft()) { MaxHeight = DetailsHeight });
    }
}
