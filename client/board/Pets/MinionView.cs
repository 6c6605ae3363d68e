namespace Quillmark.Client;

public enum MinionViewMode
{
    Shop = 0,
    Board = 1,

    /// <summary>The picture alone, as a preview.</summary>
    Temp = 2,
}

/// <summary>A pet with its numbers and marks. It draws its model only when it is told to.</summary>
public sealed partial class MinionView : ItemView
{
    private const float ShadowFadeHeight = 1.5f;

    public MinionView()
    {
        Tween.Add(Mini);
        Add(Info);
        Add(StackContainer).AddComponent(new SizePulse { SizeDelta = 0.12f, Speed = 6 });
        Add(_spotlight);
    }

    public override Sprite SpriteRenderer => Mini.MainRenderer;

    public MinionMiniView Mini { get; } = new();
    public MinionInfo Info { get; } = new();
    public Node StackContainer { get; } = Mark("icons/Stack", 0.3f, new(0, 0.62f));
    public Func<ParticleEmitter> SweatTemplate { get; } = Bursts.Sweat;
    public ParticleEmitter? Particles { get; private set; }
    public MinionViewMode Mode { get; private set; }
    public MinionModel? Minion { get; private set; }
    public ItemId MinionId { get; private set; }
    public bool ForceVisibleExp { get; set; }

    /// <summary>The pet is on its way out, and the board's next clean-up destroys the view.</summary>
    public bool MarkedForDestruction { get; set; }

    /// <summary>With the numbers below the picture and the level above it, which a card should not cover.</summary>
    public override Rect Bounds => Info.Active ? Info.Bounds : base.Bounds;

    public void SetModel(MinionModel minion, MinionViewMode mode)
    {
        MinionId = minion.Id;
        ResetModel(minion, mode);
    }

    public void ResetModel(MinionModel minion, MinionViewMode mode)
    {
        (Minion, Mode) = (minion, mode);
        Mini.SetModel(minion, perks: false);
        Info.SetVisible(mode != MinionViewMode.Temp && minion.Template.Type == MinionType.Minion);
        Info.SetMode(mode);
        SetPerk(minion);
        SetDead(minion);
        SetAttack(minion);
        SetHealth(minion);
        SetTier(minion);
        SetExp(minion);
        SetLevel(minion);
        SetFrozen(minion.Frozen);
        SetDiscount(minion is { Location: Location.Shop, Discounted: true });
        SetStackable(false);
        SetEffectHighlight(false);
    }

    /// <summary>Forgets the pet, and goes on showing it.</summary>
    public void Clear() => Minion = null;

    public void SetPerk(MinionModel minion)
    {
        Mini.SetPerk(minion);
        Info.SetPerk(minion);
    }

    public void SetDead(MinionModel minion) => Mini.SetDead(minion);

    public void SetAttack(MinionModel minion) => Info.SetAttack(minion.Attack);

    public void SetAttack(IntegerStat? stat) => Info.SetAttack(stat);

    public void SetHealth(MinionModel minion) => Info.SetHealth(minion.Health);

    public void SetHealth(IntegerStat? stat) => Info.SetHealth(stat);

    public void SetTier(MinionModel minion) => Info.SetTier(minion);

    public void SetExp(MinionModel minion)
    {
        if (Mode == MinionViewMode.Board)
            Info.SetExp(minion.GetExpProgress());
    }

    public void SetLevel(MinionModel minion) => Info.SetLevel(minion.Level);

    public void SetStackable(bool stackable) => StackContainer.Active = stackable;

    public void SetOutline(bool shown) => Mini.SetOutline(shown);

    public void SetAura(bool shown) => Mini.SetAura(shown);

    public void SetAuraColor(Color color) => Mini.SetAuraColor(color);

    public void SetTint(float blend, Color color) => Mini.SetTint(blend, color);

    public void SetDissolve(float amount) => Mini.SetDissolve(amount);

    public void SetColor(Color color) => SpriteRenderer.Color = color;

    public void SetBlack(bool black) => Mini.SetBlack(black);

    public void SetInvisible(bool invisible)
    {
        Mini.SetInvisible(invisible);
        Mini.Active = !invisible;
    }

    public void SetInfoInvisible(bool invisible) => Info.SetVisible(!invisible);

    public void SetMirror(bool mirrored) => Info.SetMirror(mirrored);

    /// <summary>Attaches an effect in place of any other, until it is despawned or the view is hidden.</summary>
    public void SpawnParticles(Func<ParticleEmitter>? template)
    {
        if (template is null || Global.UncheckedInstance is not { } global)
            return;

        DespawnParticles();
        Particles = global.PoolFx.Spawn(template, WorldPosition);
    }

    public void DespawnParticles()
    {
        if (Particles is not null)
            Global.UncheckedInstance?.PoolFx.Despawn(Particles);
        Particles = null;
    }

    // The shadow stays on the ground, under the picture, wherever a lunge or a jump has taken that.
    protected override void LateUpdate()
    {
        var picture = Tween.Position + Mini.Position;
        Shadow.Position = new(picture.X, Ground - Position.Y);
        Shadow.Alpha = Mini.IsVisible && Rotation == 0 ? 1 - MathF.Min(MathF.Abs(Position.Y + picture.Y) / ShadowFadeHeight, 1) : 0;
        _spotlight.Position = picture;
    }

    protected override void OnDisabled()
    {
        DOKillAll();
        DespawnParticles();
    }
}
