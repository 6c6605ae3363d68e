/*
 * Shows a reconnecting notice whose visibility follows the hub's state; each live icon is listed
 * statically so that UpdateAllStates can refresh them together.
 */
namespace Quillmark.Client;

/// <summary>Shows while a hub connection that was once established is down.</summary>
public sealed class ServiceConnectionIcon : Widget
{
    private static readonly List<ServiceConnectionIcon> ConnectionIcons = [];

    static ServiceConnectionIcon() => ProcessState.OnReset(ConnectionIcons.Clear);

    public ServiceConnectionIcon()
    {
        var notice = new Heading(Texts.Service.Reconnecting, Theme.BodyText);
        Layout = Add(new Row(Theme.SmallGap) { new Image("icons/Alert", Theme.Icon), notice })
            .On(Plate.Pill)
            .Padded(new(Theme.Gap, Theme.SmallGap));
        ConnectionIcons.Add(this);
        UpdateState();
    }

    public Widget Layout { get; }

    /// <summary>
    /// ForEach fails if the list changes meanwhile, so UpdateState must not create or destroy
    /// icons.
    /// </summary>
    public static void UpdateAllStates() => ConnectionIcons.ForEach(icon => icon.UpdateState());

    /// <summary>
    /// Stays hidden before the first connection, and also when there is no ServiceWeb instance.
    /// </summary>
    public void UpdateState() => SetVisible(ServiceWeb.Instance is { HubConnection.IsConnected: false, HubConnectionEstablished: true });

    public void SetVisible(bool visible) => Layout.Active = visible;

    protected override void OnDestroyed() => ConnectionIcons.Remove(this);
}
