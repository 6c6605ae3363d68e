/*
 * Plays a pet's short movements on the Tween node that holds its picture, apart from the view's
 * own position. Punches, shakes and squashes begin with Rest, which ends the one before and
 * whitens the picture. Tint, dissolve and spotlight do not pass through Rest, so they can run
 * beside a movement until DOKillAll ends them.
 */
namespace Quillmark.Client;

// A new animation replaces the one that is playing.
public sealed partial class MinionView
{
    private readonly Spotlight _spotlight = new();
    private Tween? _flash;

    public void DOLaunchProjectile() => DOPunchScale(1);

    public void DOBuff() => DOPunchScale(1);

    public void DOOrder(float duration) => DOPunchScale(1);

    public void DOGainGold() => DOPunchScale(1);

    public void DOPlay() => DOPunchScale(1);

    public void DOSummon() => DOPunchScale(1);

    public void DOLevel() => DOPunchScale(1);

    public void DOPerk() => DOPunchScale(1);

    public void DOExp() => DOPunchScale(1);

    public void DOBuffAttack()
    {
        DOPunchScale(1);
        Info.DOBuffAttack();
    }

    public void DOBuffHealth()
    {
        DOPunchScale(1);
        Info.DOBuffHealth();
    }

    public void DODamage() => Rest().ShakePosition(0.5f, 0.2f, vibrato: 100);

    public void DOFumble() => Stumble(Color.Red, distance: 0.2f, vibrato: 20);

    public void DOFumbleLight() => Stumble(new(1, 0.5f, 0.3f), distance: 0.1f, vibrato: 10);

    /// <summary>
    /// Trembles for up to 60 seconds, and the next Rest cuts it short.
    /// </summary>
    public void DOScared() => Rest().ShakePosition(60f, 0.01f, vibrato: 8);

    public void DOLand()
    {
        Rest().TweenScale(new Vector2(1.2f, 0.8f), 0.1f).SetLoops(2, LoopType.Yoyo);
        // Starts from Tween, since a second Rest would kill the squash just begun. Both go out and
        // back in 0.2 seconds.
        Tween.TweenPositionY(-0.05f, 0.1f).SetLoops(2, LoopType.Yoyo);
    }

    public void DOShakeCosmetic(float scale) => Mini.DOShakeCosmetic(scale);

    public Tween DOTint(float blend, Color color, float duration) => SpriteRenderer.DOSpriteTint(blend, color, duration);

    public Tween DODissolve(float amount, float duration) => SpriteRenderer.DOSpriteDissolve(amount, duration);

    /// <summary>Marks the pet as the one that acts, until the result is disposed of.</summary>
    public DisposableTween Highlight(Color color) => _spotlight.Shine(SpriteRenderer, color).AsDisposable();

    public void ResetAnimation() => PlayAnimation(null);

    /// <summary>Plays the pet's usual clip when it has none of that name.</summary>
    public void PlayAnimation(string? animationName)
    {
        // After Clear there is no Minion, and the pet keeps the clip it has.
        if (Minion?.Enum.ToAsset().GetAnimationForMinion(Minion, animationName) is { } clip)
            Mini.SetAnimationClip(Minion.Owner, clip);
    }

    public void DOKillTween() => Rest();

    /// <summary>
    /// Goes around Rest, so a colour flash fades on while the movement stops.
    /// </summary>
    public void DOKillHatTween() => Tween.Settle();

    public void DOKillAll()
    {
        DOKillTween();
        Info.DOKill();
        foreach (var node in (Node[])[Mini, this, SpriteRenderer, _spotlight])
            node.KillTweens();
    }

    protected override Node Rest()
    {
        // The flash must end before the colour is set, or it would go on writing its own.
        // DOPunchScale in the base class comes through here too, so a colour from SetColor lasts
        // only until the next movement.
        _flash?.Kill();
        SpriteRenderer.Color = Color.White;
        return base.Rest();
    }

    private void Stumble(Color flash, float distance, int vibrato)
    {
        Rest().PunchPosition(new(distance, 0), 0.5f, vibrato);
        // Has to follow Rest, which turns the picture white.
        SpriteRenderer.Color = flash;
        _flash = SpriteRenderer.TweenColor(Color.White, 0.5f);
    }
}
