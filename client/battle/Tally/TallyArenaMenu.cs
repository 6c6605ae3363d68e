/*
 * Offers two large buttons and keeps the choice in ActionResult for the caller to read. Open
 * clears the last choice and scales the menu in, so the same menu can be used again. Choosing
 * turns interaction off but leaves the menu active, so hiding it is up to the caller.
 */
namespace Quillmark.Client.Behaviours.Battle;

public enum TallyAction
{
    Replay = 0,
    Return = 1,
}

/// <summary>The choice between watching a battle again and leaving.</summary>
public sealed class TallyArenaMenu : Widget
{
    private readonly Panel _container;

    public TallyArenaMenu()
    {
        Active = false;
        _container = Add(new Panel { ReplayButton, ReturnButton }.At(Anchor.Center));
        ReplayButton.OnSubmit = _ => Replay();
        ReturnButton.OnSubmit = _ => Return();
    }

    public ButtonBase ReplayButton { get; } = TallyButton.Large(Texts.Tally.Replay, ButtonStyle.Paper, "icons/Replay");
    public ButtonBase ReturnButton { get; } = TallyButton.Large(Texts.Tally.Return, ButtonStyle.Green);

    /// <summary>None until the player has chosen.</summary>
    public TallyAction? ActionResult { get; private set; }

    public void Open()
    {
        (Active, Interactable, ActionResult, _container.Scale) = (true, true, null, Vector2.Zero);
        _container.TweenScale(1, 0.5f);
    }

    /// <summary>
    /// Turning interaction off with the choice keeps a second press from replacing it.
    /// </summary>
    public void Replay() => (Interactable, ActionResult) = (false, TallyAction.Replay);

    public void Return() => (Interactable, ActionResult) = (false, TallyAction.Return);
}
