/*
 * Turns a request for the card of a pet, a food or a perk into views on screen. The short
 * overloads check the model or view, then pass position, bounds and fillers (callbacks that write
 * a card's texts) to the ShowCard that takes an item id. That one records the invoker's hold,
 * creates and fills the views, has Arrange place them and waits for the pop-up. Without a duration
 * the hold lasts until it is let go, as by HideCard for the same item and invoker. The SelectCard
 * methods first drop the invoker's own hold, then show the card at CardSelectionLocation.
 */
namespace Quillmark.Client.Card;

// A duration is in milliseconds, and 0 keeps the card until it is hidden. A position is in the world.
public sealed partial class CardController
{
    /// <summary>
    /// The model is matched to its view because the card's default place and the bounds it keeps
    /// off come from the view.
    /// </summary>
    public Task ShowCard(MinionModel? minion, BoardModel? board, int showDuration, CardInvoker invoker, Vector2? position = null) =>
        minion is null ? Refuse("Minion was null.")
        : BoardView.FindMinionView(minion) is { } view ? ShowMinion(minion, view, board, showDuration, invoker, position)
        : Refuse($"Could not find minion view for minion {minion.Id.ReadableID}.");

    public Task ShowCard(MinionView? view, BoardModel? board, int showDuration, CardInvoker invoker, Vector2? position = null) =>
        view is { Minion: { } minion }
            ? ShowMinion(minion, view, board, showDuration, invoker, position)
            : Refuse("Minion view was null.");

    /// <summary>Shows the card of the pet's perk alone.</summary>
    public Task ShowPerkCard(MinionView? view, int showDuration, CardInvoker invoker, Vector2? position = null) =>
        view is { Minion: { } minion }
            ? ShowCard(minion.Id, position ?? view.WorldPosition, invoker, null, PerkFiller(minion), showDuration, AreaOf(view))
            : Refuse("Minion view was null.");

    public Task ShowCard(SpellView? view, int showDuration, CardInvoker invoker, Vector2? position = null) =>
        view is { Spell: { } spell }
            ? ShowCard(view.SpellId, position ?? view.WorldPosition, invoker, Filler(spell), null, showDuration, AreaOf(view))
            : Task.CompletedTask;

    /// <summary>
    /// With no view there are no bounds to keep off, so Arrange skips the step that moves the card
    /// out of its item's way.
    /// </summary>
    public Task ShowCard(SpellModel spell, int showDuration, CardInvoker invoker) =>
        ShowCard(spell.Id, CardSelectionLocation, invoker, Filler(spell), null, showDuration);

    /// <summary>
    /// MakeWayForSelection is evaluated as an argument, so the old hold is gone before ShowCard
    /// checks for one.
    /// </summary>
    public Task SelectCard(MinionView? view, BoardModel? board, int showDuration, CardInvoker invoker) =>
        view is { Minion: { } minion }
            ? ShowCard(view, board, showDuration, invoker, MakeWayForSelection(minion.Id, invoker))
            : Refuse("Trying to select card for an invalid minion view");

    public Task SelectCard(MinionModel? minion, BoardModel? board, int showDuration, CardInvoker invoker) =>
        minion is null ? Task.CompletedTask : ShowCard(minion, board, showDuration, invoker, MakeWayForSelection(minion.Id, invoker));

    public Task SelectCard(SpellView? view, int showDuration, CardInvoker invoker) =>
        view is { Spell: { } spell }
            ? ShowCard(view, showDuration, invoker, MakeWayForSelection(spell.Id, invoker))
            : Task.CompletedTask;

    /// <summary>Ends when the card has popped up, or with a duration, when it has gone again.</summary>
    /// <param name="invokerArea">What the card keeps off.</param>
    public async Task ShowCard(
        ItemId itemId,
        Vector2 position,
        CardInvoker invoker,
        Action<CardViewAbility>? initCard,
        Action<CardViewPerk>? initPerkCard,
        int showDuration,
        Area? invokerArea = null)
    {
        // A hold by either invoker counts. Whoever asks second gets no hold here, so the card goes
        // when the first lets go.
        if (IsBeingShown(itemId, invoker))
        {
            _logger.Trace($"[CardController] Invocation for card that is already being shown {itemId.ReadableID}.");
            return;
        }

        // The hold is on record before the first await, so a repeated request during the pop-up
        // stops at the check above.
        IncreaseCardInvokes(itemId, invoker);
        if (initCard is null && initPerkCard is null)
        {
            _logger.Warn("Card invoked without a card initialization");
            return;
        }

        _logger.Trace($"[CardController] Invocation for card that is not being shown {itemId.ReadableID}, creating and showing.");
        List<CardView> cards = [];
        try
        {
            if (initCard is not null)
                cards.Add(CreateOrGetAbilityCard(itemId).With(initCard));
            // A player gets both cards, an ability gets the perk card only when there is no main
            // card. The perk is added second because Arrange takes the first card as the main one
            // and places the second beside it.
            if (initPerkCard is not null && (invoker == CardInvoker.Player || initCard is null))
                cards.Add(CreateOrGetPerkCard(itemId).With(initPerkCard));
            Arrange(cards, position, invokerArea, invoker);
        }
        catch (Exception exception)
        {
            _logger.Exception(exception);
            throw;
        }

        await Task.WhenAll(cards.Select(card => card.Bounce()));
        if (showDuration < 1)
            return;

        await OrrinTasks.Delay(showDuration).WasCancelled();
        HideCard(itemId, invoker);
    }

    /// <summary>
    /// Unless the caller decides with showPrice, the price appears only for a pet whose location is
    /// the shop.
    /// </summary>
    public static void SetAbilityCard(CardViewAbility card, MinionModel model, BoardModel? board, bool? showPrice = null) => card.SetCard(
        model.Id,
        model.GetNameLocalized(),
        model.GetAbilityLocalized(),
        model.Enum.ToAsset().Sprite2x,
        TierBadge.PictureOf(model.Tier),
        model.Price,
        model.GetFinePrintLocalized(board),
        showPrice ?? model.Location == Location.Shop);

    /// <summary>
    /// A food of tier 0 gets no badge. The price is hidden only in battle: with no board model the
    /// comparison is null != true, which still shows it.
    /// </summary>
    public void SetAbilityCard(CardViewAbility card, SpellModel model) => card.SetCard(
        model.Id,
        model.GetNameLocalized(),
        model.GetAbilityLocalized(),
        model.Enum.ToAsset().Sprite2x,
        model.Tier == 0 ? null : TierBadge.PictureOf(model.Tier),
        model.Price,
        finePrint: null,
        showPrice: BoardView.Model?.IsBattle != true);

    public static void SetPerkCard(CardViewPerk card, MinionModel model) => card.SetCard(model.Id, model.GetPerkLocalized());

    private static Area AreaOf(ItemView view) => view.WorldBounds.ToArea();

    /// <summary>
    /// Null, for a pet without a perk, makes ShowCard leave the perk card out.
    /// </summary>
    private static Action<CardViewPerk>? PerkFiller(MinionModel minion) => minion.Perk is null ? null : card => SetPerkCard(card, minion);

    /// <summary>
    /// The filler runs only once ShowCard has a view, so a request that stops at the hold check
    /// builds no texts.
    /// </summary>
    private static Action<CardViewAbility> Filler(MinionModel minion, BoardModel? board) => card => SetAbilityCard(card, minion, board);

    private Action<CardViewAbility> Filler(SpellModel spell) => card => SetAbilityCard(card, spell);

    private Task ShowMinion(MinionModel minion, MinionView view, BoardModel? board, int duration, CardInvoker invoker, Vector2? position) =>
        ShowCard(minion.Id, position ?? view.WorldPosition, invoker, Filler(minion, board), PerkFiller(minion), duration, AreaOf(view));

    /// <summary>
    /// Without this, ShowCard would find the item held and return, leaving its card where it was.
    /// When no other hold is left, HideCard destroys the view and ShowCard makes a new one at the
    /// selection spot.
    /// </summary>
    private Vector2 MakeWayForSelection(ItemId id, CardInvoker invoker)
    {
        if (IsBeingShown(id, invoker))
            HideCard(id, invoker);
        return CardSelectionLocation;
    }

    /// <summary>
    /// The finished task lets callers await a refusal like any other request. No hold has been
    /// taken by then.
    /// </summary>
    private Task Refuse(string warning)
    {
        _logger.Warn(warning);
        return Task.CompletedTask;
    }
}
