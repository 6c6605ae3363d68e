namespace Quillmark.Client;

/// <summary>Joins the connection to the screens: its errors become toasts, and its requests lock the interface.</summary>
public sealed class Service : SceneSingleton<Service>
{
    private const float ErrorSeconds = 3;

    private int _pretend;

    public Service()
    {
        Web.OnError += HandleException;
        Web.OnStartRunning += _ => UpdateInteractable();
        Web.OnStopRunning += _ => UpdateInteractable();
        Stage.FocusChanged += HandleFocus;
        Stage.Quitting += Web.StopHub;
    }

    public event Action<Service, bool>? OnInteractable;

    public static ServiceWeb Web => ServiceWeb.Instance;

    public bool IsInteractable => _pretend == 0 && !Web.RequestGroups.Any(call => call.ServiceRequest.ShowLoading);

    /// <summary>Locks the interface for work that is not a request, until the matching <see cref="DecreasePretend"/>.</summary>
    public void IncreasePretend() => SetPretend(_pretend + 1);

    public void DecreasePretend() => SetPretend(_pretend - 1);

    /// <summary>Locks the interface through a series of requests. Cancelled if its owner has gone by the time that it ends.</summary>
    public async Task<T> WhileBusy<T>(Func<Task<T>> work, CancellationToken owner)
    {
        IncreasePretend();
        try
        {
            var result = await work();
            owner.ThrowIfCancellationRequested();
            return result;
        }
        finally
        {
            // Aborting every request has released the lock already.
            if (_pretend > 0)
                DecreasePretend();
        }
    }

    public void SetPretend(int value)
    {
        if (value < 0)
            Log.Warning("Service Active Pretend went below 0.");
        _pretend = Math.Max(value, 0);
        UpdateInteractable();
    }

    public void UpdateInteractable() => SetInteractable(IsInteractable);

    public void SetInteractable(bool interactable)
    {
        OnInteractable?.Invoke(this, interactable);
        foreach (var behaviour in ServiceBehaviour.Behaviours.ToArray())
            behaviour.SetInteractable(interactable);
    }

    private static void HandleException(ServiceWeb web, string text) => PopupManager.UncheckedInstance?.AddMessage(text, ErrorSeconds);

    private static void HandleFocus(bool focused)
    {
        if (focused)
            Web.RestartHub();
    }
}
