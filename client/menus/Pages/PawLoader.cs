/*
 * Sends a sine wave through a row of paws on unscaled time, so that they hop even while the game
 * clock stands still.
 */
namespace Quillmark.Client;

/// <summary>Paw prints that hop in turn while the player waits.</summary>
public sealed class PawLoader : Row
{
    private const int Prints = 3;
    /// <summary>
    /// In radians per second: a full cycle takes 2π / 6, about 1.05 seconds.
    /// </summary>
    private const float Speed = 6;

    private float _time;

    public PawLoader(float size = Theme.Icon) : base(Theme.SmallGap)
    {
        for (var i = 0; i < Prints; i++)
            Add(new Image("icons/Paw", size));
    }

    protected override void Update()
    {
        _time += Clock.UnscaledDeltaTime;
        // Each paw trails the one before by one radian, and Max flattens the negative half of the
        // wave into a rest.
        for (var i = 0; i < Prints; i++)
            Children[i].Position = new(0, -Theme.SmallGap * MathF.Max(MathF.Sin(Speed * _time - i), 0));
    }
}
