/*
 * Lays the playback row, the side labels, the tally screens and the game menu over the
 * battlefield, and turns button presses into events for a controller. State comes back the other
 * way: Play, Pause, SetAutoplay and SetFastfoward change what the buttons show and raise no event
 * themselves. SetupDefault brings the screen to its state before a battle, PlayIntro runs the
 * introduction, and StartBattle then reveals the controls.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>Everything that lies over the battlefield. Its controls only raise events: the controller carries them out.</summary>
public sealed partial class UIBattle : ScreenSingleton<UIBattle>
{
    private const int IntroMilliseconds = 5000;

    public UIBattle(BoardView boardView)
    {
        Intro = new(boardView);
        Add(new NotchLayout
        {
            PlayerLabel.At(Anchor.BottomLeft, Theme.Gap),
            EnemyLabel.At(Anchor.BottomRight, Theme.Gap),
            Speed.At(Anchor.Bottom, Theme.Gap),
        });
        Add(Background);
        Add(new Row(0, Align.Start, Align.Stretch) { TallyScoreboard, TallyArena.Grown() });
        Add(TallyArenaFinale);
        Add(TallyArenaReward);
        Add(TallyArenaMenu);
        Add(new NotchLayout { GameMenuButton.At(Anchor.TopRight, Theme.Gap) });
        Add(GameMenu);

        // The lambdas look up their event at the moment of the press, so handlers subscribed after
        // construction are reached, and a press without handlers does nothing.
        Speed.AutoPlayButton.Button.OnSubmit = _ => OnAutoplayToggle?.Invoke();
        Speed.PauseButton.Button.OnSubmit = _ => OnPause?.Invoke();
        Speed.PlayButton.Button.OnSubmit = _ => OnPlay?.Invoke();
        Speed.RewindButton.Button.OnSubmit = _ => OnRewind?.Invoke();
        Speed.SkipButton.Button.OnSubmit = _ => OnSkip?.Invoke();
        Speed.FastForwardButton.Button.OnSubmit = _ => OnFastFowardToggle?.Invoke();
        // A tap on the open board raises the same event as the play button, so it is also reported
        // to the analytics as a press of play.
        MoveNextButton.Clicked += () => OnPlay?.Invoke();
        GameMenuButton.OnSubmit = _ => GameMenu.Open();
        OnPlay += AnalyticsManager.Instance.PressedPlay;
        OnAutoplayToggle += AnalyticsManager.Instance.PressedAutoPlay;
        SetupDefault();
    }

    public event Action? OnPause;
    public event Action? OnPlay;
    public event Action? OnRewind;
    public event Action? OnAutoplayToggle;
    public event Action? OnSkip;
    public event Action? OnFastFowardToggle;

    /// <summary>
    /// StartBattle reads this when it shows the labels, so set it before that call; a later change
    /// does not move the labels by itself.
    /// </summary>
    public bool HideLabels { get; set; }

    public UIBattleSpeed Speed { get; } = new();
    public UIBattlePlayerLabel PlayerLabel { get; } = new(isPlayer: true);
    public UIBattlePlayerLabel EnemyLabel { get; } = new(isPlayer: false);
    public ButtonBase GameMenuButton { get; } = new(icon: "icons/Menu");
    public GameMenu GameMenu { get; } = new();

    // These two lie in the world, where the scene puts them. The pets in front can still be pointed at for their cards.
    public UIBattleIntro Intro { get; }
    public TapArea MoveNextButton { get; } = new() { SortingOrder = BoardOrder.Background };

    public void SetupDefault()
    {
        // The playing state shows pause in place of play, so the row is already right when
        // StartBattle reveals it.
        Speed.SetPlaying(true);
        TallyScoreboard.Close();
        // A fade that is still running would overwrite the transparent colour set next, so it is
        // ended first.
        Background.KillTweens();
        Background.Color = Dimmer.WithAlpha(0);

        Node[] hidden = [TallyScoreboard, Speed, Intro, MoveNextButton, PlayerLabel, EnemyLabel, Background];
        foreach (var node in hidden)
            node.Active = false;
    }

    public async Task PlayIntro(BattleIntroArgs playerArgs, BattleIntroArgs opponentArgs, int durationMs = IntroMilliseconds)
    {
        Intro.Active = true;
        // Disabling the intro while it plays cancels its token; the await then throws to the
        // caller and the line below is not reached.
        await Intro.Play(playerArgs, opponentArgs, durationMs);
        Intro.Active = false;
    }

    public void StartBattle()
    {
        Speed.Active = MoveNextButton.Active = true;
        PlayerLabel.Active = EnemyLabel.Active = !HideLabels;
    }

    /// <summary>
    /// Takes away the playback row alone; the labels and the tap area stay as they are.
    /// </summary>
    public void EndBattleEarly() => Speed.Active = false;

    public void Pause() => Speed.SetPlaying(false);

    public void Play() => Speed.SetPlaying(true);

    public void SetAutoplay(bool value) => Speed.SetAutoPlaying(value);

    public void SetFastfoward(bool value) => Speed.SetFastfowarding(value);

    /// <summary>
    /// UIBattleSpeed builds these two hidden, so they are not offered until this call.
    /// </summary>
    public void EnableSkipping() => Speed.RewindButton.Active = Speed.SkipButton.Active = true;

    public UIBattlePlayerLabel GetPlayerLabel(bool player) => player ? PlayerLabel : EnemyLabel;
}
