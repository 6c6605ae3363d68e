/*
 * Draws an image through a shader that fades out the pixels whose noise lies below a threshold.
 * Draw binds the image and both numbers to the one compiled effect, then fills the image's own
 * rectangle, so the canvas matrix must already map image pixels.
 */
namespace Quillmark.Engine.Drawing;

/// <summary>Eats an image away in soft-edged patches.</summary>
internal static class DissolveEffect
{
    /// <summary>
    /// Noise is scaled to stay under 0.95, so amount 0 keeps the whole image and 1 leaves nothing.
    /// At 0.5, noise below about 0.47 is gone and above about 0.53 untouched.
    /// </summary>
    private const string Source = """
        uniform shader image;
        uniform float cell;
        uniform float amount;

        float hash(float2 p) { return fract(sin(dot(p, float2(12.9898, 78.233))) * 43758.5453); }

        half4 main(float2 at) {
            float2 corner = floor(at / cell);
            float2 within = smoothstep(0, 1, fract(at / cell));
            float noise = mix(
                mix(hash(corner), hash(corner + float2(1, 0)), within.x),
                mix(hash(corner + float2(0, 1)), hash(corner + float2(1, 1)), within.x), within.y);
            return image.eval(at) * smoothstep(amount - 0.05, amount, noise * 0.95);
        }
        """;

    private const float PatchesAcross = 12;

    private static readonly SKRuntimeEffect Effect =
        SKRuntimeEffect.CreateShader(Source, out var errors) ?? throw new InvalidOperationException(errors);

    public static void Draw(SKCanvas canvas, SKImage image, float amount, SKPaint paint)
    {
        using var source = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var uniforms = new SKRuntimeEffectUniforms(Effect) { ["cell"] = image.Width / PatchesAcross, ["amount"] = amount };
        using var children = new SKRuntimeEffectChildren(Effect) { ["image"] = source };
        using var shader = Effect.ToShader(uniforms, children);
        // The caller's paint outlives this shader, so it must let go of it before the method ends.
        paint.Shader = shader;
        canvas.DrawRect(0, 0, image.Width, image.Height, paint);
        paint.Shader = null;
    }
}
