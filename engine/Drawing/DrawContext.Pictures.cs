/*
 * Draws pictures by way of cached rasters. The last overload works out how large the rectangle
 * appears in device pixels, asks RasterCache for a raster near that size, and sets a matrix that
 * lays it over the rectangle. Colour and tint go through ColorFilters, fading through the paint's
 * alpha, and a partial dissolve through DissolveEffect.
 */
namespace Quillmark.Engine.Drawing;

public sealed partial class DrawContext
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Sharp = new(SKFilterMode.Nearest);
    private static readonly SKPaint ImagePaint = new();

    /// <summary>Draws a picture upright, stretched over the rectangle.</summary>
    public void DrawPicture(Picture picture, Rect rect) => DrawPicture(picture, rect, Color.White);

    /// <summary>Draws a picture multiplied by a colour, then covered by the tint as far as the tint's alpha says.</summary>
    public void DrawPicture(Picture picture, Rect rect, Color color, Color tint = default) =>
        DrawPicture(picture, rect, color, tint, dissolve: 0);

    internal void DrawPicture(Picture picture, Rect rect, Color color, Color tint, float dissolve)
    {
        if (rect.IsEmpty || color.A <= 0 || dissolve >= 1)
            return;

        var outer = Canvas.TotalMatrix;
        var ySign = _yUp ? -1 : 1;
        // Maps the unit square onto the rectangle with the picture's top at 0. With y upwards, Y
        // 10 and height 20 put the top at 30 and the bottom at 10.
        var unitToPixels = outer.PreConcat(
            SKMatrix.CreateScaleTranslation(rect.Width, rect.Height * ySign, rect.X, _yUp ? rect.Bottom : rect.Y));
        // The lengths of the transformed axes, so turning a picture does not change the raster
        // size it asks for.
        var shown = new Vector2(
            new Vector2(unitToPixels.ScaleX, unitToPixels.SkewY).Length(),
            new Vector2(unitToPixels.SkewX, unitToPixels.ScaleY).Length());
        // The negated test also turns away NaN sizes. QuickReject needs the node's matrix, so it
        // must run before SetMatrix.
        if (!(shown.X >= 0.5f && shown.Y >= 0.5f) || RasterCache.Get(picture, shown, isInView: !Canvas.QuickReject(rect)) is not { } image)
            return;

        // Whole pixels onto whole pixels is both the sharpest and by far the fastest way to draw.
        var exact = unitToPixels is { SkewX: 0, SkewY: 0 } && MathF.Abs(shown.X - image.Width) <= 0.5f
            && MathF.Abs(shown.Y - image.Height) <= 0.5f;
        // Sign keeps a mirrored picture mirrored while the scale becomes exactly one pixel to one.
        Canvas.SetMatrix(exact
            ? SKMatrix.CreateScaleTranslation(
                MathF.Sign(unitToPixels.ScaleX), MathF.Sign(unitToPixels.ScaleY),
                MathF.Round(unitToPixels.TransX), MathF.Round(unitToPixels.TransY))
            : unitToPixels.PreConcat(SKMatrix.CreateScale(1f / image.Width, 1f / image.Height)));

        ImagePaint.Color = Color.White.WithAlpha(color.A * Alpha);
        ImagePaint.ColorFilter = ColorFilters.Get(color, tint);
        if (dissolve > 0)
            DissolveEffect.Draw(Canvas, image, dissolve, ImagePaint);
        else
            Canvas.DrawImage(image, 0, 0, exact ? Sharp : Smooth, ImagePaint);
        // Later calls on this context draw in the node's coordinates again.
        Canvas.SetMatrix(outer);
    }
}
