namespace Quillmark.Client;

/// <summary>What pets and foods on a board share. The origin is the middle of the picture, which is one slot wide.</summary>
public abstract class ItemView : Node
{
    public const float SizeX = 1;
    public const float SizeY = 1;

    /// <summary>How far below the origin an item stands.</summary>
    public const float Ground = -104 / Sprite.PictureUnitsPerSlot;

    public static readonly Vector2 Size = new(SizeX, SizeY);

    protected ItemView()
    {
        Add(Shadow);
        Add(Tween);
        Add(FrozenContainer);
        Add(DiscountContainer);
        Add(HighlightContainer).AddComponent(new SizePulse { SizeDelta = 0.15f, Speed = 6 });
    }

    public abstract Sprite SpriteRenderer { get; }

    /// <summary>What the punches, shakes and squashes move.</summary>
    public Node Tween { get; } = new();

    public Node FrozenContainer { get; } = Mark("icons/Frozen", 1, new(0, 0.02f));
    public Node DiscountContainer { get; } = Mark("icons/Discount", 0.34f, new(0.35f, 0.42f));
    public Node HighlightContainer { get; } = Mark("icons/Highlight", 0.36f, new(-0.33f, 0.14f));

    public override Rect Bounds => Rect.Around(Vector2.Zero, Size);

    protected Node Shadow { get; } = new GroundShadow { Position = new(0, Ground), SortingOrder = BoardOrder.Shadows };

    public void SetEffectHighlight(bool shown) => HighlightContainer.Active = shown;

    public void SetFrozen(bool frozen) => FrozenContainer.Active = frozen;

    public void SetDiscount(bool discounted) => DiscountContainer.Active = discounted;

    public void DOPunchScale(float scale) => Rest().PunchScale(0.2f * scale, 0.5f * scale);

    public void DOPositive(float scale) => DOPunchScale(scale);

    public void DOSelect() => Rest().PunchScale(0.2f, 0.2f, vibrato: 3);

    protected static Sprite Mark(string picture, float size, Vector2 position) =>
        new(picture) { Size = new(size), Position = position, SortingOrder = BoardOrder.Marks, Active = false };

    /// <summary>Ends whatever animation is playing, and gives the node for the next.</summary>
    protected virtual Node Rest() => Tween.Settle();

    private sealed class GroundShadow : Node
    {
        protected override void Draw(DrawContext context) =>
            context.FillOval(Rect.Around(Vector2.Zero, new(0.62f, 0.14f)), Theme.Ink.WithAlpha(0.2f));
    }
}
