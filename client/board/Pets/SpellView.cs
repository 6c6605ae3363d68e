/*
 * Shows a food with its tier die and marks. SetModel ends what is playing before it binds the
 * food, while ResetModel redraws it and lets animations run on. The twirl turns the Tween node, so
 * the view's own transform is left alone.
 */
namespace Quillmark.Client;

/// <summary>A food in the shop.</summary>
public sealed class SpellView : ItemView
{
    private const float FoodSize = 0.85f;
    private const float TwirlDegrees = 7.5f;

    public SpellView()
    {
        Tween.Add(SpriteRenderer);
        Add(Info);
    }

    public override Sprite SpriteRenderer { get; } =
        new() { Size = new(FoodSize), Pivot = MinionSkinAsset.Feet, Position = new(0, Ground) };

    public SpellInfo Info { get; } = new();
    public SpellModel? Spell { get; private set; }
    public ItemId SpellId { get; private set; }

    public void SetModel(SpellModel spell)
    {
        Clear();
        ResetModel(spell);
    }

    public void ResetModel(SpellModel spell)
    {
        (Spell, SpellId) = (spell, spell.Id);
        SpriteRenderer.Picture = spell.Enum.ToAsset().Sprite;
        Info.SetModel(spell);
        SetFrozen(spell.Frozen);
        SetDiscount(spell.Discounted);
        SetEffectHighlight(false);
    }

    /// <summary>Ends every animation. The food stays bound.</summary>
    public void Clear()
    {
        // The view's own tweens are killed without a reset, so it stays where they left it. Only
        // the Tween node goes back to rest.
        this.KillTweens();
        SpriteRenderer.KillTweens();
        DOKill();
    }

    public void DOKill() => Rest();

    public void DOTwirl()
    {
        // Swings from -7.5 to 7.5 degrees in one second and back in the next. From upright it
        // would swing to one side only.
        Rest().Rotation = -TwirlDegrees;
        Tween.TweenRotation(TwirlDegrees, 1f).SetEase(Ease.InOutQuad).SetLoops(Tweens.Forever, LoopType.Yoyo);
    }

    protected override void OnDisabled() => Clear();
}

public sealed class SpellInfo : Node
{
    public SpellInfo()
    {
        SortingOrder = BoardOrder.Info;
        Add(TierIcon);
    }

    public TierBadge TierIcon { get; } = new();

    public void SetModel(SpellModel spell) => TierIcon.Picture = TierBadge.PictureOf(spell.Tier);
}
