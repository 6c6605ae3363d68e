namespace Quillmark.Web;

/// <summary>Keeps one login for each service, named by its address or as <see cref="ServiceWebGlobal.EmbeddedService"/>.</summary>
public interface ILoginStore
{
    /// <summary>Gives nothing when no login is saved, and throws when the saved one cannot be read.</summary>
    UserLoginModel? Load(string service);

    void Save(string service, UserLoginModel login);
    void Delete(string service);

    /// <summary>
    /// The proof that the service gave this device for the account at the address, if any. Proofs are kept apart from the login,
    /// and stay when it goes: they let nobody in, and only show that this device has been let in before.
    /// </summary>
    string? LoadDevice(string service, string email) => null;

    void SaveDevice(string service, string email, string proof)
    {
    }

    /// <summary>Forgets the proof for an account that is no more.</summary>
    void DeleteDevice(string service, string email)
    {
    }
}

public sealed class UserLoginModel
{
    public string Email { get; set; } = "";
    public string Password { get; set; } = "";
    public bool Guest { get; set; }
}

public sealed class MemoryLoginStore : ILoginStore
{
    private readonly Dictionary<string, UserLoginModel> _logins = [];
    private readonly Dictionary<(string, string), string> _devices = [];

    public UserLoginModel? Load(string service) => _logins.GetValueOrDefault(service);
    public void Save(string service, UserLoginModel login) => _logins[service] = login;
    public void Delete(string service) => _logins.Remove(service);
    public string? LoadDevice(string service, string email) => _devices.GetValueOrDefault((service, email));
    public void SaveDevice(string service, string email, string proof) => _devices[(service, email)] = proof;
    public void DeleteDevice(string service, string email) => _devices.Remove((service, email));
}
