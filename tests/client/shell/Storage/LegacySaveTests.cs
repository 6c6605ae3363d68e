/*
 * Checks the move of settings, login, tutorial progress and consent from an old password-protected
 * save file into the files read now. The constructor puts the password into the environment and
 * fills the old file; a test may then spoil either before it calls LegacySave.Migrate, and looks
 * at the copies and at what became of the old file.
 */
namespace Quillmark.Client.Tests;

public sealed class LegacySaveTests : IDisposable
{
    private const string Password = "heather";

    private readonly TestGame _game = new();
    private readonly SaveFile _legacy = new(LegacySave.FileName, Password);

    public LegacySaveTests()
    {
        Environment.SetEnvironmentVariable(LegacySave.PasswordVariable, Password);
        _legacy.Save("Fastfowarding", true);
        _legacy.Save("_clientDetails", new UserLoginModel { Email = "robin@example.com", Password = "secret" });
        _legacy.Save("Tutorial", new { CompletedGoals = new[] { 2, 0 } });
        _legacy.Save("consent", new ConsentData { Notifications = false });
    }

    private static bool IsKeptAside => File.Exists(DataFolder.PathOf($"{LegacySave.FileName}.1.old"));

    public void Dispose()
    {
        // The environment belongs to the whole process, so the password would otherwise still be
        // set for later tests.
        Environment.SetEnvironmentVariable(LegacySave.PasswordVariable, null);
        _game.Dispose();
    }

    [Fact]
    public void Everything_is_copied_for_the_next_launch_and_the_old_file_goes()
    {
        SaveFile.Default.Save("UserSettings", 1);
        LegacySave.Migrate();
        _game.Restart();

        Assert.True(Persist.Get<bool>(PersistKey.BattleFastForward));
        Assert.True(_game.Web.LoadLogin());
        Assert.Equal("secret", _game.Web.UserLogin?.Password);
        Assert.Equal([2, 0], new SaveFile("FBM_Tutorial.es3").Load<Dictionary<string, int[]>>("Tutorial")?["CompletedGoals"] ?? []);
        Assert.False(ConsentManager.Instance.Data?.Notifications);
        // Migrating also removes the key planted in the default file above, and a full success
        // leaves nothing set aside.
        Assert.False(_legacy.Exists || IsKeptAside || SaveFile.Default.Has("UserSettings"));
    }

    [Fact]
    public void A_failed_copy_stops_no_other_and_keeps_the_old_file_aside()
    {
        // A number where the login model belongs makes this one copy fail, while the consent must
        // still come through.
        _legacy.Save("_clientDetails", 7);
        LegacySave.Migrate();

        Assert.True(_game.HasLogged("Error while migrating auth file."));
        Assert.True(ConsentManager.Instance.LoadConsent());
        Assert.Equal((false, true), (_legacy.Exists, IsKeptAside));
        _game.ExpectError(nameof(UserLoginModel));
    }

    [Fact]
    public void A_file_under_another_password_is_kept_aside()
    {
        Environment.SetEnvironmentVariable(LegacySave.PasswordVariable, "gorse");
        LegacySave.Migrate();

        Assert.Equal((false, true), (_legacy.Exists, IsKeptAside));
        _game.ExpectError("is damaged");
    }
}
