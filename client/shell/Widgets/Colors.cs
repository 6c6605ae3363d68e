/*
 * Shares fixed colours, given as red, green, blue and, where there is a fourth number, opacity.
 */
namespace Quillmark.Client;

public static class Colors
{
    public static readonly Color GreyButtonLabel = new(0.3f, 0.3f, 0.3f);
    public static readonly Color Background = new(0, 0, 0, 0.8f);
    public static readonly Color Neutral = new(0, 0, 0, 0.5f);
    /// <summary>
    /// Has the same numbers as Neutral, but changing one leaves the other alone.
    /// </summary>
    public static readonly Color Dark = new(0, 0, 0, 0.5f);
    public static readonly Color Light = new(1, 1, 1, 0.5f);
    public static readonly Color Positive = new(0, 0.25f, 0, 0.5f);
    public static readonly Color Negative = new(0.25f, 0, 0, 0.5f);
}
