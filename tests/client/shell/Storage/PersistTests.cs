/*
 * Checks how settings travel between Persist and its file: defaults, commits, resets, a damaged
 * file and a write that fails. A test that restarts the game does so to see what is on disk rather
 * than what is held in memory.
 */
namespace Quillmark.Client.Tests;

public sealed class PersistTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_file_holds_every_setting_and_verifying_names_one_that_went_missing()
    {
        Persist.Verify();
        Assert.Equal(48, Persist.File.GetKeys().Count);

        // The file's key differs from the enum's name, and it is the enum's name that Verify
        // reports.
        Persist.File.DeleteKey("Autoplaying");
        // Reading gives the default without writing the key back, or Verify would not throw next.
        Assert.False(Persist.Get<bool>(PersistKey.BattleAutoPlay));
        Assert.Contains("Missing PersistKey 'BattleAutoPlay'", Assert.Throws<InvalidDataException>(Persist.Verify).Message);

        _game.Restart();
        Persist.Verify();
    }

    [Fact]
    public void Only_what_was_committed_outlives_the_process()
    {
        Persist.Set(PersistKey.BattleFastForward, true, commit: false);
        // The commit covers the value set above; the perk set later without one reads 1 from
        // memory but 0 after the restart.
        Persist.Commit();
        Persist.Set(PersistKey.GlobalRandomMascotExclusions, new HashSet<Mascot> { (Mascot)1 });
        // The update starts from the default of 120, so 120 + 10 is both stored and returned.
        Assert.Equal(130, Persist.Set<int>(PersistKey.PrivateVersusTurnDurationAmount, seconds => seconds + 10));
        Persist.Set(PersistKey.GlobalPerk, 1, commit: false);
        Assert.Equal(1, Persist.Get<int>(PersistKey.GlobalPerk));

        _game.Restart();

        Assert.True(Persist.File.Load<bool>("Fastfowarding"));
        Assert.Equal([(Mascot)1], Persist.Get<HashSet<Mascot>>(PersistKey.GlobalRandomMascotExclusions));
        Assert.Equal(130, Persist.Get<int>(PersistKey.PrivateVersusTurnDurationAmount));
        Assert.Equal(0, Persist.Get<int>(PersistKey.GlobalPerk));
    }

    [Fact]
    public void A_value_of_another_type_gives_the_default()
    {
        Persist.File.Save(nameof(PersistKey.VersusOpponentAllPacks), "perhaps");
        _game.Restart();
        Assert.True(Persist.Get<bool>(PersistKey.VersusOpponentAllPacks));
    }

    [Fact]
    public void A_settings_file_damaged_in_the_middle_is_set_aside_whole_and_the_settings_start_afresh()
    {
        Persist.Set(PersistKey.GlobalSoundVolume, 0.5f);
        var path = DataFolder.PathOf(Persist.File.Name);
        // An index into the text is used as a byte offset below, which holds while the text before
        // it takes one byte per character.
        var damaged = File.ReadAllBytes(path);

        // From within one key's name to within another's, so that the text around the damage still parses.
        Array.Fill(damaged, (byte)0xFF, File.ReadAllText(path).IndexOf("GlobalSkins", StringComparison.Ordinal) + 2, 375);
        File.WriteAllBytes(path, damaged);

        _game.Restart();

        Assert.Equal(1, Persist.Get<float>(PersistKey.GlobalSoundVolume));
        Assert.True(_game.HasLogged($"'{Persist.File.Name}' is damaged and was set aside as '{Persist.File.Name}.1.old'"));
        Assert.Equal(damaged, File.ReadAllBytes(DataFolder.PathOf($"{Persist.File.Name}.1.old")));
        Persist.Verify();
        Assert.Equal(48, Persist.File.GetKeys().Count);
    }

    [Fact]
    public void A_collection_changed_in_place_does_not_change_its_default()
    {
        // The first round would spoil the default if Get handed it out, the second if Reset did.
        for (var round = 0; round < 2; round++)
        {
            Persist.Get<Dictionary<MinionEnum, int>>(PersistKey.GlobalMinionSkinsMap)[MinionEnum.Ant] = 1;
            Persist.Reset(PersistKey.GlobalMinionSkinsMap);
            Assert.Empty(Persist.Get<Dictionary<MinionEnum, int>>(PersistKey.GlobalMinionSkinsMap));
        }
    }

    [Fact]
    public void A_write_that_fails_changes_nothing()
    {
        // A folder in the place of the temporary file makes the write fail, so value and volume
        // must both stay at 1.
        Directory.CreateDirectory(DataFolder.PathOf($"{Persist.File.Name}.tmp"));
        Persist.Set(PersistKey.GlobalSoundVolume, 0.5f);
        Assert.Equal((1, 1), (Persist.Get<float>(PersistKey.GlobalSoundVolume), AudioManager.MasterVolume));
    }

    [Fact]
    public void Volumes_and_the_resolution_take_effect_at_once_and_again_at_the_next_launch()
    {
        Persist.Set(PersistKey.GlobalSoundVolume, 0.5f);
        Persist.Set(PersistKey.GlobalMusicVolume, 0.25f);
        Persist.Set(PersistKey.MobileResolution, 1);
        // The restart is the loop's step, so the first pass checks the values as just set and the
        // second after a launch.
        for (var launch = 0; launch < 2; launch++, _game.Restart())
            Assert.Equal((0.5f, 0.25f, 2), (AudioManager.MasterVolume, AudioManager.PlaylistMasterVolume, Device.ResolutionDivisor));
    }
}
