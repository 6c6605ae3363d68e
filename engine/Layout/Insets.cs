namespace Quillmark.Engine.Layout;

/// <summary>Room at the four edges of a rectangle. A single number stands for the same at each.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);

    public Rect Inside(Rect outer) => new(outer.Min + new Vector2(Left, Top), Vector2.Max(outer.Size - Size, Vector2.Zero));
}
