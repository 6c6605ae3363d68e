/*
 * Both buttons go through AnswerAsync, which sends the choice to the service and then raises
 * OnSuccess for yes or OnCancel for no.
 */
namespace Quillmark.Client;

/// <summary>Asks whether the player wants news by e-mail, and stays until the service has stored an answer.</summary>
public sealed class EmailContentNotification : PaperPage
{
    public EmailContentNotification() : base(Texts.Account.EmailNewsTitle)
    {
        Content.Add(new Image("icons/Mail", Theme.Tile));
        Content.Add(new TextBlock(Texts.Account.EmailNewsAbout));
        Content.Add(new GridLayout(2) { CancelButton, SubmitButton });
        // Without it, the page's own buttons all lead through AnswerAsync.
        BackButton.Active = false;
        SubmitButton.OnSubmit = _ => AnswerAsync(consents: true).Forget();
        CancelButton.OnSubmit = _ => AnswerAsync(consents: false).Forget();
    }

    public Action<EmailContentNotification>? OnSuccess { get; set; }
    public Action<EmailContentNotification>? OnCancel { get; set; }

    public ButtonBase SubmitButton { get; } = new(Texts.Account.YesPlease, ButtonStyle.Green);
    public ButtonBase CancelButton { get; } = new(Texts.Account.NoThanks);

    private async Task AnswerAsync(bool consents)
    {
        // OnCancel therefore means a stored no, not a dismissed page. If the call fails, neither
        // callback runs and the player can press again.
        if (await ServiceWeb.Instance.ChangeUserAsync(emailContentNotification: consents))
            (consents ? OnSuccess : OnCancel)?.Invoke(this);
    }
}
