namespace Quillmark.Client;

/// <summary>A page that asks the service for its data when it is first shown, and again only if that failed or was forgotten.</summary>
public abstract class FetchingPage<T>(LocalizedString title) : PaperPage(title, Theme.PageWidth) where T : class
{
    private Task<ServiceResponse<T>?>? _fetch;

    /// <summary>A fetch was started and has not failed.</summary>
    public bool Fetching => _fetch is not null;

    protected T? Fetched { get; private set; }

    /// <summary>Drops the data, and any reply that is still on its way.</summary>
    public virtual void Forget() => (_fetch, Fetched) = (null, null);

    public async Task FetchAsync()
    {
        if (!Fetching)
        {
            var fetch = _fetch = RequestAsync();
            OnFetchStarted();
            var response = await fetch;
            if (fetch != _fetch || IsDestroyed)
                return;

            if (response is not { Success: true, Data: { } data })
            {
                _fetch = null;
                OnFetchFailed();
                return;
            }

            Fetched = data;
        }

        UpdateView();
    }

    public abstract void UpdateView();

    protected abstract Task<ServiceResponse<T>?> RequestAsync();

    protected virtual void OnFetchStarted() => ShowLoading();

    protected virtual void OnFetchFailed() => ShowEmpty(Texts.Records.NotLoaded, "icons/Alert");

    protected override void OnEnabled() => FetchAsync().Forget();
}
