namespace Quillmark.Engine.World;

/// <param name="Strength">The largest offset, in world units.</param>
/// <param name="Vibrato">Changes of direction in a second.</param>
public readonly record struct CameraShake(float Duration, float Strength, float Vibrato = 30)
{
    public CameraShake Scaled(float scale) => this with { Strength = Strength * scale };
}

/// <summary>The orthographic view of the world. Each scene gets a new one, in place before the scene is constructed.</summary>
public sealed class Camera
{
    private Rect? _framed;
    private CameraShake _shake;
    private float _shakeLeft;
    private float _shakeAngle;
    private Vector2 _shakeOffset;

    internal Camera()
    {
    }

    public static Camera Main { get; internal set; } = new();

    public Vector2 Position { get; set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = Stage.DesignSize.Y / 2 / Node.PixelsPerUnit;

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Roughly the seconds that a glide to a new frame takes to cover two thirds of the way.</summary>
    public float GlideTime { get; set; } = 0.15f;

    public bool IsShaking => _shakeLeft > 0;

    /// <summary>Design pixels to a world unit.</summary>
    public float Zoom => Stage.Size.Y / (2 * OrthographicSize);

    /// <summary>The part of the world in view, leaving shakes aside. Its <see cref="Rect.Min"/> is the lower left corner.</summary>
    public Rect Bounds => Rect.Around(Position, Stage.Size / Zoom);

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Position - _shakeOffset)
        * Matrix3x2.CreateScale(Zoom, -Zoom)
        * Matrix3x2.CreateTranslation(Stage.Size / 2);

    internal Matrix3x2 ScreenToWorldMatrix => Matrix3x2.Invert(WorldToScreenMatrix, out var inverse) ? inverse : Matrix3x2.Identity;

    private Vector2 FramedFor { get; set; } = Stage.Size;

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen) => Vector2.Transform(screen, ScreenToWorldMatrix);

    /// <summary>Glides to the closest view that holds both corners, and keeps them in view when the window changes.</summary>
    public void Frame(Vector2 corner, Vector2 opposite) => _framed = Rect.Between(corner, opposite);

    /// <summary>Ends the glide at once.</summary>
    public void Snap() => Approach(1);

    public void Shake(CameraShake shake) => (_shake, _shakeLeft, _shakeAngle) = (shake, shake.Duration, Chance.Range(0f, 360f));

    public void StopShake() => (_shakeLeft, _shakeOffset) = (0, default);

    internal void Update()
    {
        var resized = FramedFor != Stage.Size;
        FramedFor = Stage.Size;
        Approach(resized || GlideTime <= 0 ? 1 : 1 - MathF.Exp(-Clock.DeltaTime / GlideTime));

        _shakeLeft -= Clock.DeltaTime;
        if (!IsShaking)
        {
            StopShake();
            return;
        }

        var swings = (_shake.Duration - _shakeLeft) * _shake.Vibrato;
        var reach = _shake.Strength * _shakeLeft / _shake.Duration * MathF.Sin(swings * MathF.PI);
        _shakeOffset = Vector2.UnitX.Rotated(_shakeAngle + swings * 50) * reach;
    }

    private void Approach(float amount)
    {
        if (_framed is not { } area || area.Size == Vector2.Zero)
            return;

        var size = area.Cover(Stage.Size).Height / 2;

        // Arriving for good lets pictures settle at one size.
        var arrived = amount >= 1 || (Vector2.Distance(Position, area.Center) < 0.002f && MathF.Abs(OrthographicSize - size) < 0.002f);
        Position = arrived ? area.Center : Vector2.Lerp(Position, area.Center, amount);
        OrthographicSize = arrived ? size : float.Lerp(OrthographicSize, size, amount);
    }
}
