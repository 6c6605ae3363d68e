namespace Quillmark.Engine.Widgets;

public enum ImageFit
{
    /// <summary>The whole picture, as large as fits.</summary>
    Contain,

    /// <summary>The whole area, cutting off what is too much of the picture.</summary>
    Cover,
    Stretch,
}

public class Image : Widget, IColored
{
    /// <param name="size">The side of a square. Without it the image takes the room that it is given.</param>
    public Image(Picture? picture = null, float? size = null) => (Picture, Width, Height) = (picture, size, size);

    public Image(string key, float? size = null) : this(Pictures.Get(key), size)
    {
    }

    public Picture? Picture { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Multiplies the picture's own colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Covers the picture as far as its alpha says.</summary>
    public Color Tint { get; set; }

    public ImageFit Fit { get; set; }

    public bool CollapsesWhenEmpty { get; init; }

    protected override bool IsCollapsed => CollapsesWhenEmpty && Picture is null;

    protected override Vector2 MeasureContent(float width) => (Picture?.Size, Width, Height) switch
    {
        ({ } shape, { } given, null) => shape * given / shape.X,
        ({ } shape, null, { } given) => shape * given / shape.Y,
        _ => base.MeasureContent(width),
    };

    protected override void Draw(DrawContext context)
    {
        base.Draw(context);
        if (Picture is null)
            return;

        var area = ContentBounds;
        if (Fit != ImageFit.Cover)
        {
            context.DrawPicture(Picture, Fit == ImageFit.Contain ? area.Fit(Picture.Size) : area, Color, Tint);
            return;
        }

        context.Canvas.Save();
        context.Canvas.ClipRect(area);
        context.DrawPicture(Picture, area.Cover(Picture.Size), Color, Tint);
        context.Canvas.Restore();
    }
}
