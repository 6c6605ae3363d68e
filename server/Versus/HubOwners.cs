using System.Collections.Concurrent;

namespace Quillmark.Server;

/// <summary>
/// Who opened each connection of the hub. A poll names its connection by the token that negotiation gave, and the framework
/// would serve it to any signed-in user who holds that token.
/// </summary>
internal sealed class HubOwners(TimeProvider time)
{
    /// <summary>How long a negotiated connection is kept for a client that never connects.</summary>
    private static readonly TimeSpan ConnectWithin = TimeSpan.FromMinutes(2);

    private readonly ConcurrentDictionary<string, Owner> _owners = new();

    /// <summary>How many negotiated connections are known.</summary>
    internal int Count => _owners.Count;

    public void Negotiated(string token, string connectionId, Guid accountId)
    {
        var now = time.GetUtcNow();
        foreach (var (stale, _) in _owners.Where(entry => !entry.Value.Connected && now - entry.Value.NegotiatedOn > ConnectWithin))
            _owners.TryRemove(stale, out _);
        _owners[token] = new(accountId, connectionId, now);
    }

    /// <summary>A token that no negotiation gave serves nobody.</summary>
    public bool Serves(string token, Guid accountId) => _owners.TryGetValue(token, out var owner) && owner.AccountId == accountId;

    public void Connected(string connectionId)
    {
        if (_owners.Values.FirstOrDefault(owner => owner.ConnectionId == connectionId) is { } owner)
            owner.Connected = true;
    }

    public void Closed(string connectionId)
    {
        foreach (var (token, _) in _owners.Where(entry => entry.Value.ConnectionId == connectionId))
            _owners.TryRemove(token, out _);
    }

    private sealed record Owner(Guid AccountId, string ConnectionId, DateTimeOffset NegotiatedOn)
    {
        public bool Connected { get; set; }
    }
}
