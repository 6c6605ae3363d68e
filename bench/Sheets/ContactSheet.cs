using Quillmark.Client;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Hosting;
using Quillmark.Engine.Layout;
using Quillmark.Engine.Tree;
using Quillmark.Engine.Widgets;
using Quillmark.Engine.World;

namespace Quillmark.Bench;

/// <summary>
/// Draws the pictures of an asset folder side by side, named and then small and nameless. Hats are shown on pets, and pets
/// on a third sheet in hats.
/// </summary>
internal static class ContactSheet
{
    private const int Columns = 10;
    private const int Rows = 5;
    private const int SmallSide = 80;

    /// <summary>A landscape is judged at the size of a window, not of a pet.</summary>
    private const int WideColumns = 3;
    private const float WideWidth = 400;

    public static int Run(string[] args)
    {
        if (args is not [var folder, ..] || Pictures.In(folder) is not [_, ..] pictures)
        {
            Console.Error.WriteLine("Name a folder of assets/, such as pets.");
            return 2;
        }

        var output = args is [_, var chosen] ? chosen : Path.Combine("artifacts", "sheets");
        using var host = new HeadlessHost();
        var isWide = pictures.All(IsWide);
        var perPage = isWide ? WideColumns * WideColumns : Columns * Rows;
        foreach (var (index, page) in pictures.Chunk(perPage).Index())
        {
            Save(host, Path.Combine(output, $"{folder}-{index + 1}.png"), page, scale: 2, named: true);
            if (!isWide)
                Save(host, Path.Combine(output, $"{folder}-{index + 1}-small.png"), page, SmallSide / Theme.Tile, named: false);
            if (folder == "pets")
                Save(host, Path.Combine(output, $"{folder}-{index + 1}-hats.png"), page, scale: 2, named: true, hatted: true);
        }

        return 0;
    }

    private static void Save(HeadlessHost host, string path, Picture[] page, float scale, bool named, bool hatted = false)
    {
        var grid = new GridLayout(page.All(IsWide) ? WideColumns : Columns, Theme.SmallGap).Padded(Theme.Gap);
        foreach (var picture in page)
        {
            var name = new TextBlock(named ? Path.GetFileName(picture.Key) : "", Theme.BadgeText).OneLine();
            grid.Add(new Column(0, Align.Center) { hatted ? Hatted(picture) : Figure(picture), name }.Padded(new(0, Theme.SmallGap)));
        }

        host.Load(path, () => new Scene { new Box(Theme.PaperShade), grid });
        host.Resize((int)(Stage.DesignSize.X * scale), (int)(Stage.DesignSize.Y * scale));
        host.SavePng(path);
        Report.Line("sheet", path);
    }

    private static bool IsWide(Picture picture) => picture.Size.X > 1.5f * picture.Size.Y;

    private static Widget Figure(Picture picture)
    {
        if (IsWide(picture))
            return new Image(picture) { Width = WideWidth, Height = WideWidth * picture.Size.Y / picture.Size.X };

        if (!picture.Key.StartsWith("hats/", StringComparison.Ordinal))
            return new Image(picture, Theme.Tile);

        var pets = Pictures.In("pets");
        return Wearing(pets[Pictures.In("hats").IndexOf(picture) * pets.Count / Pictures.In("hats").Count], picture);
    }

    /// <summary>The pet in a hat of its own, so that every pet's hat point is seen, and every hat on a pet of another shape.</summary>
    private static Widget Hatted(Picture pet)
    {
        var (pets, hats) = (Pictures.In("pets"), Pictures.In("hats"));
        return Wearing(pet, hats[pets.IndexOf(pet) * 7 % hats.Count]);
    }

    private static Widget Wearing(Picture pet, Picture hat)
    {
        var wearer = new AnimatedSprite { Position = new(0, Theme.SmallGap), Scale = new(0.75f) };
        wearer.Play(new(pet));
        wearer.HatNode.Add(new Sprite(hat) { Pivot = CosmeticAsset.Brim, Size = CosmeticAsset.WornSize });
        return new Widget { wearer }.Sized(Theme.Tile, Theme.Tile);
    }
}
