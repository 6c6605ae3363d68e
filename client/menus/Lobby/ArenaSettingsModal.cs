namespace Quillmark.Client;

/// <summary>Edits the settings that the next arena run is queued with.</summary>
public sealed class ArenaSettingsModal : Modal
{
    public ArenaSettingsModal()
    {
        (Active, Container.Width) = (false, Theme.DialogWidth);
        Content = new Column
        {
            new PaperTitle(Texts.Lobby.ArenaRules),
            PackButton,
            DifficultyButton,
            PackDisclaimer,
            DifficultyDisclaimerPractice,
            ConfirmButton.At(Anchor.Center),
        };

        // A disclaimer that appears must not move the buttons from under the pointer.
        Container.At(Anchor.Top, new(0, Theme.Tile + Theme.HugeGap));
        ConfirmButton.OnSubmit = _ => OnClose?.Invoke(this);
        PackButton.Changed += UpdateState;
        DifficultyButton.Changed += UpdateState;
    }

    public SettingButton PackButton { get; } =
        SettingButton.Toggle(Texts.Lobby.OpponentPacks, PersistKey.ArenaOpponentAllPacks, Texts.Lobby.PackAll, Texts.Lobby.PackOwn);

    /// <summary>Shows a stored Hard, but never leads to it. A number that is no difficulty leaves the button as it was.</summary>
    public SettingButton DifficultyButton { get; } = SettingButton.Of<int>(
        Texts.Lobby.Difficulty,
        PersistKey.ArenaDifficulty,
        value => (value + 1) % 2,
        value => IsDifficulty(value) ? LanguageLibrary.Instance.Difficulties.GetValue((Difficulty)value)?.Value : null);

    public TextBlock PackDisclaimer { get; } = new TextBlock(Texts.Lobby.PackDisclaimer).Colored(Theme.Muted);
    public TextBlock DifficultyDisclaimerPractice { get; } = new TextBlock(Texts.Lobby.PracticeDisclaimer).Colored(Theme.Muted);
    public ButtonBase ConfirmButton { get; } = new(Texts.Lobby.Done, ButtonStyle.Green);

    public void UpdateState()
    {
        PackDisclaimer.Active = Persist.Get<bool>(PersistKey.ArenaOpponentAllPacks);
        if (Persist.Get<int>(PersistKey.ArenaDifficulty) is var difficulty && IsDifficulty(difficulty))
            DifficultyDisclaimerPractice.Active = difficulty == (int)Difficulty.Easy;
    }

    protected override void OnEnabled() => UpdateState();

    private static bool IsDifficulty(int value) => Enum.IsDefined((Difficulty)value);
}
