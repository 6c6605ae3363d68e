namespace Quillmark.Client;

/// <summary>The die that tells the tier of an item in the shop.</summary>
public sealed class TierBadge : Sprite
{
    public TierBadge() => (Size, Position) = (new(0.24f), new(-0.38f, 0.44f));

    public static Picture? PictureOf(int tier) => MiscLibrary.Instance.Tiers.TakeCeilOrDefault(tier);
}

/// <summary>A number on the sign of attack or of health.</summary>
public sealed class StatBadge : Image
{
    public StatBadge(string icon, float size = 42) : base(icon, size) => Number = Add(
        new Heading("", 0.44f * size) { Color = Color.White, OutlineWidth = size / 28, Wraps = false, SortingOrder = 1 }
            .Floating(Anchor.Fill, new(-size / 4, 0, -size / 4, size / 16)));

    public TextBlock Number { get; }

    /// <summary>A blow may take more than a pet has left, but the sign never reads below 0.</summary>
    public static string HealthText(int total) => $"{Math.Max(total, 0)}";
}
