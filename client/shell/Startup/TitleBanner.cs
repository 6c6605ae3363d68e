namespace Quillmark.Client;

/// <summary>The game's name over a row of pets, who stand on whatever is added to it.</summary>
public sealed class TitleBanner : Column
{
    private const float PetSize = 120;
    private const float TitleOutline = 10;
    private const float BreathSpeed = 2.5f;

    private static readonly Vector2 Breath = new(-0.015f, 0.03f);
    private static readonly string[] Pets = ["pets/Ant", "pets/Otter", "pets/Flamingo", "pets/Hedgehog", "pets/Duck"];

    // The pictures have a margin under their feet, which overlaps the edge of the paper.
    private readonly Row _pets = new(Theme.TinyGap) { Margin = new(0, -Theme.SmallGap, 0, -Theme.Gap + 2), SortingOrder = 1 };

    public TitleBanner() : base(0, alignItems: Align.Center)
    {
        Add(new Heading(App.Title, Theme.Tile) { Color = Theme.Gold, OutlineWidth = TitleOutline });
        Add(_pets);
        foreach (var pet in Pets)
            _pets.Add(new Image(pet, PetSize) { Pivot = new(0.5f, 1 - MinionSkinAsset.Feet.Y) });
    }

    protected override void Update()
    {
        for (var i = 0; i < Pets.Length; i++)
            _pets.Children[i].Scale = Vector2.One + Breath * MathF.Sin(BreathSpeed * Clock.UnscaledTime + 2 * i);
    }
}
