/*
 * Draws a pet through a chain of nested nodes that each carry one kind of movement, so that none
 * overwrites another: the outer one flips it to face its side, the next tilts it when dead, and
 * the innermost takes the jolts. SetModel fills in picture, sorting order, clip, hat and tilt, and
 * the other setters adjust single aspects afterwards. Tint, dissolve, outline and colour go to pet
 * and hat together, so that the two match.
 */
namespace Quillmark.Client;

/// <summary>The pet itself: its breathing picture, its hat, and the perk and aura about it.</summary>
public sealed class MinionMiniView : Node
{
    private const float DeadTilt = -30;
    private const int PetOrder = 10;
    private const int RelicOrder = 110;

    public MinionMiniView()
    {
        // Add returns the child, so each call here nests one level deeper. The dead mark hangs
        // from the offset node, so it tilts with the pet but is not jolted. The lost-perk burst
        // and the aura stay outside the flip.
        Add(FlipContainer).Add(OffsetContainer).Add(MainJuice).Add(MainRenderer);
        CosmeticContainer.Add(CosmeticJuice).Add(CosmeticRenderer);
        OffsetContainer.Add(DeadContainer);
        FlipContainer.Add(PerkParticles);
        Add(PerkLostParticles);
        Add(Aura).Active = false;
    }

    public AnimatedSprite MainRenderer { get; } = new() { Pivot = MinionSkinAsset.Feet, Position = new(0, ItemView.Ground) };
    public Sprite CosmeticRenderer { get; } = new() { Pivot = CosmeticAsset.Brim, Size = CosmeticAsset.WornSize };
    public Node CosmeticContainer => MainRenderer.HatNode;
    public Node MainJuice { get; } = new();
    public Node CosmeticJuice { get; } = new();
    public Node OffsetContainer { get; } = new();
    public Node FlipContainer { get; } = new();
    public Node DeadContainer { get; } = new Sprite("icons/Dead") { Size = new(0.48f), SortingOrder = BoardOrder.Marks, Active = false };
    public PerkOrbit PerkParticles { get; } = new();
    public ParticleEmitter PerkLostParticles { get; } = Bursts.PerkLost();
    public ParticleEmitter Aura { get; } = Bursts.Aura();
    public string MinionName { get; private set; } = "";
    public Owner MinionOwner { get; private set; }

    public bool IsVisible => MainRenderer is { ActiveInHierarchy: true, Color.A: > 0 };

    public void SetModel(MinionModel minion, bool perks)
    {
        var asset = minion.Enum.ToAsset();
        (MinionName, MinionOwner, MainRenderer.Picture) = (asset.GetNameBase(), minion.Owner, asset.Sprite);
        // The order falls as x rises: at x 3 a pet gets 7 and a relic 107, which puts the relic in
        // front.
        MainRenderer.SortingOrder = (minion.Template.Type == MinionType.Relic ? RelicOrder : PetOrder) - minion.Point.x;
        CosmeticRenderer.Active = true;
        SetView(minion.Owner, minion.Enum, minion.Cosmetic, minion.Tribe);
        // The tilt is set only here. SetDead switches the mark alone and leaves the tilt as it
        // was.
        OffsetContainer.Rotation = minion.IsAlive() ? 0 : DeadTilt;
        // MinionView passes false, since it sets the perk itself, on this view and on its numbers.
        if (perks)
            SetPerk(minion);
    }

    public void SetView(Owner owner, MinionEnum minion, Cosmetic cosmetic, TribeEnum? tribe)
    {
        // With no clip to play, the pet wears no hat and gets the opposite facing: scale -1 for
        // the player's own, 1 for an opponent's.
        if (minion.ToAsset().GetAnimation(tribe) is { } clip)
        {
            SetCosmetic(cosmetic);
            SetAnimationClip(owner, clip);
        }
        else
        {
            SetDirectionReversed(owner);
            SetCosmetic(Cosmetic.None);
        }
    }

    public void SetAnimationClip(Owner owner, SpriteClip clip)
    {
        MainRenderer.Play(clip);
        SetDirection(owner);
    }

    public void SetDirection(Owner owner) => FlipContainer.Scale = new(owner.IsPlayer() ? 1 : -1, 1);

    public void SetDirectionReversed(Owner owner) => SetDirection(owner.IsPlayer() ? Owner.Opponent : Owner.Player);

    public void SetCosmetic(Cosmetic cosmetic) => CosmeticRenderer.Picture = CosmeticLibrary.Instance.Assets.GetValue(cosmetic)?.Sprite;

    public void SetPerk(MinionModel minion) => PerkParticles.Show(minion);

    public void SetLostPerk(Perk perk)
    {
        (PerkLostParticles.Picture, PerkLostParticles.Active) = (PerkIcon.PictureOf(perk), true);
        PerkLostParticles.Play();
    }

    public void SetDead(MinionModel minion) => DeadContainer.Active = !minion.IsAlive();

    public void SetTint(float blend, Color color) => ForPetAndHat(sprite => (sprite.TintBlend, sprite.TintColor) = (blend, color));

    public void SetDissolve(float amount) => ForPetAndHat(sprite => sprite.Dissolve = amount);

    public void SetOutline(bool shown) => ForPetAndHat(sprite => sprite.OutlineAlpha = shown ? 1 : 0);

    public void SetColor(Color color) => ForPetAndHat(sprite => sprite.Color = color);

    /// <summary>
    /// Black, invisible and plain colours share one property, so the last call wins:
    /// SetBlack(false) also gives a transparent pet its opaque white back.
    /// </summary>
    public void SetBlack(bool black) => SetColor(black ? Color.Black : Color.White);

    public void SetInvisible(bool invisible) => SetColor(invisible ? Color.Clear : Color.White);

    public void SetAura(bool shown) => Aura.Active = shown;

    public void SetAuraColor(Color color) => Aura.Color = color;

    /// <summary>Jolts the pet, and its hat even more, unless the player has switched shaking off.</summary>
    public void DOShakeCosmetic(float scale)
    {
        // Comes before the setting is read, so a jolt under way ends even when shaking is off.
        DOKillCosmetic();
        if (Persist.Get<float>(PersistKey.GlobalShakeMultiplier) <= 0)
            return;

        // At scale 0.5 the pet shakes for 0.25 seconds by 7.5 degrees with a vibrato of 15, and
        // the hat by 15 degrees.
        Jolt(MainJuice, degrees: 15, height: 0.3f);
        Jolt(CosmeticJuice, degrees: 30, height: 0.2f);

        void Jolt(Node node, float degrees, float height)
        {
            node.ShakeRotation(0.5f * scale, degrees * scale, vibrato: (int)(30 * scale));
            node.JumpLocal(Vector2.Zero, height * scale, jumps: 1, 0.25f * scale);
        }
    }

    public void DOKillCosmetic()
    {
        MainJuice.Settle();
        CosmeticJuice.Settle();
    }

    public void DOKillAll()
    {
        DOKillCosmetic();
        this.KillTweens();
    }

    /// <summary>
    /// Without this, a view hidden in mid-jolt could come back with pet and hat askew.
    /// </summary>
    protected override void OnDisabled()
    {
        DOKillCosmetic();
        PerkLostParticles.Active = false;
    }

    private void ForPetAndHat(Action<Sprite> change)
    {
        change(MainRenderer);
        change(CosmeticRenderer);
    }
}
