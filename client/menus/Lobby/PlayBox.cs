/*
 * Shows one match as a main button, a note and the controls of a private match. The lobby calls
 * SetModel whenever the match may have changed; it clears the former state, then picks a label by
 * version, mode and match state. For a queued versus match with a start time it also sets EndTime,
 * from which Update refreshes the countdown each frame. Clicks go out through the three callbacks,
 * with Continue deciding which one the main button raises.
 */
using System.Globalization;

namespace Quillmark.Client;

/// <summary>The lobby's view of the match that the player is in, with the way back into it.</summary>
public sealed class PlayBox : Column
{
    private const int PublicSeats = 8;

    /// <summary>
    /// The number of seconds last written to the note. Null makes the next update write it in any
    /// case.
    /// </summary>
    private int? _shownSeconds;

    /// <param name="abandonButton">The lobby's own, which shares the lower row.</param>
    public PlayBox(ButtonBase abandonButton) : base(justify: Align.Center)
    {
        AddRange(Button, new Row { Loader, Note, VersusControls, abandonButton });
        VersusControls.Add(PublicizePrivate);
        (Button.Label.Wraps, Button.Label.Padding) = (true, new(0, Theme.TinyGap));

        // Shrunk to fit, its small print would fall under the smallest size.
        PublicizePrivate.Label.Wraps = true;
        // Continue is read at the click, not here, so one handler serves both a queued and a
        // running match.
        Button.OnSubmit = _ => (Continue ? OnContinueMatch : OnStartPrivateMatch)?.Invoke(this);
        PublicizePrivate.OnSubmit = _ => OnPublicizeMatch?.Invoke(this);
    }

    public Action<PlayBox>? OnContinueMatch { get; set; }
    public Action<PlayBox>? OnStartPrivateMatch { get; set; }
    public Action<PlayBox>? OnPublicizeMatch { get; set; }

    public ButtonBase Button { get; } = new(style: ButtonStyle.Green) { ButtonSize = ButtonSize.Large };
    public PawLoader Loader { get; } = new(Theme.SmallIcon);
    public TextBlock Note { get; } = new Heading(size: Theme.ButtonText);
    public Stack VersusControls { get; } = new();
    public ButtonBase PublicizePrivate { get; } = new(style: ButtonStyle.Orange);

    /// <summary>When a queued match starts, by the service's clock.</summary>
    public DateTimeOffset? EndTime { get; private set; }

    /// <summary>Whether the main button continues the match, rather than starting a private one.</summary>
    public bool Continue { get; private set; }

    public void SetModel(UserMatchModel match)
    {
        // Custom rules do not carry over to a public match, so the button then adds a line about
        // standard rules.
        var hasCustomRules = Persist.Get<bool>(PersistKey.PrivateVersusCustom);
        PublicizePrivate.Label.Text = hasCustomRules
            ? $"{Texts.Lobby.MakePublic}\n{Theme.SmallPrint(Texts.Lobby.StandardRules, PublicizePrivate.Label.FontSize)}"
            : Texts.Lobby.MakePublic;
        (EndTime, _shownSeconds, Continue, Note.Active, VersusControls.Active, Loader.Active) = (null, null, true, false, false, false);

        // Tested before the mode, so that no match of another version can be entered, whatever its
        // kind.
        if (match.Version != CoreConstants.Version)
            Show($"<size=70%>{Texts.Lobby.OtherVersion.Format(match.Version)}\n{Texts.Lobby.AbandonOrSwitchDevice}", interactable: false);
        else if (match.Mode == Mode.Arena)
            Show($"{Texts.Lobby.ContinueArena}\n{TurnOf(match)}{DifficultyOf(match)}", interactable: true);
        else if (match.Mode == Mode.Versus)
            ShowVersus(match);
    }

    protected override void Update() => UpdateCountdown();

    private static string TurnOf(UserMatchModel match) => $"{Texts.Lobby.Turn}: {match.Build?.Board.Turn}";

    /// <summary>
    /// Standard or a missing difficulty adds nothing. Any other is added in brackets, in lower case
    /// by the rules of the player's culture.
    /// </summary>
    private static string DifficultyOf(UserMatchModel match) => match.Build?.Board.Difficulty is { } difficulty and not Difficulty.Standard
        ? $" ({LanguageLibrary.Instance.Difficulties.GetValue(difficulty)?.Value.ToLower(CultureInfo.CurrentCulture)})"
        : "";

    private void Show(string label, bool interactable)
    {
        Button.Label.Text = label;
        Button.SetInteractable(interactable);
    }

    private void ShowVersus(UserMatchModel match)
    {
        var isCreator = match.Private && match.CreatorUserId == ServiceWeb.Instance.User?.Id;
        // An active match is open to each of its players. A queued one can be started only by the
        // creator of a private match, and only from two players on; alone, the creator sees the
        // waiting text and a disabled button.
        var canGo = match.MatchState == MatchState.Active || (isCreator && match.Players > 1);
        if (match.MatchState != MatchState.Queue)
        {
            Show($"{Texts.Lobby.ContinueVersus}\n {TurnOf(match)}", canGo);
            return;
        }

        // The label reads markup such as size tags, so the match name is escaped to appear as
        // plain text.
        var state = match.Private
            ? $"{(canGo ? Texts.Lobby.StartGame : Texts.Lobby.WaitingVersus)}\n\"{Markup.Escape(match.Versus?.Name ?? "")}\""
            : Texts.Lobby.WaitingVersusQueue;
        Show($"{state}\n{Texts.Lobby.Players}: {match.Players}", canGo);
        (Continue, Loader.Active, VersusControls.Active) = (false, true, isCreator);
        // Enabled for 2 to 7 players. A creator who is alone, or a match with 8, cannot go public.
        PublicizePrivate.SetInteractable(match.Players is > 1 and < PublicSeats);
        // With no start time EndTime stays null and the countdown stays hidden. Otherwise the time
        // is marked as UTC, since an unspecified one would be taken as local time when it becomes
        // a DateTimeOffset.
        if (match.Versus?.TurnEndTime is not { } start)
            return;

        (EndTime, Note.Active) = (DateTime.SpecifyKind(start, DateTimeKind.Utc), true);
        // Fills the note at once, so that it does not show old text until the next frame.
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (EndTime is not { } end)
            return;

        // Cut down to whole seconds and held at zero: 65.9 seconds left gives 1:05, and a start
        // time already past gives 0:00.
        var seconds = (int)Math.Max((end - TimeU.GetServerDateTime()).TotalSeconds, 0);
        // Runs each frame, but the text changes only once a second.
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        var left = TimeSpan.FromSeconds(seconds).ToString(@"m\:ss", CultureInfo.InvariantCulture);
        Note.Text = Texts.Lobby.StartingGameCountdown.Format(left);
    }
}
