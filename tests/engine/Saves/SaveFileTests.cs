/*
 * Puts save files, the atomic writer below them, the claim on the data folder and the size cap of
 * the log through normal use and damage. Each test works on real files in a temporary folder,
 * often writing bytes by hand and then checking what is left on disk. Damage shows as an
 * `InvalidDataException` on first use, after which the bad file lies under a numbered `.old` name
 * and the save starts empty.
 */
using Quillmark.Engine.Logging;
using Quillmark.Engine.Saves;

namespace Quillmark.Engine.Tests.Saves;

public sealed class SaveFileTests : TemporaryDataFolder
{
    [Theory]
    [InlineData(null)]
    [InlineData("sesame")]
    public void Values_come_back_as_they_were_saved(string? password)
    {
        // The text looks like a date with an offset and must come back letter for letter, not
        // converted to a local time.
        new SaveFile("a.es3", password).Save("Date", "2026-01-02T03:04:05+06:00");
        // A second instance saves another key, which must add to the file and not replace what the
        // first one wrote.
        new SaveFile("a.es3", password).Save("Set", new HashSet<DayOfWeek> { DayOfWeek.Friday });

        var file = new SaveFile("a.es3", password);
        Assert.Equal("2026-01-02T03:04:05+06:00", file.Load<string>("Date"));
        Assert.Equal([DayOfWeek.Friday], file.Load<HashSet<DayOfWeek>>("Set"));
        Assert.Equal(7, file.Load("Missing", 7));
        // The key can be read in the raw file only when there is no password.
        Assert.Equal(password is null, File.ReadAllText(DataFolder.PathOf("a.es3")).Contains("Date"));
    }

    /// <summary>
    /// The cases are an empty file, JSON that breaks off, JSON that is not an object, sealed data
    /// too short for its parts, and data long enough that fails to open.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(null, "{\"Volume\": 0.")]
    [InlineData(null, "[1]")]
    [InlineData("sesame", "short")]
    [InlineData("sesame", "long enough to hold a salt, a nonce and a tag, but sealed by nobody")]
    public void A_damaged_file_is_set_aside_and_never_overwritten(string? password, string contents)
    {
        File.WriteAllText(DataFolder.PathOf("a.es3"), contents);
        var file = new SaveFile("a.es3", password);

        // The first use reports the damage and moves the file away without saving anything. The
        // same instance then works on a fresh file, which is why the next call succeeds and the
        // key holds 2.
        Assert.Throws<InvalidDataException>(() => file.Save("Key", 1));
        file.Save("Key", 2);

        Assert.Equal(2, file.Load<int>("Key"));
        Assert.Equal(contents, File.ReadAllText(DataFolder.PathOf("a.es3.1.old")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("sesame")]
    public void Bytes_that_are_no_text_are_damage_even_where_the_rest_still_parses(string? password)
    {
        // 0xFF and 0xFE never occur in UTF-8. A lenient decoder would replace them and the JSON
        // would still parse, with a changed key, so the decoding itself has to be strict. With a
        // password the seal is valid and the damage appears only after opening.
        byte[] plain = [.. "{\"Vol"u8, 0xFF, 0xFE, .. "ume\": 1}"u8];
        var stored = password is null ? plain : SaveCipher.Seal(plain, password);
        File.WriteAllBytes(DataFolder.PathOf("a.es3"), stored);
        var file = new SaveFile("a.es3", password);

        Assert.Throws<InvalidDataException>(() => file.GetKeys());

        Assert.False(file.Exists);
        Assert.Equal(stored, File.ReadAllBytes(DataFolder.PathOf("a.es3.1.old")));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_still_reads()
    {
        // These three bytes are the UTF-8 byte order mark, which some editors put before the text.
        File.WriteAllBytes(DataFolder.PathOf("a.es3"), [0xEF, 0xBB, 0xBF, .. "{\"Volume\": 1}"u8]);
        Assert.Equal(1, new SaveFile("a.es3").Load<int>("Volume"));
    }

    [Fact]
    public void A_write_that_breaks_off_leaves_the_old_contents()
    {
        var path = DataFolder.PathOf("a.es3");
        // A leftover temporary file must not stop the next write, nor remain after it.
        File.WriteAllText(path + ".tmp", "left by a killed process");
        AtomicFile.Write(path, [1, 2, 3]);

        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.WriteByte(9);
            // Flushing pushes the byte out, so the next check would notice if the stream wrote
            // straight into the target.
            stream.Flush();
            Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
            throw new IOException("No space left on device");
        }));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // The failed write has to clean up too: the target is the only file left.
        Assert.Equal([path], Directory.GetFiles(DataFolder.Root));
    }

    [Fact]
    public void Saves_reach_nothing_but_save_files_in_the_data_folder()
    {
        File.WriteAllText(DataFolder.PathOf("service.db"), "");
        SaveFile.Default.Save("Key", 1);

        SaveFile.DeleteAll();

        Assert.Equal([DataFolder.PathOf("service.db")], Directory.GetFiles(DataFolder.Root));
        // A name that leads out of the data folder is refused before anything is written there.
        Assert.Throws<ArgumentException>(() => new SaveFile("../a.es3").Save("Key", 1));
    }

    [Fact]
    public void The_data_folder_has_one_holder_at_a_time()
    {
        // The second claim gives null while the first is held, and disposing the first frees the
        // folder again.
        using (DataFolder.TryClaim())
            Assert.Null(DataFolder.TryClaim());

        using var next = DataFolder.TryClaim();
        Assert.NotNull(next);
    }

    [Fact]
    public void The_log_file_keeps_the_newest_lines_within_its_cap()
    {
        using (new LogFile(DataFolder.PathOf("game.log"), maxBytes: 500))
        {
            // The messages alone come to 63 + 720 + 9 = 792 bytes with their line ends, well over
            // the cap of 500, so old lines have to go.
            for (var i = 1; i <= 100; i++)
                Log.Info($"Line {i}");
        }

        Assert.EndsWith("Line 100\n", File.ReadAllText(DataFolder.PathOf("game.log")));
        // The limit covers all files in the folder together and is twice the cap, which leaves
        // room for an older file beside the current one.
        Assert.InRange(new DirectoryInfo(DataFolder.Root).GetFiles().Sum(file => file.Length), 1, 1000);
    }
}
