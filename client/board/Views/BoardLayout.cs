namespace Quillmark.Client;

/// <summary>Where the parts of a board stand in the world. A row's place is the middle of its first slot.</summary>
/// <param name="Mascot">The player's. In a battle the opponent's stands opposite, and so do the trumpets.</param>
public sealed record BoardLayout(Vector2 Team, Vector2 Relics, Vector2 Mascot, Vector2 Trumpets, bool HasTwoSides)
{
    /// <summary>The rows stand where the backgrounds have calm ground.</summary>
    public const float TeamRowY = 0.2f;

    /// <inheritdoc cref="TeamRowY"/>
    public const float ShopRowY = -1.35f;

    private const float PixelsPerSlot = 120;

    /// <summary>What the camera shows of a board, about the origin. A background fills it exactly.</summary>
    public static readonly Rect Frame = Rect.Around(Vector2.Zero, Stage.DesignSize / PixelsPerSlot);

    public static readonly BoardLayout Shop = new(
        Team: new(-3, TeamRowY), Relics: new(-4.85f, 0.5f), Mascot: new(3.9f, -0.25f), Trumpets: new(3.9f, 1.45f), HasTwoSides: false);

    public static readonly BoardLayout Battle = new(
        Team: new(-4.5f, TeamRowY), Relics: new(-1.5f, ShopRowY), Mascot: new(-4.5f, -2), Trumpets: new(-3.05f, -1.45f), HasTwoSides: true);

    public static Vector2 FrameBottomLeft => Frame.Min;

    public static Vector2 FrameTopRight => Frame.Max;
}
