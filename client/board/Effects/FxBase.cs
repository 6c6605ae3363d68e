namespace Quillmark.Client;

/// <summary>An effect from the pool. It returns there after a second, unless whoever spawned it sets another lifespan.</summary>
public class FxBase : Node, IPooled
{
    private Follow? _follow;

    public FxBase()
    {
        SortingOrder = BoardOrder.Effects;
        AutoDestroy = this.AddComponent(new AutoDestroy { Pool = Global.Singleton.PoolFx, Lifespan = 1 });
        Body = this.AddComponent(new Body());
    }

    public AutoDestroy AutoDestroy { get; }

    public Body Body { get; }

    public Follow Follow => _follow ??= this.AddComponent(new Follow());

    public virtual void OnSpawned() => (AutoDestroy.Lifespan, Scale, Rotation) = (1, Vector2.One, 0);

    public virtual void OnDespawned() => _follow?.FollowOffset = Vector2.Zero;

    /// <summary>Flies to the target in one arc, and is gone on landing. Returns the flight.</summary>
    public Tween Jump(Vector2 target, float duration, float jumpPower, bool randomStartRotation, float scale, bool rotate)
    {
        if (randomStartRotation && rotate)
            Rotation = Chance.Range(0f, 360f);

        var flight = this.JumpWorld(target, jumpPower, jumps: 1, duration).SetEase(Ease.Linear);
        var sequence = Launch(flight, growSeconds: 0.1f, scale);
        if (rotate)
            sequence.Join(this.TweenRotationBy(360 * duration, duration).SetEase(Ease.Linear));
        return flight;
    }

    /// <summary>Grows from nothing as the flight begins, and lives as long as it lasts.</summary>
    public Sequence Launch(Tween flight, float growSeconds, float scale = 1)
    {
        (Scale, AutoDestroy.Lifespan) = (Vector2.Zero, flight.Duration);
        return Tweens.Sequence().SetId(this).Join(flight).Join(this.TweenScale(scale, growSeconds));
    }

    /// <summary>Effects are drawn for a blow from the left, and the player's pets are hit from the right.</summary>
    public void RotateTo(MinionModel minion)
    {
        if (minion.Owner.IsPlayer())
            Scale *= new Vector2(-1, 1);
    }

    /// <summary>Null ends the following.</summary>
    public void FollowTarget(Node? target) => Follow.Target = target;
}
