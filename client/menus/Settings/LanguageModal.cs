namespace Quillmark.Client;

/// <summary>Switches the language, and fetches the news again in it.</summary>
public sealed class LanguageModal : Modal
{
    public LanguageModal()
    {
        Active = false;
        var cancel = new ButtonBase(Texts.Common.Cancel) { OnSubmit = _ => OnClose?.Invoke(this) };
        Content = new Column { new PaperTitle(Texts.Settings.Language), new ScrollView(ButtonContainer), cancel.At(Anchor.Center) };
        foreach (var locale in Language.GetLocales(all: true))
            ButtonContainer.Add(new ButtonBase(locale.NativeName)).OnSubmit = _ => ChangeLanguageAsync(locale.Code).Forget();
    }

    public Column ButtonContainer { get; } = new Column(Theme.SmallGap).LockedWhileBusy();

    public async Task ChangeLanguageAsync(string code)
    {
        Language.Change(code, persist: true);

        // The service tells its news only to those who are signed in, and the others get theirs when they do.
        if (!ServiceWeb.Instance.HasUser)
            (ServiceWeb.Instance.NewsOneLiner, ServiceWeb.Instance.NewsAnnouncement) = (null, null);
        else if (!await Service.Instance.WhileBusy(FetchNewsAsync, DestroyToken))
            return;
        OnClose?.Invoke(this);
    }

    private static async Task<bool> FetchNewsAsync()
    {
        ServiceWeb.Instance.NewsOneLiner = null;
        if (!(await ServiceWeb.Instance.GetNewsOneLiner()).Success)
            return false;

        ServiceWeb.Instance.NewsAnnouncement = null;
        return (await ServiceWeb.Instance.GetNewsAnnouncement()).Success;
    }
}
