namespace Quillmark.Client;

/// <summary>Keeps a widget from taking input while the client is busy. It joins that widget as a child.</summary>
public class ServiceBehaviour : Node
{
    private static readonly List<ServiceBehaviour> Live = [];

    static ServiceBehaviour() => ProcessState.OnReset(Live.Clear);

    public ServiceBehaviour(Widget canvasGroup)
    {
        CanvasGroup = canvasGroup;
        canvasGroup.Interactable = IsIdle;
        Live.Add(this);
        canvasGroup.Add(this);
    }

    public static IReadOnlyList<ServiceBehaviour> Behaviours => Live;

    public Widget CanvasGroup { get; }

    protected static bool IsIdle => ServiceWeb.Instance.RequestGroups.Count == 0;

    public virtual void SetInteractable(bool interactable) => CanvasGroup.Interactable = interactable;

    protected override void OnDestroyed() => Live.Remove(this);
}

public static class ServiceBehaviourExtensions
{
    /// <inheritdoc cref="ServiceBehaviour"/>
    public static T LockedWhileBusy<T>(this T widget) where T : Widget => widget.With(it => _ = new ServiceBehaviour(it));
}
