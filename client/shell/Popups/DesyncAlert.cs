namespace Quillmark.Client;

/// <summary>Shown by making it active. Its only way out is to reload the run from the service.</summary>
public sealed class DesyncAlert : Modal
{
    public DesyncAlert()
    {
        (Active, SortingOrder) = (false, Layers.Alert);
        Content = new Column(Theme.Gap, alignItems: Align.Center)
        {
            new Image("icons/Refresh", Theme.Tile),
            new Heading(Texts.Alerts.DesyncTitle).Colored(Theme.OrangeText),
            new TextBlock(Texts.Alerts.DesyncAbout),
            ConfirmButton,
        };
        ConfirmButton.OnSubmit += _ => ReloadAsync().Forget();
    }

    public ButtonBase ConfirmButton { get; } = new(Texts.Alerts.DesyncReload, ButtonStyle.Green);

    /// <summary>When the service does not answer, the alert stays for another try.</summary>
    public async Task ReloadAsync()
    {
        ConfirmButton.SetInteractable(false);
        try
        {
            var reply = await ServiceWeb.Instance.GetCurrentUserAsync();
            if (!reply.Success)
                return;

            Memory.UserMatch = reply.Data.GetActiveMatch();
            SceneU.LoadBuildScene();
        }
        finally
        {
            ConfirmButton.SetInteractable(true);
        }
    }
}
