/*
 * Saves logins for two services in a temporary folder and checks who can read them back.
 * DataFolder.Root is shared by the whole process, so the constructor points it at the new folder
 * before saving, and Dispose puts the old one back before deleting. Each step uses a new
 * LoginFile, so what it loads must come from disk.
 */
using Quillmark.Engine.Saves;
using Quillmark.Web;

namespace Quillmark.Client.Tests;

public sealed class LoginFileTests : IDisposable
{
    private const string Embedded = ServiceWebGlobal.EmbeddedService;
    private const string Remote = "https://service.test/0.25/api/";

    private readonly string _sharedFolder = DataFolder.Root;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public LoginFileTests()
    {
        DataFolder.Root = _folder.FullName;
        new LoginFile().Save(Embedded, new() { Email = "guest@mail.test", Password = "sesame", Guest = true });
        new LoginFile().Save(Remote, new() { Email = "me@mail.test", Password = "sesame" });
    }

    public void Dispose()
    {
        DataFolder.Root = _sharedFolder;
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void Each_service_has_a_login_of_its_own_that_only_its_owner_can_read()
    {
        foreach (var file in _folder.GetFiles())
        {
            Assert.DoesNotContain("sesame", File.ReadAllText(file.FullName));
            // Windows has no such file modes, so there only the search for the password counts.
            Assert.True(OperatingSystem.IsWindows() || file.UnixFileMode == (UnixFileMode.UserRead | UnixFileMode.UserWrite));
        }
        Assert.Equal("me@mail.test", new LoginFile().Load(Remote)?.Email);

        new LoginFile().Delete(Remote);

        Assert.Null(new LoginFile().Load(Remote));
        Assert.True(new LoginFile().Load(Embedded) is { Email: "guest@mail.test", Password: "sesame", Guest: true });
    }

    [Fact]
    public void Another_installation_cannot_read_the_login()
    {
        // Without the key file the stored login cannot be read, and LoadLogin answers false
        // instead of throwing.
        File.Delete(DataFolder.PathOf("FBM_Auth.key"));

        Assert.False(new ServiceWeb(Remote, logins: new LoginFile()).LoadLogin());
    }
}
