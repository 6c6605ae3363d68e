namespace Quillmark.Client;

/// <summary>Lets the player choose a language on the first launch: from the likely ones, or from all.</summary>
public sealed class LanguagePicker : Modal
{
    private readonly Column _options = new(Theme.SmallGap);

    public LanguagePicker()
    {
        Active = false;
        Content = new Column { new Heading(Texts.Startup.ChooseLanguage).Colored(Theme.OrangeText), new ScrollView(_options), AllButton };
        AllButton.OnSubmit = _ =>
        {
            SetOptions(null);
            AllButton.Active = false;
        };
        Locales.SelectedChanged += Announce;
    }

    public event Action<LanguagePicker>? OnChangeLanguage;

    public ButtonBase AllButton { get; } = new(Texts.Startup.AllLanguages, ButtonStyle.Orange, "icons/Globe");

    /// <summary>Shows the picker whatever is stored, and however few languages there are.</summary>
    public bool ForceOpen { get; set; }

    public void Open()
    {
        var likely = Language.GetLocales(all: false);
        if (likely is [var only] && !ForceOpen)
        {
            // The player chose nothing, so nothing is stored: they will be asked once their language has been added.
            Select(only.Code, persist: false);
            return;
        }

        Active = AllButton.Active = true;
        SetOptions(likely);
    }

    public void Close() => Active = false;

    /// <param name="locales">Null for all that are supported.</param>
    public void SetOptions(List<Locale>? locales)
    {
        _options.DestroyChildren();
        foreach (var locale in locales ?? Language.GetLocales(all: true))
            _options.Add(new ButtonBase(locale.NativeName) { OnSubmit = _ => ChangeLanguage(locale.Code) });
    }

    /// <summary>Stores the choice even if it is the language already selected, or the player would be asked at every launch.</summary>
    public void ChangeLanguage(string code) => Select(code, persist: true);

    protected override void OnDestroyed() => Locales.SelectedChanged -= Announce;

    private void Select(string code, bool persist)
    {
        var wasSelected = Language.GetCurrentCode() == code;
        Language.Change(code, persist);
        if (wasSelected)
            Announce();
    }

    private void Announce() => OnChangeLanguage?.Invoke(this);
}
