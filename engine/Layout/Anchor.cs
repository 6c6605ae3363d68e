namespace Quillmark.Engine.Layout;

public enum Align
{
    /// <summary>As the container sees fit.</summary>
    Auto,
    Start,
    Center,
    End,

    /// <summary>Over the whole length. A widget that cannot grow so long is centred.</summary>
    Stretch,
}

/// <summary>Where a widget sits in the room that its parent gives it.</summary>
public readonly record struct Anchor(Align X, Align Y)
{
    public static readonly Anchor TopLeft = new(Align.Start, Align.Start);
    public static readonly Anchor Top = new(Align.Center, Align.Start);
    public static readonly Anchor TopRight = new(Align.End, Align.Start);
    public static readonly Anchor Left = new(Align.Start, Align.Center);
    public static readonly Anchor Center = new(Align.Center, Align.Center);
    public static readonly Anchor Right = new(Align.End, Align.Center);
    public static readonly Anchor BottomLeft = new(Align.Start, Align.End);
    public static readonly Anchor Bottom = new(Align.Center, Align.End);
    public static readonly Anchor BottomRight = new(Align.End, Align.End);
    public static readonly Anchor Fill = new(Align.Stretch, Align.Stretch);
    public static readonly Anchor TopBar = new(Align.Stretch, Align.Start);
    public static readonly Anchor BottomBar = new(Align.Stretch, Align.End);

    internal Anchor Or(Anchor other) => new(X == Align.Auto ? other.X : X, Y == Align.Auto ? other.Y : Y);
}

internal static class AlignExtensions
{
    /// <summary>How much of the spare room goes before the thing that is aligned.</summary>
    public static float Lead(this Align align, float spare) => align switch
    {
        Align.Start => 0,
        Align.End => spare,
        _ => spare / 2,
    };
}
