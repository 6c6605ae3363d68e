namespace Quillmark.Client.Misc;

/// <summary>An asset whose pictures are loaded and released together.</summary>
public interface IPictureSet
{
    IEnumerable<Picture> Pictures { get; }
}

/// <summary>Keeps an asset loaded for as long as anyone uses it.</summary>
public sealed class AssetLoader<T>(T reference) where T : class, IPictureSet
{
    private readonly HashSet<Guid> _users = [];
    private CancellationTokenSource? _loading;
    private Task? _load;

    public T? Asset { get; private set; }

    public bool Loaded => Asset is not null;

    /// <summary>Ends with <see cref="Loaded"/> set, unless the load fails.</summary>
    public bool IsLoading => _load is { IsCompleted: false };

    /// <summary>Returns at once, with the claim to give to <see cref="Unload"/>. Wait for <see cref="Loaded"/>.</summary>
    public Guid Load()
    {
        var claim = Guid.NewGuid();
        _users.Add(claim);
        if (_users.Count == 1)
            (_load = LoadAsync((_loading = new()).Token)).Forget();
        return claim;
    }

    public void Unload(Guid claim)
    {
        if (!_users.Remove(claim) || _users.Count > 0)
            return;

        _loading?.Cancel();
        foreach (var picture in Asset?.Pictures ?? [])
            picture.Release();
        (_loading, Asset) = (null, null);
    }

    private async Task LoadAsync(CancellationToken token)
    {
        await Pictures.PreloadAsync(reference.Pictures);
        if (!token.IsCancellationRequested)
            Asset = reference;
    }
}
