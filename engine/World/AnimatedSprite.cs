namespace Quillmark.Engine.World;

/// <summary>A looping animation of one picture, which squashes and stretches.</summary>
/// <param name="Breath">How much taller, and narrower, the picture gets at most.</param>
/// <param name="Period">Seconds for one breath.</param>
public sealed record SpriteClip(Picture Picture, float Breath = 0.02f, float Period = 2.2f);

/// <summary>A sprite that plays clips. It breathes about its pivot, so put that at the feet.</summary>
public class AnimatedSprite : Sprite
{
    // Neighbours must not breathe in step.
    private float _phase = Chance.Value;

    public AnimatedSprite() => HatNode = Add(new Node());

    public SpriteClip? Clip { get; private set; }

    public float Speed { get; set; } = 1;

    /// <summary>Rides on the picture's hat anchor, or on the middle of its top edge. Add the hat to it.</summary>
    public Node HatNode { get; }

    private protected override Vector2 Stretch
    {
        get
        {
            var breath = (Clip?.Breath ?? 0) * MathF.Sin(_phase * MathF.Tau);
            return base.Stretch * new Vector2(1 - breath / 2, 1 + breath);
        }
    }

    public void Play(SpriteClip clip, float speed = 1)
    {
        (Clip, Picture, Speed) = (clip, clip.Picture, speed);
        PlaceHat();
    }

    public void Stop() => Clip = null;

    protected override void LateUpdate()
    {
        if (Clip is { Period: > 0 } clip)
            _phase = (_phase + Clock.DeltaTime * Speed / clip.Period) % 1;
        PlaceHat();
    }

    private void PlaceHat()
    {
        if (Picture is not { } picture)
            return;

        var hat = picture.Hat ?? new(new(picture.Size.X / 2, 0), 0);
        var fraction = hat.Position / picture.Size;
        HatNode.Position = (fraction.WithY(1 - fraction.Y) - Pivot) * Size * Stretch;
        HatNode.Scale = base.Stretch;
        HatNode.Rotation = FlipX == FlipY ? -hat.Degrees : hat.Degrees;
    }
}
