/*
 * Opens and closes a scoreboard by scaling its layout container sideways. OpenAsync first snaps it
 * shut, so the opening plays from zero width even when the board was already open. Both tasks are
 * tied to DestroyToken.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The versus scoreboard, at the left of the tally.</summary>
public sealed class TallyScoreboard : Widget
{
    private const float Seconds = 0.1f;
    private const float ShareOfWidth = 0.35f;

    public TallyScoreboard()
    {
        Width = ShareOfWidth * Stage.DesignSize.X;
        Scoreboard.Button.Active = false;
        Add(Scoreboard);
    }

    public HangarScoreboard Scoreboard { get; } = new() { ShowMinions = false, SortingOrder = 0 };

    public void SetModel(UserMatchModel match)
    {
        Scoreboard.ShowOutcome = true;
        Scoreboard.SetModel(match);
    }

    public Task OpenAsync()
    {
        Scoreboard.Active = true;
        Close();
        return Scoreboard.LayoutContainer.TweenScaleX(1, Seconds).SetEase(Ease.OutBack).ToTask(DestroyToken);
    }

    public Task CloseAsync() => Scoreboard.LayoutContainer.TweenScaleX(0, Seconds).SetEase(Ease.InBack).ToTask(DestroyToken);

    /// <summary>
    /// The height stays at 1 because the tweens change only the x scale.
    /// </summary>
    public void Close() => Scoreboard.LayoutContainer.Scale = new(0, 1);
}
