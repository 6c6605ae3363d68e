namespace Quillmark.Client;

/// <summary>Removes an effect when its time or its particles run out.</summary>
public sealed class AutoDestroy : Component
{
    /// <summary>Takes the effect back. Without one the effect is destroyed.</summary>
    public NodePool? Pool { get; set; }

    /// <summary>Seconds left, or null for no limit. Set it after every spawn.</summary>
    public float? Lifespan { get; set; }

    /// <summary>The particles that the effect lasts as long as. Until set, the node itself when that is an emitter.</summary>
    public ParticleEmitter? Particles { get => field ?? Node as ParticleEmitter; set; }

    public bool IsDestroyed { get; private set; }

    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        if (Pool is { IsDestroyed: false } pool)
            pool.Despawn(Node);
        else
            Node.Destroy();
    }

    protected override void OnEnabled()
    {
        IsDestroyed = false;
        Particles?.Play();
    }

    protected override void Update()
    {
        Lifespan -= Clock.DeltaTime;
        if (Lifespan <= 0 || Particles is { IsAlive: false })
            Destroy();
    }
}
