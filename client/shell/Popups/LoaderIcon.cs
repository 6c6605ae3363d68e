namespace Quillmark.Client;

/// <summary>Three dots that hop in turn while the game is at work.</summary>
public sealed class LoaderIcon : Widget
{
    private const float Radius = Theme.SmallGap;
    private const float RadiansPerSecond = 7;

    private static readonly Color[] Dots = [Theme.Gold, Theme.Green, Theme.Heather];

    public LoaderIcon() => (Width, Height) = (3 * Radius * Dots.Length, 4 * Radius);

    protected override void Draw(DrawContext context)
    {
        for (var i = 0; i < Dots.Length; i++)
        {
            var hop = MathF.Max(MathF.Sin(Clock.UnscaledTime * RadiansPerSecond - i), 0);
            var center = new Vector2(3 * i + 1.5f, 2.5f - 1.5f * hop) * Radius;
            new Plate(Dots[i], Radius + 1, Theme.ThinEdge).Draw(context, Rect.Around(center, new(2 * Radius + 2)));
        }
    }
}
