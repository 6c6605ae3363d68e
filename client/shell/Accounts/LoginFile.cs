using System.Security.Cryptography;
using System.Text;
using Quillmark.Engine.Saves;
using Quillmark.Web;

namespace Quillmark.Client;

/// <summary>
/// Keeps each service's login in an encrypted file of its own, readable by its owner only, and the proofs that this device has
/// signed in there in another such file beside it.
/// </summary>
public sealed class LoginFile : ILoginStore
{
    public const string AuthFilePath = "FBM_Auth.es3";
    public const string AuthFileKey = "Auth";
    public const string DeviceFilePath = "FBM_Device.es3";

    /// <summary>The key under which the legacy save file held the login.</summary>
    public const string LoginFileKey = "_clientDetails";

    private const string PasswordVariable = "FABBLEMOOR_LOGIN_PASSWORD";
    private const string PasswordFile = "FBM_Auth.key";
    private const int PasswordDigits = 45;

    /// <summary>The file with the login of the embedded service.</summary>
    public static SaveFile AuthFileSettings => FileOf(ServiceWebGlobal.EmbeddedService);

    public UserLoginModel? Load(string service) =>
        FileOf(service) is var file && file.Has(AuthFileKey)
            ? file.Load<UserLoginModel>(AuthFileKey) ?? throw new InvalidDataException($"'{file.Name}' holds no login.")
            : null;

    public void Save(string service, UserLoginModel login) => FileOf(service).Save(AuthFileKey, login);
    public void Delete(string service) => new SaveFile(NameOf(service)).Delete();

    public string? LoadDevice(string service, string email) => DevicesOf(service).Load<string?>(email, whenMissing: null);

    public void SaveDevice(string service, string email, string proof) => DevicesOf(service).Save(email, proof);

    /// <summary>A file that keeps no proof any longer is deleted, and with it whatever its damaged parts may still hold.</summary>
    public void DeleteDevice(string service, string email)
    {
        var file = DevicesOf(service);
        if (!file.Exists)
            return;

        file.DeleteKey(email);
        if (file.GetKeys().Count == 0)
            file.Delete();
    }

    private static SaveFile FileOf(string service) => new(NameOf(service), GetPassword());

    private static SaveFile DevicesOf(string service) => new(NameOf(service, DeviceFilePath), GetPassword());

    /// <summary>The name of a file that is kept apart for each service, given the one of the embedded service.</summary>
    internal static string NameOf(string service, string embedded = AuthFilePath) => service == ServiceWebGlobal.EmbeddedService
        ? embedded
        : $"{Path.GetFileNameWithoutExtension(embedded)}_{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(service)))[..16]}{SaveFile.Extension}";

    // Unless one is set, each installation makes up its own.
    private static string GetPassword()
    {
        if (Environment.GetEnvironmentVariable(PasswordVariable) is { Length: > 0 } password)
            return password;

        var path = DataFolder.PathOf(PasswordFile);
        if (!File.Exists(path))
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(RandomNumberGenerator.GetString("0123456789", PasswordDigits)));
        return File.ReadAllText(path).Trim();
    }
}
