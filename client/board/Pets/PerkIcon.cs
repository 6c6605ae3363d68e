namespace Quillmark.Client;

/// <summary>A pet's perk as a still picture, reddened once it is worn.</summary>
/// <param name="style">The value of <see cref="PersistKey.GlobalPerk"/> at which the player wants to see it.</param>
public class PerkIcon(int style = 1) : Sprite
{
    protected static readonly Color WornColor = new(1, 0.5f, 0.5f);

    /// <summary>Whether the perk has lost some of its durability.</summary>
    public bool IsWorn { get; private set; }

    public static Picture? PictureOf(Perk perk) => PerkLibrary.Instance.Get(perk).GetSprite(SpriteScale.X2);

    public void Show(MinionModel minion)
    {
        Active = minion.Perk is not null && Persist.Get<int>(PersistKey.GlobalPerk) == style;
        if (minion.Perk is not { } perk)
            return;

        IsWorn = PerkConstants.GetPerk(perk)?.Durability is { } full && minion.PerkDurability != full;
        (Picture, Color) = (PictureOf(perk), IsWorn ? WornColor : Color.White);
    }
}

/// <summary>A pet's perk, drifting about its feet where it hides no face. A worn one flickers.</summary>
public sealed class PerkOrbit : PerkIcon
{
    private const float LapSeconds = 4;

    private static readonly Vector2 Center = new(-0.1f, -0.24f);
    private static readonly Vector2 Reach = new(0.24f, 0.05f);

    private readonly float _start = Chance.Range(0, LapSeconds);

    public PerkOrbit() : base(style: 0) => (Size, Position, SortingOrder, Active) = (new(0.42f), Center, BoardOrder.Marks, false);

    protected override void LateUpdate()
    {
        var (sin, cos) = MathF.SinCos((Clock.Time + _start) / LapSeconds * MathF.Tau);
        (Position, Rotation) = (Center + Reach * new Vector2(cos, sin), 12 * sin);
        if (IsWorn)
            Color = Color.Lerp(Color.White, WornColor, MathF.Abs(MathF.Sin(4 * Clock.Time)));
    }
}
