namespace Quillmark.Engine.Drawing;

/// <summary>A little of all that is commonly drawn, since a driver takes several frames to compile a shader at its first use.</summary>
internal static class ShaderSampler
{
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><circle cx="4" cy="4" r="4"/></svg>""";

    public static void Draw(SKSurface surface)
    {
        var (context, picture, area) = (new DrawContext(surface.Canvas), Picture.FromSvg(Dot), new Rect(64, 64, 32, 32));
        Action[] samples =
        [
            () => context.FillRect(area, Color.Black),
            () => context.FillRect(area, Color.Black, radius: 8),
            () => context.FillCircle(area.Center, 8, Color.Black),
            () => context.FillOval(area with { Height = 8 }, Color.Black),
            () => Plate.Paper.Draw(context, area with { Width = 500, Height = 120 }),
            () => context.DrawPicture(picture, area),
            () => context.DrawPicture(picture, area, Color.Red),
        ];
        foreach (var sample in samples)
        {
            // Alone, beside a faded copy, and turned, the same thing takes different shaders.
            DrawBatch(sample, degrees: 0, alphas: [1]);
            DrawBatch(sample, degrees: 0, alphas: [1, 0.5f]);
            DrawBatch(sample, degrees: 10, alphas: [1, 0.5f]);
        }

        surface.Canvas.ResetMatrix();

        void DrawBatch(Action sample, float degrees, float[] alphas)
        {
            foreach (var alpha in alphas)
            {
                context.Begin(Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)), alpha, yUp: false);
                sample();
            }

            surface.Flush();
        }
    }
}
