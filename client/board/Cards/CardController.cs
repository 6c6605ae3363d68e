namespace Quillmark.Client.Card;

/// <summary>Who asks for a card: the player by pointing, or the board while it plays an ability out.</summary>
public enum CardInvoker
{
    Player = 0,
    Ability = 1,
}

/// <summary>Shows and removes a scene's info cards. A card stays until whoever holds it lets go.</summary>
public sealed partial class CardController : Widget
{
    private readonly EngineLogger _logger = new();
    private readonly Dictionary<ItemId, CardViewAbility> _cardViewsAbility = [];
    private readonly Dictionary<ItemId, CardViewPerk> _cardViewsPerk = [];
    private readonly List<CardInvocation> _cardInvokes = [];

    // The player's cards lie over the interface. An ability's lie on the board, so that they hide nothing that the ability does.
    private readonly Node _onBoard;

    public CardController(BoardView boardView)
    {
        (BoardView, SortingOrder) = (boardView, Theme.DialogOrder / 2);
        _onBoard = boardView.Add(new Node { SortingOrder = BoardOrder.Cards });
    }

    public BoardView BoardView { get; }

    /// <summary>Where in the world the card of a selected item appears.</summary>
    public Vector2 CardSelectionLocation { get; set; } = new(0, 1.85f);

    /// <summary>Whether anyone holds the item's card, not only the one who asks.</summary>
    public bool IsBeingShown(ItemId id, CardInvoker cardInvoker) => _cardInvokes.Exists(hold => hold.ItemId == id);

    public void HideCard(ItemId id, CardInvoker cardInvoker)
    {
        _logger.Trace($"[CardController] Hiding card for item {id.ReadableID}");
        DecreaseCardInvokes(id, cardInvoker);
        if (IsBeingShown(id, cardInvoker))
        {
            _logger.Trace($"[CardController] Card still has card invokers {id.ReadableID}, returning.");
            return;
        }

        if (!(Remove(_cardViewsAbility, id) | Remove(_cardViewsPerk, id)))
            _logger.Trace($"[CardController] Tried to hide item with id {id.ReadableID}, but no views were found");
    }

    public void HideAllCards(CardInvoker byInvoker)
    {
        _logger.Trace($"Hiding all cards for invoker {byInvoker}");
        foreach (var hold in _cardInvokes.FindAll(hold => hold.Invoker == byInvoker))
        {
            for (var i = 0; i < hold.Amount; i++)
                HideCard(hold.ItemId, byInvoker);
        }
    }

    public void HighlightCard(ItemId id, CardInvoker cardInvoker)
    {
        if (_cardViewsAbility.TryGetValue(id, out var card))
            card.HighlightCard();
        else
            _logger.Warn($"No card found for id {id.ReadableID} invoker {cardInvoker}");
    }

    public void IncreaseCardInvokes(ItemId id, CardInvoker cardInvoker)
    {
        if (FindHold(id, cardInvoker) is { } hold)
            hold.Amount++;
        else
            _cardInvokes.Add(new(id, 1, cardInvoker));
    }

    /// <summary>Drops the invoker's hold, however often it was taken.</summary>
    public void DecreaseCardInvokes(ItemId id, CardInvoker cardInvoker)
    {
        if (FindHold(id, cardInvoker) is { } hold)
            _cardInvokes.Remove(hold);
        else
            _logger.Trace("Trying to decrease invokes for an item id that doesn't exist");
    }

    public CardViewAbility CreateOrGetAbilityCard(ItemId id) => CreateOrGet(_cardViewsAbility, id);

    public CardViewPerk CreateOrGetPerkCard(ItemId id) => CreateOrGet(_cardViewsPerk, id);

    /// <summary>Removes the ability cards. Their holds and the perk cards stay.</summary>
    public void RemoveAllCards()
    {
        foreach (var id in _cardViewsAbility.Keys.ToArray())
            Remove(_cardViewsAbility, id);
    }

    private CardInvocation? FindHold(ItemId id, CardInvoker invoker) =>
        _cardInvokes.Find(hold => hold.ItemId == id && hold.Invoker == invoker);

    private T CreateOrGet<T>(Dictionary<ItemId, T> cards, ItemId id) where T : CardView, new() =>
        cards.GetValueOrDefault(id) is { IsDestroyed: false } card ? card : cards[id] = Add(new T());

    private bool Remove<T>(Dictionary<ItemId, T> cards, ItemId id) where T : CardView
    {
        if (!cards.Remove(id, out var card) || card.IsDestroyed)
            return false;

        _logger.Trace($"[CardController] removing CardView with id {id.ReadableID}");
        card.Destroy();
        return true;
    }

    private sealed class CardInvocation(ItemId itemId, int amount, CardInvoker invoker)
    {
        public ItemId ItemId => itemId;
        public int Amount { get; set; } = amount;
        public CardInvoker Invoker => invoker;
    }
}
