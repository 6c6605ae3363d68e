/*
 * Builds the emitters for the shop's own bursts, a new one on each call, so that ShopRow can hand
 * the methods themselves to the effect pool as templates.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The bursts that only the slots of the shop have.</summary>
internal static class ShopEffects
{
    /// <summary>
    /// FreezeItem spawns it for thawing as well; only the sound tells the two apart.
    /// </summary>
    public static FxParticles Freeze() => new(new ParticleEmitter
    {
        Picture = Pictures.Get("icons/Snowflake"),
        Burst = 9,
        Radius = (0.2f, 0.45f),
        Life = (0.4f, 0.7f),
        Speed = (0.8f, 1.8f),
        Size = (0.16f, 0.3f),
        Spin = (-180, 180),
        Drag = 3,
    });

    public static FxParticles AddSpecial() => new(new ParticleEmitter
    {
        Picture = Pictures.Get("effects/Star"),
        Palette = [Theme.Gold, Theme.Paper],
        Burst = 12,
        Radius = (0.2f, 0.4f),
        Life = (0.4f, 0.7f),
        Speed = (1.4f, 2.6f),
        Size = (0.16f, 0.3f),
        EndScale = 0.4f,
        Spin = (-270, 270),
        Drag = 3,
    });
}
