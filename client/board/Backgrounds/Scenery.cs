namespace Quillmark.Client;

/// <summary>
/// A background that fills the board's frame. A taller window sees more of it, grown about the team's row so that the rows keep
/// their ground; wherever the camera sees more still, it goes on: mirrored to the sides, and in plain colour above and below.
/// </summary>
/// <param name="side">-1 or 1 to draw only to the left or the right of the middle.</param>
public sealed class Scenery(int side = 0) : Node
{
    // A shake shows a little more than the camera's bounds.
    private const float ShakeRoom = 0.5f;
    private const float Overlap = 0.02f;

    public Picture? Picture { get; private set; }
    public Color TopColor { get; private set; }
    public Color BottomColor { get; private set; }

    /// <summary>Parses the picture off the main thread. Ends as cancelled when the scenery has been destroyed meanwhile.</summary>
    public async Task<Picture> LoadAsync(Picture picture)
    {
        DestroyToken.ThrowIfCancellationRequested();
        await picture.PreloadAsync();
        DestroyToken.ThrowIfCancellationRequested();
        return picture;
    }

    public void Show(Picture picture, BackgroundSkinAsset skin) =>
        (Picture, TopColor, BottomColor) = (picture, skin.ColorTop, skin.ColorBottom);

    /// <summary>Frees the picture's memory.</summary>
    public void Release()
    {
        Picture?.Release();
        Picture = null;
    }

    protected override void Draw(DrawContext context)
    {
        if (Picture is not { } picture)
            return;

        var (view, canvas) = (Camera.Main.Bounds.Offset(-WorldPosition), context.Canvas);
        var frame = Grown(BoardLayout.Frame, MathF.Max(1, view.Height / BoardLayout.Frame.Height));
        var seen = view.Inflate(ShakeRoom);
        canvas.Save();
        if (side != 0)
            canvas.ClipRect(Rect.Between(seen.Min.WithX(0), side < 0 ? seen.Max.WithX(seen.Left) : seen.Max));

        var band = seen with { Height = seen.Height + MathF.Abs(seen.Center.Y) };
        context.FillRect(band with { Y = frame.Max.Y - Overlap }, TopColor);
        context.FillRect(band with { Y = frame.Min.Y + Overlap - band.Height }, BottomColor);
        for (var tile = (int)MathF.Round(seen.Left / frame.Width); tile <= MathF.Round(seen.Right / frame.Width); tile++)
        {
            canvas.Save();
            canvas.Translate(tile * frame.Width, 0);
            canvas.Scale(tile % 2 == 0 ? 1 : -1, 1);
            context.DrawPicture(picture, frame);
            canvas.Restore();
        }

        canvas.Restore();
    }

    private Rect Grown(Rect frame, float scale)
    {
        var pivot = new Vector2(0, BoardLayout.TeamRowY) - WorldPosition;
        return Rect.Between(pivot + (frame.Min - pivot) * scale, pivot + (frame.Max - pivot) * scale);
    }
}
