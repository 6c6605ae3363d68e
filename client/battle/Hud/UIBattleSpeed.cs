/*
 * Keeps the playback buttons in one row and controls which are seen and which look switched on.
 * Play and pause act as one toggle: SetPlaying shows one and hides the other. Presses are not
 * handled here; UIBattle attaches the handlers and the setters bring the resulting state back.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The row of playback buttons.</summary>
public sealed class UIBattleSpeed : Row
{
    public UIBattleSpeed() : base(Theme.SmallGap)
    {
        PlayButton.Button.Style = ButtonStyle.Green;
        // Each is told of the other, because a press on one can end with SetPlaying hiding it and
        // showing its partner in the same row.
        var (play, pause) = (PlayButton.Button.Button, PauseButton.Button.Button);
        (play.Counterpart, pause.Counterpart) = (pause, play);
        Add(RewindButton.Hidden());
        Add(AutoPlayButton);
        Add(PlayButton);
        Add(PauseButton.Hidden());
        Add(FastForwardButton);
        Add(SkipButton.Hidden());
    }

    public UIBattleControlButton PlayButton { get; } = new(Texts.Battle.Play, "PlayWhite");
    public UIBattleControlButton PauseButton { get; } = new(Texts.Battle.Pause, "Pause");
    public UIBattleControlButton AutoPlayButton { get; } = new(Texts.Battle.AutoPlay, "AutoPlay");
    public UIBattleControlButton RewindButton { get; } = new(Texts.Battle.Rewind, "Rewind");
    public UIBattleControlButton SkipButton { get; } = new(Texts.Battle.Skip, "Skip");
    public UIBattleControlButton FastForwardButton { get; } = new(Texts.Battle.FastForward, "FastForward");

    /// <summary>
    /// The button shown is the action on offer, not the state: true shows pause. A call after
    /// HideHolding brings one of the two back.
    /// </summary>
    public void SetPlaying(bool value) => (PlayButton.Active, PauseButton.Active) = (!value, value);

    public void SetAutoPlaying(bool value) => AutoPlayButton.SetActive(value);

    public void SetFastfowarding(bool value) => FastForwardButton.SetActive(value);

    /// <summary>For a battle that others are waiting on.</summary>
    public void HideHolding() => AutoPlayButton.Active = PlayButton.Active = PauseButton.Active = RewindButton.Active = false;
}
