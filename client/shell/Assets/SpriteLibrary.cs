/*
 * Looks up the effect pictures when the instance is first asked for, each under the name of the
 * property that holds it. Callers then read the properties without further lookups. The names
 * ending in 2x ask for pictures of their own and are not derived from the plain ones.
 */
using System.Runtime.CompilerServices;

namespace Quillmark.Client;

/// <summary>The pictures of what pets throw.</summary>
public sealed class SpriteLibrary : Library<SpriteLibrary>
{
    public Picture Blank { get; } = Effect();
    public Picture Rock { get; } = Effect();
    public Picture Burger { get; } = Effect();
    public Picture Lollipop { get; } = Effect();
    public Picture Chocolate { get; } = Effect();
    public Picture Sandwich { get; } = Effect();
    public Picture Coffee { get; } = Effect();
    public Picture Pill { get; } = Effect();
    public Picture Gas { get; } = Effect();
    public Picture Liquid { get; } = Effect();
    public Picture MusicNote { get; } = Effect();
    public Picture ParticleAttack { get; } = Effect();
    public Picture ParticleHealth { get; } = Effect();
    public Picture ParticlePerk { get; } = Effect();
    public Picture ParticleAilment { get; } = Effect();
    public Picture StatsHealth { get; } = Effect();
    public Picture StatsHealth2x { get; } = Effect();
    public Picture StatsAttack { get; } = Effect();
    public Picture StatsAttack2x { get; } = Effect();
    public Picture StatsBoth { get; } = Effect();
    public Picture StatsBoth2x { get; } = Effect();
    public Picture ChessPiece { get; } = Effect();
    public Picture ChessPiece2x { get; } = Effect();

    /// <summary>
    /// The compiler passes the name of the property being initialized, so Rock gets effects/Rock;
    /// renaming a property changes the path it asks for.
    /// </summary>
    private static Picture Effect([CallerMemberName] string name = "") => Pictures.Get($"effects/{name}");
}
