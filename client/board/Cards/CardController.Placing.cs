namespace Quillmark.Client.Card;

public sealed partial class CardController
{
    private const float ScreenMargin = 0.3f;
    private const float PerkTolerance = 0.1f;

    private static float ItemMargin => Settings.Tweening.Cards.MinionMargin;

    /// <summary>Moves an area that overlaps the item to the given side of it.</summary>
    public static Area MoveOutOfInvokerArea(Area invokerArea, Area destination, Point moveDirection, float margin) => moveDirection switch
    {
        _ when destination.IsOutsideArea(invokerArea) => destination,
        { x: 1, y: 0 } => destination.SetLeft(invokerArea.Right + margin),
        { x: 0, y: 1 } => destination.SetBottom(invokerArea.Top + margin),
        { x: -1, y: 0 } => destination.SetRight(invokerArea.Left - margin),
        { x: 0, y: -1 } => destination.SetTop(invokerArea.Bottom - margin),
        _ => destination,
    };

    /// <summary>A card with no room at the top goes under its item when the player asked for it, else to the selection spot.</summary>
    public Area MoveWithinBounds(Area destination, Area bounds, Area? invokerArea, CardInvoker invoker)
    {
        var area = destination;
        if (destination.Left < bounds.Left + ScreenMargin)
            area = area.SetLeft(bounds.Left + ScreenMargin);
        if (destination.Bottom < bounds.Bottom + ScreenMargin)
            area = area.SetBottom(bounds.Bottom + ScreenMargin);
        if (destination.Right > bounds.Right - ScreenMargin)
            area = area.SetRight(bounds.Right - ScreenMargin);
        if (destination.Top <= bounds.Top - ScreenMargin)
            return area;
        if (invoker == CardInvoker.Ability)
            return area with { center = CardSelectionLocation.ToPointF() };

        area = area.SetTop(bounds.Top - ScreenMargin);
        return invokerArea is { } item ? MoveOutOfInvokerArea(item, area, Point.Down, ItemMargin) : area;
    }

    /// <summary>To the right of the main card, or else above it, or else to its left.</summary>
    private static Area PlaceBeside(Area perk, Area card, Area screen, Area? item)
    {
        var right = perk.SetLeft(card.Right).SetCenterY(card.center.y);
        if (right.IsInside(screen, PerkTolerance))
            return right;

        // Above a card that hangs under its pet is the pet.
        var above = perk.SetBottom(card.Top).SetCenterX(card.center.x);
        return above.IsInside(screen, PerkTolerance) && item?.Intersects(above) != true ? above : right.SetRight(card.Left);
    }

    private void Arrange(List<CardView> cards, Vector2 position, Area? item, CardInvoker invoker)
    {
        if (invoker == CardInvoker.Ability)
        {
            _onBoard.Scale = new(PixelsPerUnit / Camera.Main.Zoom);
            cards[0].SetParent(_onBoard);
        }

        var screen = Camera.Main.OrthographicBounds().ToArea();
        var area = cards[0].AreaAt(position);
        if (item is { } covered)
            area = MoveOutOfInvokerArea(covered, area, Point.Up, ItemMargin);
        area = MoveWithinBounds(area, screen, item, invoker);
        cards[0].Place(area, item);

        if (cards is [_, var perk])
            perk.Place(PlaceBeside(perk.AreaAt(position), area, screen, item), item: null);
    }
}
