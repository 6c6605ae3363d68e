using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Web;

/// <summary>
/// One player's connection to the web service: who is signed in, what is cached, and an operation for every endpoint.
/// It takes no locks, so use it from one thread or synchronization context.
/// </summary>
public sealed partial class ServiceWeb
{
    private readonly string? _endpoint;
    private readonly ILoginStore _logins;
    private readonly HttpMessageHandler? _handler;
    private readonly HttpTransport _transport;
    private string? _loginService;

    /// <param name="address">The service to talk to. Without one, the connection follows <see cref="ServiceWebGlobal.Endpoint"/>.</param>
    /// <param name="host">The game around the connection.</param>
    /// <param name="settings">The player's settings.</param>
    /// <param name="logins">Where the login is saved.</param>
    /// <param name="handler">Takes the place of the network.</param>
    public ServiceWeb(
        string? address = null, IServiceHost? host = null, IServiceSettings? settings = null, ILoginStore? logins = null,
        HttpMessageHandler? handler = null)
    {
        _endpoint = address is null ? null : ServiceWebGlobal.ApiAddressOf(address);
        _logins = logins ?? new MemoryLoginStore();
        _handler = handler;
        Host = host ?? new DetachedHost();
        Settings = settings ?? new ServiceSettings();
        _transport = new(handler, new(Host.Logger));
    }

    /// <summary>The game's own connection, which it sets as it starts.</summary>
    public static ServiceWeb Instance { get => field ??= new(); set; }

    public IServiceHost Host { get; }
    public IServiceSettings Settings { get; }
    public string Endpoint => _endpoint ?? ServiceWebGlobal.Endpoint;
    public HttpsLogger HttpLogger { get => _transport.Logger; set => _transport.Logger = value; }

    public string AuthToken { get; set; } = "";
    public UserModel? User { get; set; }
    public UserLoginModel? UserLogin { get; private set; }

    [MemberNotNullWhen(true, nameof(User))]
    public bool HasUser => User is not null;

    /// <summary>The service that what is kept for it goes under: its address, or <see cref="ServiceWebGlobal.EmbeddedService"/>.</summary>
    public string ServiceName => ServiceWebGlobal.ServiceOf(Endpoint);

    private ICoreLogger Logger => Host.Logger;

    /// <summary>Without a token, the current one stays.</summary>
    public void SaveLogin(string email, string password, string? token, bool guest)
    {
        ForgetOtherService();
        var login = UserLogin = new() { Email = email.Trim(), Password = password, Guest = guest };
        AuthToken = token ?? AuthToken;
        try
        {
            _logins.Save(ServiceName, login);
        }
        catch (Exception)
        {
            DeleteSavedLogin();
            Guard(() => _logins.Save(ServiceName, login), "The login could not be saved.");
        }
    }

    /// <summary>The token is for the service in use, even when nothing has been sent to that one yet.</summary>
    public void ChangeToken(string token)
    {
        ForgetOtherService();
        AuthToken = token;
    }

    public bool LoadLogin()
    {
        ForgetOtherService();
        try
        {
            if (_logins.Load(ServiceName) is not { } login)
                return false;

            login.Email = login.Email.Trim();
            UserLogin = login;
            return true;
        }
        catch (Exception error)
        {
            Logger.Exception(error, "The saved login could not be read.");
            DeleteSavedLogin();
            return false;
        }
    }

    public void DeleteLoginFile()
    {
        LogOut();
        UserLogin = null;
        DeleteSavedLogin();
    }

    /// <summary>The saved login stays, so that the sign-in page can offer its address.</summary>
    public void LogOut() => (User, AuthToken) = (null, "");

    /// <summary>The proof that this device has signed in to the account before, if the service gave one.</summary>
    private string? LoadDevice(string email)
    {
        try
        {
            return _logins.LoadDevice(ServiceName, email.Trim());
        }
        catch (Exception error)
        {
            Logger.Exception(error, "The device's proof could not be read.");
            return null;
        }
    }

    private void KeepDevice(string email, string? proof)
    {
        if (proof is not null)
            Guard(() => _logins.SaveDevice(ServiceName, email.Trim(), proof), "The device's proof could not be saved.");
    }

    private void DeleteSavedLogin() => Guard(() => _logins.Delete(ServiceName), "The saved login could not be deleted.");

    // After a switch of endpoint, the new service must not be sent the old one's token or password.
    private void ForgetOtherService()
    {
        if (_loginService is not null && _loginService != ServiceName)
            (User, AuthToken, UserLogin) = (null, "", null);
        _loginService = ServiceName;
    }

    private void Guard(Action action, string failure)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Logger.Exception(error, failure);
        }
    }
}
