namespace Quillmark.Web;

public sealed partial class ServiceWeb
{
    private const int FirstHubWait = 250;
    private const int LongestHubWait = 4000;

    private int _hubWait = FirstHubWait;

    /// <summary>The hub's last word on the counts of each participation the user holds, numbered in the order the words came.</summary>
    private readonly Dictionary<Guid, HeardCounts> _heardCounts = [];
    private long _wordsHeard;

    /// <summary>A match that the user holds has changed: the new record, then the old one.</summary>
    public event Action<ServiceWeb, UserMatchModel, UserMatchModel>? OnHubMatchChanged;

    public event Action<ServiceWeb, UserMatchModel, UserMatchChangeVersusPlayerCount>? OnHubMatchChangedVersusPlayerCount;

    /// <summary>A connection has closed and is not being restarted.</summary>
    public event Action<ServiceWeb>? OnHubDisconnected;

    public MatchHubConnection? HubConnection { get; private set; }

    /// <summary>Some connection has completed, however long ago.</summary>
    public bool HubConnectionEstablished { get; private set; }

    public bool HubConnected => HubConnection is { IsConnected: true };

    public static bool CanRestartHub(MatchHubConnection? connection) => connection is { IsClosed: true };

    /// <summary>Throws when the hub cannot be reached, but goes on trying until <see cref="StopHub"/>.</summary>
    public async Task<MatchHubConnection?> StartHubAsync(bool fetchActiveMatch = false)
    {
        if (HubConnection is not null)
            return HubConnection;

        Logger.Info("Hub Start");
        ForgetOtherService();
        var connection = HubConnection = new(new(Endpoint + "match/hub"), AuthToken, _handler);
        Listen<UserMatchModel>(connection, "Changed", HandleMatchChanged);
        Listen<UserMatchChangeVersusPlayerCount>(connection, "ChangedPlayerCount", HandleMatchChangedPlayerCount);
        _ = Logged(WatchAsync(connection));
        try
        {
            await connection.OpenAsync();
        }
        catch (Exception) when (connection != HubConnection)
        {
            // It was stopped on purpose while it connected.
        }
        if (connection != HubConnection)
            return HubConnection;

        Logger.Info("Hub Connected");
        (HubConnectionEstablished, _hubWait) = (true, FirstHubWait);
        UpdateHub();
        Logger.Info("Hub Started");
        if (fetchActiveMatch && User.GetActiveMatch() is { } oldMatch && await GetParticipationAsync(oldMatch) is { Data: { } match })
        {
            Logger.Info("Hub > Refetched active match");
            OnHubMatchChanged?.Invoke(this, match, oldMatch);
        }
        return HubConnection;
    }

    /// <summary>Starts the hub without waiting for it. That it cannot be reached is only logged, since it goes on trying.</summary>
    public void StartHub() => _ = Logged(StartHubAsync());

    public void StopHub()
    {
        _hubWait = FirstHubWait;
        CloseHub();
    }

    /// <summary>Restarts a hub that has closed, and leaves any other alone.</summary>
    public bool RestartHub()
    {
        if (!CanRestartHub(HubConnection))
            return false;

        Logger.Info("Hub Restart");
        CloseHub();
        _ = Logged(ReconnectAsync());
        return true;
    }

    public void UpdateHub() => Host.UpdateConnectionIcons();

    private void CloseHub()
    {
        if (HubConnection is not { } connection)
            return;

        Logger.Info("Hub Stop");
        HubConnection = null;
        connection.Close();
        UpdateHub();
    }

    private async Task ReconnectAsync()
    {
        if (await StartHubAsync(fetchActiveMatch: true) is { IsConnected: true })
            Logger.Info("Hub Reconnected");
    }

    private async Task WatchAsync(MatchHubConnection connection)
    {
        var error = await connection.Closed;
        if (connection != HubConnection)
        {
            Logger.Info("Hub Closed");
            OnHubDisconnected?.Invoke(this);
            UpdateHub();
            return;
        }

        if (error is not null)
            Logger.Info($"Hub Error > {error.Message}");
        Logger.Info($"Hub Reconnecting > {error?.GetType().Name ?? "Closed by the service"}");
        UpdateHub();

        var wait = _hubWait;
        _hubWait = Math.Min(2 * wait, LongestHubWait);
        await Host.Delay(wait, CancellationToken.None);
        if (connection == HubConnection)
            RestartHub();
    }

    private async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            Logger.Warn($"Hub Error > {error.Message}");
        }
    }

    private void Listen<T>(MatchHubConnection connection, string message, Action<T> handle) => connection.On(message, text => Guard(
        () =>
        {
            if (connection == HubConnection && CoreJson.Read<T>(text) is { } notice)
                handle(notice);
        },
        $"The hub's message {message} could not be handled."));

    private void HandleMatchChanged(UserMatchModel match)
    {
        Logger.Info($"Hub Change > {match.ParticipationId}");
        if (User?.GetMatch(match.ParticipationId) is not { } oldMatch)
        {
            Logger.Info("No old match exists.");
            return;
        }

        Update(match);
        Hear(match);
        OnHubMatchChanged?.Invoke(this, match, oldMatch);
        UpdateHub();
    }

    private void HandleMatchChangedPlayerCount(UserMatchChangeVersusPlayerCount change)
    {
        Logger.Info($"Hub Change Player Count > {change.ParticipationId}");
        if (User?.GetMatch(change.ParticipationId) is not { } match)
        {
            Logger.Info("No match exists.");
            return;
        }

        if (match.Versus is { } versus)
            (versus.ActivePlayerCount, versus.ReadyPlayerCount) = (change.ActivePlayerCount, change.ReadyPlayerCount);
        Hear(match);
        OnHubMatchChangedVersusPlayerCount?.Invoke(this, match, change);
        UpdateHub();
    }

    private void Hear(UserMatchModel match)
    {
        if (match.Versus is { } versus)
            _heardCounts[match.ParticipationId] = new(++_wordsHeard, match.BattleId, versus.ActivePlayerCount, versus.ReadyPlayerCount);
    }

    /// <summary>
    /// Wraps what is done with a reply's record of a match, so that the counts that the hub told of while the request was under
    /// way outlive the reply. A notice and a reply come by different ways, and the service may have read the reply before the
    /// change that the notice tells of. Should the notice tell of an older change instead, the notice of the newer one follows it.
    /// </summary>
    private Action<UserMatchModel> KeepingHeardCounts(Action<UserMatchModel> update)
    {
        var asked = _wordsHeard;
        return reply =>
        {
            if (reply.Versus is { } versus && _heardCounts.TryGetValue(reply.ParticipationId, out var heard) && heard.Number > asked
                && heard.BattleId == reply.BattleId)
                (versus.ActivePlayerCount, versus.ReadyPlayerCount) = (heard.Active, heard.Ready);
            update(reply);
        };
    }

    /// <summary>Counts of one turn: a battle ends the turn, and with it what was heard of it.</summary>
    private readonly record struct HeardCounts(long Number, Guid? BattleId, int Active, int Ready);
}
