namespace Quillmark.Engine.Drawing;

/// <summary>A little of everything that is ever drawn. A driver compiles a shader when it first meets it, which takes several frames.</summary>
internal static class ShaderSampler
{
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><circle cx="4" cy="4" r="4"/></svg>""";

    public static void Draw(SKCanvas canvas)
    {
        var (context, picture, area) = (new DrawContext(canvas), Picture.FromSvg(Dot), new Rect(64, 64, 32, 32));
        foreach (var degrees in (float[])[0, 0.1f, 10])
        {
            context.Begin(Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)), alpha: 1, yUp: false);
            Plate.Paper.Draw(context, area with { Width = 500, Height = 120 });
            context.FillRect(area, Color.Black);
            context.FillOval(area with { Height = 8 }, Color.Black);
            context.DrawPicture(picture, area);
            context.DrawPicture(picture, area, Color.Red);
            context.DrawPicture(picture, area, Color.White, tint: default, dissolve: 0.5f);
        }

        canvas.ResetMatrix();
    }
}
