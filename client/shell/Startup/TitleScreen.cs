namespace Quillmark.Client;

/// <summary>The game's name over the moor, with a sheet of paper for whatever there is to say before play can begin.</summary>
public sealed class TitleScreen : Widget
{
    private const float PetSize = 128;
    private const float DetailsHeight = 240;

    private static readonly string[] Pets = ["pets/Ant", "pets/Otter", "pets/Flamingo", "pets/Hedgehog", "pets/Duck"];

    public TitleScreen()
    {
        var pets = new Row(Theme.SmallGap) { Margin = new(0, 0, 0, -Theme.Gap), SortingOrder = 1 };
        foreach (var pet in Pets)
            pets.Add(new Image(pet, PetSize));

        Paper = new Panel(Theme.SmallGap) { Text, Detail, Loader.At(Anchor.Center) }.Sized(Theme.DialogWidth + Theme.Tile);
        Add(new Image("backgrounds/Field") { Fit = ImageFit.Cover });
        Add(new Column(0, alignItems: Align.Center) { Title, pets, Paper }.At(Anchor.Top, new(0, Theme.Tile, 0, Theme.Gap)));
    }

    public Heading Title { get; } = new Heading(App.Title, Theme.Tile).Outlined().Colored(Theme.Gold);
    public Panel Paper { get; }
    public Heading Text { get; } = new() { CollapsesWhenEmpty = true, MaxHeight = DetailsHeight, MinFontSize = Theme.SmallText };
    public TextBlock Detail { get; } = new TextBlock(size: Theme.SmallText) { CollapsesWhenEmpty = true }.Colored(Theme.Muted).Plain();
    public LoaderIcon Loader { get; } = new LoaderIcon().Hidden();

    public void ShowFailure(Exception exception)
    {
        Text.Localized = Texts.Startup.SceneFailed;
        Paper.Add(new ScrollView(new TextBlock(exception.ToString(), Theme.SmallText).Plain().AlignedLeft()) { MaxHeight = DetailsHeight });
    }
}
