/*
 * Creates a private match from a typed name and the rules kept in Persist. The settings modal,
 * which is handed in, edits those rules, and CreateBuilder copies them into the request that
 * Create sends. OnCreate is raised only once the service reports success, so a blank name or a
 * refusal leaves the player on this page.
 */
namespace Quillmark.Client;

public sealed class VersusCreator : VersusNamePage
{
    public VersusCreator(VersusSettingsModal settingsModal) : base(Texts.Versus.CreateTitle, Texts.Versus.CreateAbout, "pets/Beaver")
    {
        Content.Add(new Row { SettingsButton.Grown(), CreateButton.Grown() });
        Forms.Chain(CreateButton, GameName);
        SettingsButton.OnSubmit = _ => settingsModal.Active = true;
        CreateButton.OnSubmit = _ => Create().Forget();
    }

    public Action<VersusCreator>? OnCreate { get; set; }

    public ButtonBase SettingsButton { get; } = new(Texts.Versus.Rules, icon: "icons/Filter");
    public ButtonBase CreateButton { get; } = new(Texts.Versus.Create, ButtonStyle.Green);

    /// <summary>Without custom rules nothing is filled in, and the service applies its own.</summary>
    public static void CreateBuilder(CreatePrivateVersusRequest request)
    {
        if (!Persist.Get<bool>(PersistKey.PrivateVersusCustom))
            return;

        request.PacksMode = Persist.Get<int>(PersistKey.PrivateVersusPacks) == 0 ? PackMode.Any : PackMode.Host;
        // StoredChoice takes the stored number as a position among the enum's values, not as a
        // value to cast. With three values, 2 picks the last, while 3 or -1 falls back to the
        // enum's default.
        request.StartLivesMode = StoredChoice<StartLivesMode>(PersistKey.PrivateVersusStartLives);
        request.StartLivesAmount = Persist.Get<int>(PersistKey.PrivateVersusStartLivesAmount);
        request.LossLivesMode = StoredChoice<LossPointsMode>(PersistKey.PrivateVersusLoseLives);
        request.TurnDuration = StoredChoice<TurnDurationMode>(PersistKey.PrivateVersusTurnDuration);
        request.TurnDurationAmount = Persist.Get<int>(PersistKey.PrivateVersusTurnDurationAmount);
        request.OpenDecks = Persist.Get<bool>(PersistKey.PrivateVersusOpenDecks);
    }

    public async Task Create()
    {
        if (ReadName() is not { } name)
            return;

        // CreateBuilder is handed over as a callback that fills in the request, so the rules come
        // from Persist and not from the modal's controls.
        if (await ServiceWeb.Instance.CreateVersusAsync(name, VersusConstants.MaxPlayers, CreateBuilder) is { Success: true })
            OnCreate?.Invoke(this);
    }

    /// <summary>A number that stands for no choice counts as the first.</summary>
    private static T StoredChoice<T>(PersistKey key) where T : struct, Enum =>
        Enum.GetValues<T>().ElementAtOrDefault(Persist.Get<int>(key));
}
