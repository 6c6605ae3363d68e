namespace Quillmark.Client;

/// <summary>Tells the player what the game notes, and lets them choose whether it may send notifications.</summary>
public sealed class ConsentWindow : Modal
{
    private ConsentData _data = new();

    public ConsentWindow()
    {
        Active = false;
        Content = new Column
        {
            new Heading(Texts.Startup.ConsentTitle).Colored(Theme.OrangeText),
            new TextBlock(Texts.Startup.ConsentAbout),
            NotificationsButton.At(Anchor.Center),
            new Row(justify: Align.Center) { PrivacyPolicyButton, SubmitButton },
        };
        NotificationsButton.Label.Localized = Texts.Startup.ConsentNotifications;
        NotificationsButton.Changed += allowed => _data.Notifications = allowed;
        PrivacyPolicyButton.OnSubmit = _ => App.OpenURL(ServiceWebGlobal.LinkPrivacyPolicy);
        SubmitButton.OnSubmit = _ => Result = true;
    }

    public Toggle NotificationsButton { get; } = new();
    public ButtonBase PrivacyPolicyButton { get; } = new(Texts.Startup.PrivacyPolicy) { Active = ServiceWebGlobal.LinkPrivacyPolicy != "" };
    public ButtonBase SubmitButton { get; } = new(Texts.Common.Continue, ButtonStyle.Green);

    /// <summary>Null until the player submits.</summary>
    public bool? Result { get; private set; }

    /// <param name="data">The record that the player's choices go into.</param>
    public void Open(ConsentData data) => (_data, NotificationsButton.IsOn, Result, Active) = (data, data.Notifications, null, true);
}
