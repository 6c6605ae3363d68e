/*
 * Lets the player edit the rules of a private match, which are kept in Persist and read from there
 * by VersusCreator.CreateBuilder. Buttons and amount fields store their values under their keys,
 * and UpdateState then redraws the modal from what is stored. It runs when a button changes, when
 * the modal is enabled and after a reset. Closing is left to OnClose, so there is no separate step
 * for saving or cancelling.
 */
using System.Globalization;

namespace Quillmark.Client;

/// <summary>Edits the rules that the next private match is created with.</summary>
public sealed class VersusSettingsModal : Modal
{
    /// <summary>
    /// Reset puts back only these. The switch for custom rules and the open decks toggle keep their
    /// values.
    /// </summary>
    private static readonly PersistKey[] ResetKeys =
    [
        PersistKey.PrivateVersusPacks, PersistKey.PrivateVersusStartLives, PersistKey.PrivateVersusStartLivesAmount,
        PersistKey.PrivateVersusLoseLives, PersistKey.PrivateVersusTurnDuration, PersistKey.PrivateVersusTurnDurationAmount,
    ];

    private readonly TextBlock _turnNote = new TextBlock(size: Theme.SmallText).Colored(Theme.Muted);
    private readonly Column _rules;

    public VersusSettingsModal()
    {
        (Active, Container.Width) = (false, Theme.DialogWidth);
        // The rules have a column of their own so that UpdateState can disable them together while
        // the custom switch outside it stays usable.
        _rules = new(Theme.SmallGap)
        {
            PacksButton,
            new Row(Theme.SmallGap) { StartLivesButton.Grown(), StartLivesAmountButton.Sized(Theme.Tile) },
            LoseLivesButton,
            new Row(Theme.SmallGap) { TurnDurationButton.Grown(), TurnDurationAmountButton.Sized(Theme.Tile) },
            _turnNote,
            OpenDecksButton,
        };
        Content = new Column
        {
            new PaperTitle(Texts.Versus.RulesTitle),
            CustomEnabledButton,
            _rules,
            new Row { ResetButton.Grown(), ConfirmButton.Grown() },
        };

        foreach (var button in Buttons)
            button.Changed += UpdateState;
        BindAmount(StartLivesAmountButton, PersistKey.PrivateVersusStartLivesAmount, VersusConstants.LivesMax);
        BindAmount(TurnDurationAmountButton, PersistKey.PrivateVersusTurnDurationAmount, VersusConstants.TurnDurationMax);
        ResetButton.OnSubmit = _ => Reset();
        ConfirmButton.OnSubmit = _ => OnClose?.Invoke(this);
    }

    public SettingButton CustomEnabledButton { get; } = SettingButton.Toggle(Texts.Versus.CustomRules, PersistKey.PrivateVersusCustom);

    /// <summary>
    /// The order of the texts matters: CreateBuilder reads a stored 0 as PackMode.Any and any other
    /// number as PackMode.Host.
    /// </summary>
    public SettingButton PacksButton { get; } =
        SettingButton.Cycle(Texts.Versus.Packs, PersistKey.PrivateVersusPacks, Texts.Versus.Any, Texts.Versus.SameAsHost);

    public SettingButton StartLivesButton { get; } =
        SettingButton.Cycle(Texts.Versus.StartLives, PersistKey.PrivateVersusStartLives, Texts.Versus.Standard, Texts.Versus.Custom);

    /// <summary>
    /// Steps through the modes by number and wraps at the end: with five modes, 3 goes to 4 and 4
    /// to (4 + 1) % 5 = 0. The cast works only while the modes are numbered from zero without gaps.
    /// </summary>
    public SettingButton LoseLivesButton { get; } = SettingButton.Of<int>(
        Texts.Versus.LoseLives,
        PersistKey.PrivateVersusLoseLives,
        value => (value + 1) % Enum.GetValues<LossPointsMode>().Length,
        value => NameOf((LossPointsMode)value));

    /// <summary>
    /// The texts must stay in the order of TurnDurationMode, because the stored position is read
    /// back as that enum.
    /// </summary>
    public SettingButton TurnDurationButton { get; } = SettingButton.Cycle(
        Texts.Versus.TurnDuration, PersistKey.PrivateVersusTurnDuration, Texts.Versus.Standard, Texts.Versus.Fixed, Texts.Versus.Scaling);

    public SettingButton OpenDecksButton { get; } = SettingButton.Toggle(Texts.Versus.OpenDecks, PersistKey.PrivateVersusOpenDecks);

    public InputFieldBase StartLivesAmountButton { get; } = new(kind: TextFieldKind.Integer);
    public InputFieldBase TurnDurationAmountButton { get; } = new(kind: TextFieldKind.Integer);
    public ButtonBase ResetButton { get; } = new(Texts.Versus.Reset, icon: "icons/Refresh");
    public ButtonBase ConfirmButton { get; } = new(Texts.Lobby.Done, ButtonStyle.Green);

    /// <summary>
    /// The constructor subscribes to these and UpdateState refreshes them, so a new setting button
    /// has to be listed here to get both.
    /// </summary>
    private SettingButton[] Buttons =>
        [CustomEnabledButton, PacksButton, StartLivesButton, LoseLivesButton, TurnDurationButton, OpenDecksButton];

    public void UpdateState()
    {
        foreach (var button in Buttons)
            button.UpdateState();
        ShowAmount(StartLivesAmountButton, PersistKey.PrivateVersusStartLivesAmount);
        ShowAmount(TurnDurationAmountButton, PersistKey.PrivateVersusTurnDurationAmount);

        var turnMode = (TurnDurationMode)Persist.Get<int>(PersistKey.PrivateVersusTurnDuration);
        // Without custom rules CreateBuilder sends none, so the rules are locked to match.
        _rules.Interactable = Persist.Get<bool>(PersistKey.PrivateVersusCustom);
        // An amount is shown only for a mode that uses it. Hiding the field does not clear the
        // stored amount.
        StartLivesAmountButton.Active = Persist.Get<int>(PersistKey.PrivateVersusStartLives) == (int)StartLivesMode.Custom;
        TurnDurationAmountButton.Active = turnMode is TurnDurationMode.Fixed or TurnDurationMode.Scaling;
        OpenDecksButton.Active = Persist.Get<bool>(PersistKey.GlobalAdvancedVersusOptions);
        // The last arm also covers a stored number that is no known mode.
        _turnNote.Localized = turnMode switch
        {
            TurnDurationMode.Fixed => Texts.Versus.FixedTurns,
            TurnDurationMode.Scaling => Texts.Versus.ScalingTurns,
            _ => Texts.Versus.StandardTurns,
        };
    }

    protected override void OnEnabled() => UpdateState();

    private static LocalizedString NameOf(LossPointsMode mode) => mode switch
    {
        LossPointsMode.PerTier => Texts.Versus.PerTier,
        LossPointsMode.Single => Texts.Versus.Single,
        LossPointsMode.PerMinion => Texts.Versus.PerPet,
        LossPointsMode.CappedPerMinion => Texts.Versus.PerPetWithCap,
        LossPointsMode.SingleRegain => Texts.Versus.Standard,
        _ => Texts.Versus.Unknown,
    };

    // No lower bound, or a number could not be typed digit by digit. The service refuses what is too small.
    private static void BindAmount(InputFieldBase field, PersistKey key, int cap) => field.OnValueChanged = (_, text) =>
    {
        // Text that is no int, such as an empty field, a lone minus or a number too large, changes
        // neither the store nor the field, so the player can go on typing.
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var amount))
            return;

        // With a cap of 20, typing 25 stores 20, and ShowAmount then puts 20 in the field.
        // Negative numbers pass.
        Persist.Set(key, Math.Min(amount, cap));
        ShowAmount(field, key);
    };

    /// <summary>
    /// Shows the stored amount, not the typed text, so the field agrees with what the request will
    /// carry.
    /// </summary>
    private static void ShowAmount(InputFieldBase field, PersistKey key) =>
        field.Text = Persist.Get<int>(key).ToString(CultureInfo.InvariantCulture);

    private void Reset()
    {
        foreach (var key in ResetKeys)
            Persist.Reset(key);
        // Has to follow the loop, so that the controls are redrawn from the values after the
        // reset.
        UpdateState();
    }
}
