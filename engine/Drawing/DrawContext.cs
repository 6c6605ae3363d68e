namespace Quillmark.Engine.Drawing;

/// <summary>What a node draws with: in its own coordinates, already clipped, and faded by the alpha it inherits.</summary>
public sealed partial class DrawContext
{
    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private bool _yUp;

    internal DrawContext(SKCanvas canvas) => Canvas = canvas;

    /// <summary>For what the methods here do not cover. Take paints from <see cref="Fill"/> and <see cref="Stroke"/>.</summary>
    public SKCanvas Canvas { get; }

    public float Alpha { get; private set; }

    /// <summary>Device pixels to one unit of the node.</summary>
    public float PixelScale { get; private set; }

    /// <summary>The shared paint, valid until the next call on this context.</summary>
    public SKPaint Fill(Color color)
    {
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = color.WithAlpha(color.A * Alpha);
        return _paint;
    }

    /// <inheritdoc cref="Fill"/>
    public SKPaint Stroke(Color color, float width)
    {
        var paint = Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    public void FillRect(Rect rect, Color color, float radius = 0) => Canvas.DrawRoundRect(rect, radius, radius, Fill(color));

    public void StrokeRect(Rect rect, Color color, float width, float radius = 0) =>
        Canvas.DrawRoundRect(rect, radius, radius, Stroke(color, width));

    public void FillOval(Rect rect, Color color) => Canvas.DrawOval(rect, Fill(color));

    public void FillCircle(Vector2 center, float radius, Color color) => Canvas.DrawCircle(center.X, center.Y, radius, Fill(color));

    public void DrawLine(Vector2 from, Vector2 to, Color color, float width) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(color, width));

    internal void Begin(Matrix3x2 toPixels, float alpha, bool yUp)
    {
        Canvas.SetMatrix(new SKMatrix(toPixels.M11, toPixels.M21, toPixels.M31, toPixels.M12, toPixels.M22, toPixels.M32, 0, 0, 1));
        PixelScale = MathF.Max(new Vector2(toPixels.M11, toPixels.M12).Length(), new Vector2(toPixels.M21, toPixels.M22).Length());
        Alpha = alpha;
        _yUp = yUp;
    }
}
