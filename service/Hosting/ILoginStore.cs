namespace Quillmark.Web;

/// <summary>Keeps one login for each service, named by its address or as <see cref="ServiceWebGlobal.EmbeddedService"/>.</summary>
public interface ILoginStore
{
    /// <summary>Gives nothing when no login is saved, and throws when the saved one cannot be read.</summary>
    UserLoginModel? Load(string service);

    void Save(string service, UserLoginModel login);
    void Delete(string service);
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

    public UserLoginModel? Load(string service) => _logins.GetValueOrDefault(service);
    public void Save(string service, UserLoginModel login) => _logins[service] = login;
    public void Delete(string service) => _logins.Remove(service);
}
