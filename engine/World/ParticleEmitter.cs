using System.Runtime.InteropServices;

namespace Quillmark.Engine.World;

/// <summary>A range that a value is drawn from. A single number, or a pair, converts to one.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw() => Chance.Range(Min, Max);
}

/// <summary>Throws small pictures about, in world units and seconds. It plays whenever it is enabled, and clears when disabled.</summary>
public class ParticleEmitter : Node, IColored
{
    private readonly List<Particle> _particles = [];
    private float _age;
    private float _owed;

    /// <summary>Without one, the particles are discs.</summary>
    public Picture? Picture { get; set; }

    /// <summary>The colour that new particles get.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When not empty, each new particle is also multiplied by one of these.</summary>
    public IReadOnlyList<Color> Palette { get; set; } = [];

    /// <summary>When set, multiplies a particle's colour, given how much of its life has passed.</summary>
    public Func<float, Color>? ColorOverLife { get; set; }

    /// <summary>Particles thrown at once on playing.</summary>
    public int Burst { get; set; }

    /// <summary>Particles thrown each second, for the duration.</summary>
    public float Rate { get; set; }

    public float Duration { get; set; } = float.PositiveInfinity;

    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Whether particles stay behind when the emitter moves, as a trail does.</summary>
    public bool LeavesTrail { get; set; }

    public Spread Life { get; set; } = 0.6f;

    public Spread Speed { get; set; } = 1;

    /// <summary>Degrees anticlockwise from the right: 90 is up.</summary>
    public Spread Direction { get; set; } = (0, 360);

    /// <summary>How far along its direction a particle starts.</summary>
    public Spread Radius { get; set; }

    /// <summary>The size of the box in which particles start.</summary>
    public Vector2 Box { get; set; }

    public Spread Size { get; set; } = 0.2f;

    /// <summary>A particle's size at its end, as a multiple of that at its start.</summary>
    public float EndScale { get; set; } = 1;

    public Spread Angle { get; set; }

    /// <summary>Whether a particle's angle counts from its direction of travel.</summary>
    public bool FacesTravel { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down: at 1 they lose about two thirds of their speed in a second.</summary>
    public float Drag { get; set; }

    /// <summary>The part of its life over which a particle appears.</summary>
    public float FadeIn { get; set; }

    /// <summary>The part of its life over which a particle disappears.</summary>
    public float FadeOut { get; set; } = 0.35f;

    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || _particles.Count > 0;

    public int Count => _particles.Count;

    /// <summary>Starts over. The burst comes with the next late update, so the emitter can still be placed and set up.</summary>
    public void Play() => (IsEmitting, _age, _owed) = (true, 0, 0);

    /// <summary>Throws no more, and lets those in flight finish.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        var toWorld = LeavesTrail ? LocalToWorld : Matrix3x2.Identity;
        for (var i = 0; i < count; i++)
        {
            var direction = Vector2.UnitX.Rotated(Direction.Draw());
            var start = direction * Radius.Draw() + Box * new Vector2(Chance.Value - 0.5f, Chance.Value - 0.5f);
            _particles.Add(new()
            {
                Position = Vector2.Transform(start, toWorld),
                Velocity = Vector2.TransformNormal(direction * Speed.Draw(), toWorld),
                Life = Life.Draw(),
                Size = Size.Draw(),
                Angle = Angle.Draw(),
                Spin = Spin.Draw(),
                Color = Palette.Count > 0 ? Color * Palette[Chance.Range(0, Palette.Count)] : Color,
            });
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Clear();
    }

    protected override void LateUpdate()
    {
        var seconds = Clock.DeltaTime;
        var slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * slowing;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
        if (!IsEmitting || seconds == 0)
            return;

        _owed += (_age == 0 ? Burst : 0) + Rate * seconds;
        Emit((int)_owed);
        _owed %= 1;
        _age += seconds;
        IsEmitting = Rate > 0 && _age < Duration;
    }

    protected override void Draw(DrawContext context)
    {
        var toLocal = Matrix3x2.Identity;
        if (_particles.Count == 0 || (LeavesTrail && !Matrix3x2.Invert(LocalToWorld, out toLocal)))
            return;

        foreach (var particle in _particles)
        {
            var passed = particle.Age / particle.Life;
            var color = ColorOverLife is { } shade ? particle.Color * shade(passed) : particle.Color;
            color = color.WithAlpha(color.A * Ramp(passed, FadeIn) * Ramp(1 - passed, FadeOut));
            var rect = Rect.Around(default, new(particle.Size * float.Lerp(1, EndScale, passed)));
            var at = Vector2.Transform(particle.Position, toLocal);

            context.Canvas.Save();
            context.Canvas.Translate(at.X, at.Y);
            context.Canvas.RotateDegrees(particle.Angle + (FacesTravel ? Vector2.TransformNormal(particle.Velocity, toLocal).Angle() : 0));
            if (Picture is { } picture)
                context.DrawPicture(picture, rect.Fit(picture.Size), color);
            else
                context.FillOval(rect, color);
            context.Canvas.Restore();
        }
    }

    private static float Ramp(float part, float length) => part < length ? part / length : 1;

    private record struct Particle(
        Vector2 Position, Vector2 Velocity, float Age, float Life, float Size, float Angle, float Spin, Color Color);
}
