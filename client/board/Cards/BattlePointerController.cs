namespace Quillmark.Client.Battle;

/// <summary>Lets the player read the card of a pet in a battle by pointing at it.</summary>
public sealed class BattlePointerController : SceneSingleton<BattlePointerController>
{
    /// <summary>Acts on the pets that the board view makes from now on.</summary>
    public BattlePointerController(BoardView boardView, CardController cardController)
    {
        (BoardView, CardController) = (boardView, cardController);
        boardView.MinionViewTemplate = () => new() { new MinionViewPointerCapture(this) };
    }

    public BoardView BoardView { get; }

    public CardController CardController { get; }

    public void OnEnter(PointerCapture pointerCapture) =>
        CardController.ShowCard(pointerCapture.FindAbove<MinionView>(), BoardView.Model, 0, CardInvoker.Player).Forget();

    public void OnExit(PointerCapture pointerCapture) => CardController.HideAllCards(CardInvoker.Player);

    public void OnClick(PointerCapture pointerCapture)
    {
        OnExit(pointerCapture);
        OnEnter(pointerCapture);
    }
}

public sealed class MinionViewPointerCapture : PointerCapture
{
    private readonly CardController _cards;

    public MinionViewPointerCapture(BattlePointerController controller) =>
        (_cards, OnEnter, OnClick, OnExit) = (controller.CardController, controller.OnEnter, controller.OnClick, controller.OnExit);

    // A pet that faints under the pointer is never left by it, and its card would stay.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (FindAbove<MinionView>() is { } view)
            _cards.HideCard(view.MinionId, CardInvoker.Player);
    }
}
