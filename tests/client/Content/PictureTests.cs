/*
 * Checks that the drawings on disk, the catalogues and the names used in code agree, and that the
 * drawings themselves are usable. Wanted maps a folder to the file names its catalogue calls for,
 * and the first theory compares the two. The icon test reads the string literals out of the
 * compiled assemblies and matches them with the pictures both ways. The last theory rasterizes the
 * pictures of each folder and inspects their pixels.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Quillmark.Client.Tests;

/// <summary>Holds the assets folder against the catalogues.</summary>
public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// Pixels along each edge of the test raster; the limits on filled and rim pixels below depend
    /// on it.
    /// </summary>
    private const int Side = 256;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no two cases share a game.
    /// </summary>
    private readonly TestGame _game = new();

    /// <summary>
    /// Keys are folder names and values are file names without extension. Pets and foods also need
    /// a Default drawing, and a mascot needs one drawing for each pose, named mascot then pose.
    /// </summary>
    private static Dictionary<string, IEnumerable<string>> Wanted => new()
    {
        ["pets"] = MinionConstants.GetReleasedMinions().Select(pet => $"{pet.Enum}").Append("Default"),
        ["foods"] = SpellConstants.GetReleasedSpells().Select(food => $"{food.Enum}").Append("Default"),
        ["perks"] = [$"{Perk.Weak}", $"{Perk.Ink}"],
        ["hats"] = CosmeticConstants.Singleton.Items.Keys.Where(hat => hat != Cosmetic.None).Select(hat => $"{hat}"),
        ["backgrounds"] = BackgroundConstants.Singleton.Items.Values.Where(row => !row.Unreleased).Select(row => $"{row.Enum}"),
        ["entrances"] = EntranceConstants.Singleton.Items.Keys.Select(entrance => $"{entrance}"),
        ["captains"] = Enum.GetValues<CaptainEnum>().Select(captain => $"{captain}"),
        ["mascots"] = MascotConstants.Singleton.Items.Keys.Where(mascot => mascot != Mascot.None)
            .SelectMany(_ => Enum.GetValues<MascotPose>(), (mascot, pose) => $"{mascot}{pose}"),
    };

    public static TheoryData<string> CatalogueFolders => [.. Wanted.Keys];

    /// <summary>
    /// Read from the disk, so a new folder is tested without being listed here.
    /// </summary>
    public static TheoryData<string> Folders =>
        [.. Directory.GetDirectories(Pictures.Folder).Select(Path.GetFileName).OfType<string>().Where(name => name != "texts")];

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(CatalogueFolders))]
    public void Every_row_has_a_drawing_of_its_own_and_no_file_is_an_orphan(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(Pictures.Folder, folder));

        // Both sides are sorted because the listing order of a folder is not fixed. Duplicates
        // count: one name with two extensions fails.
        Assert.Equal(Wanted[folder].Order(), files.Select(Path.GetFileNameWithoutExtension).Order());
        Assert.Distinct(files.Select(File.ReadAllText));
    }

    [Fact]
    public void The_code_names_every_icon_effect_and_banner_and_none_that_is_missing()
    {
        // The executable names the window's icon, and a constant is no literal until it is used.
        string[] literals = [.. LiteralsOf(typeof(Game)), .. LiteralsOf(typeof(Picture)), "icons/Window", TextFormatter.PerkIcon];

        // A numbered series, such as the dice, is named without its numbers.
        Assert.All(
            literals.Where(text => Regex.IsMatch(text, @"^(icons|effects|banners|pets|foods)/\w+$")),
            key => Assert.True(Pictures.Exists(key) || Pictures.Exists(key + 1), key));
        // The way back, from picture to literal. Pets and foods are left out, as their files are
        // held against the catalogue instead.
        Assert.All(Pictures.In("icons").Concat(Pictures.In("effects")).Concat(Pictures.In("banners")), picture =>
        {
            // Drops one final digit, so "icons/Dice6" is looked up as "icons/Dice".
            var key = Regex.Replace(picture.Key, @"\d$", "");
            var name = Path.GetFileName(key);
            Assert.Contains(literals, text => text == key || text == name || text.Contains($"<sprite name=\"{name}\">"));
        });
    }

    /// <summary>
    /// A perk without a spell gives null, which is not false, so it is checked too; only an
    /// inactive spell excuses its perk. A missing sprite is read as the default picture and fails
    /// like it.
    /// </summary>
    [Fact]
    public void Every_perk_that_can_appear_has_a_picture() => Assert.All(
        PerkConstants.GetPerks().Where(perk => perk.Spell?.GetTemplate().Active is not false),
        perk => Assert.NotEqual("foods/Default", PerkLibrary.Instance.Get(perk.Enum).GetSprite()?.Key ?? "foods/Default"));

    [Fact]
    public void Every_pet_has_a_hat_point_inside_its_picture() =>
        Assert.All(Pictures.In("pets"), pet => Assert.True(pet.Hat is { } hat && new Rect(default, pet.Size).Contains(hat.Position)));

    [Theory]
    [MemberData(nameof(Folders))]
    public void No_picture_is_blank_and_no_figure_is_clipped(string folder)
    {
        // Scenery is meant to fill its frame, so the rule about the rim cannot apply to it.
        var isScenery = folder is "backgrounds" or "entrances";
        Assert.All(Pictures.In(folder).Where(picture => picture != SpriteLibrary.Instance.Blank), picture =>
        {
            using var image = picture.Rasterize(Side, Side);
            Assert.True(image is not null, $"{picture.Key} does not parse.");
            using var bitmap = SKBitmap.FromImage(image);
            var pixels = bitmap.Pixels;
            // Pixels lie row by row, so these are the top row, the bottom row, the left column and
            // the right column. A corner is in two of them and counts twice.
            var rim = Enumerable.Range(0, Side).SelectMany(i => new[] { i, Side * (Side - 1) + i, Side * i, Side * i + Side - 1 });

            // At least 65,536 / 50 = 1,310 pixels, about 2%, must show something. The upper bound
            // cannot be exceeded.
            Assert.InRange(pixels.Count(pixel => pixel.Alpha > 0), Side * Side / 50, Side * Side);
            // Faint, smoothed edges do not count, and up to eight nearly opaque hits are
            // tolerated.
            Assert.True(isScenery || rim.Count(i => pixels[i].Alpha > 192) <= 8, "It runs off the edge.");
        });
    }

    /// <summary>The string literals of the type's assembly.</summary>
    private static IEnumerable<string> LiteralsOf(Type type)
    {
        // The file stays open until the caller has finished enumerating, since this is an
        // iterator.
        using var file = new PEReader(File.OpenRead(type.Assembly.Location));
        var metadata = file.GetMetadataReader();
        // Offset 0 of the string heap is the empty entry, so the walk starts at 1; a nil handle
        // ends it.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            yield return metadata.GetUserString(handle);
    }
}
