/*
 * Shows changes to a pet's attack, health, experience and level, as drawn numbers, particles and
 * sounds. The methods set the new value on the view before they start the animation for it, so
 * that it plays with the new number. ShowStats, PunchStats, GainStat and PlayBoost hold the steps
 * they share. The effects do not depend on the view in most of them, so a pet without one can
 * still get its particles and sound.
 */
namespace Quillmark.Client;

// What changes a pet's numbers. Each starts its effects and returns at once.
public sealed partial class BoardView
{
    private const string MissingView = "Minion view is null.";

    public void PlaySplash(ItemId id, Splash splash)
    {
        var (template, sound) = Splashes.Of(splash);
        Play(id, template, sound);
    }

    /// <summary>
    /// The amounts decide which stats are touched and what the markers say, while the stats passed
    /// along are what the view then shows. With attack 2 and health 0, the attack alone is set and
    /// floats up on the left. The splash plays even when both amounts are 0.
    /// </summary>
    public void BuffAfterFX(ItemId id, int attack, int health, IntegerStat? attackStat, IntegerStat? healthStat, bool eats)
    {
        if (FindMinionView(id) is not { } view)
        {
            _logger.Warn(MissingView);
            return;
        }

        PlaySplash(id, eats ? Splash.Eats : Splash.Buff);
        if (attack != 0)
        {
            view.SetAttack(attackStat);
            GainStat(id, attack, DirectionEnum.Left, AttackGainFX);
            view.DOBuffAttack();
        }

        if (health != 0)
        {
            view.SetHealth(healthStat);
            GainStat(id, health, DirectionEnum.Right, HealthGainFX);
            view.DOBuffHealth();
        }
    }

    public void CopyAfterFX(ItemId id, MinionModel minion, bool attack, bool health)
    {
        PunchStats(id, minion, attack, health);
        PlaySplash(id, Splash.Buff);
    }

    /// <summary>
    /// A loss also shakes the camera and the pets, and its blast is turned by the pet's model. Both
    /// stats are set and punched in either case.
    /// </summary>
    public void SetMinionStats(ItemId id, MinionModel minion, bool positive)
    {
        if (positive)
        {
            SpawnOnSprite(id, BuffFX);
        }
        else
        {
            Shake(Camera?.ShakeDamage, 1);
            SpawnOnSprite(id, StickerBlastFX).RotateTo(minion);
        }

        AudioManager.Play(positive ? Sounds.Buff : Sounds.Punch);
        PunchStats(id, minion, attack: true, health: true);
    }

    public void SwapStats(ItemId id, MinionModel minion, SpellEnum? sourceSpell)
    {
        ShowStats(id, minion);
        PlayBoost(id, eats: sourceSpell is not null);
    }

    public void BalanceStats(ItemId id, MinionModel minion)
    {
        ShowStats(id, minion);
        PlayBoost(id, eats: true);
    }

    public void GiveMinionExp(ItemId id, MinionModel minion)
    {
        // Comes before the lookup, so the effect and the sound play even for a pet without a view.
        Play(id, ExpFX, Sounds.GetExp());
        var view = FindMinionView(id);
        view?.SetExp(minion);
        view?.DOExp();
    }

    public void GiveMinionLevel(ItemId id, MinionModel minion)
    {
        Play(id, LevelFX, Sounds.GetLevelup());
        if (FindMinionView(id) is not { } view)
            return;

        // A new level can bring new stats, so experience, level, health and attack are all taken
        // from the model before the animation starts.
        view.SetExp(minion);
        view.SetLevel(minion);
        view.SetHealth(minion);
        view.SetAttack(minion);
        view.DOLevel();
    }

    public void DamageMinion(ItemId id, MinionModel minion, int amount, bool criticalHit, IntegerStat? resultHealth)
    {
        // The number appears before the view is looked up, so damage is shown even when the pet
        // has none. It is white at first, and a critical hit keeps it so, with an exclamation
        // mark: 7 reads as 7!
        var number = SpawnText(id, criticalHit ? $"{amount}!" : $"{amount}");
        Hop(number);
        if (FindMinionView(id) is not { } view)
        {
            _logger.Warn($"No minion view found for minion {id}.");
            return;
        }

        SpawnOnSprite(id, StickerBlastFX).RotateTo(minion);
        if (criticalHit)
            Hop(Spawn(id, CriticalHitFX));
        else
            number.SetColor(Color.Red);

        view.SetModel(minion, MinionViewMode.Board);
        // Set after the model, so that the health this hit left has the last word over the model's
        // own.
        view.SetHealth(resultHealth);
        view.DODamage();
        AudioManager.Play(Sounds.Punch);
        if (criticalHit)
            AudioManager.Play(Sounds.CriticalHit);

        static void Hop(FxBase effect) => effect.JumpWorld(effect.WorldPosition + new Vector2(0, 0.5f), power: 0.2f, jumps: 1, 0.5f);
    }

    /// <summary>
    /// The effect rises, rests for 0.5 seconds and shrinks away in 0.2. With a rise of 0.25 that
    /// makes 0.95 seconds, well within the lifespan of 2. A rise longer than 1.3 seconds would be
    /// cut off.
    /// </summary>
    private static void FloatUp(FxBase effect, Vector2 offset, float riseSeconds)
    {
        effect.AutoDestroy.Lifespan = 2;
        Tweens.Sequence(effect)
            .Append(effect.TweenPositionBy(offset, riseSeconds).SetEase(Ease.OutBack))
            .AppendInterval(0.5f)
            .Append(effect.TweenScale(0, 0.2f).SetEase(Ease.InQuad));
    }

    private void GainStat(ItemId id, int amount, DirectionEnum direction, Func<FxGain> template)
    {
        var marker = Spawn(id, template);
        marker.SetAmount(amount);
        // The sideways drift keeps the attack and health markers of one buff apart, since both
        // start at the same place.
        FloatUp(marker, new(direction == DirectionEnum.Right ? 0.25f : -0.25f, 1), 0.25f);
    }

    /// <summary>
    /// Sets both stats with one animation for the whole pet, where PunchStats animates each number
    /// by itself.
    /// </summary>
    private void ShowStats(ItemId id, MinionModel minion)
    {
        var view = FindMinionView(id);
        view?.SetAttack(minion);
        view?.SetHealth(minion);
        view?.DOPositive(1);
    }

    private void PunchStats(ItemId id, MinionModel minion, bool attack, bool health)
    {
        if (FindMinionView(id) is not { } view)
            return;

        if (attack)
        {
            view.SetAttack(minion);
            view.DOBuffAttack();
        }

        if (health)
        {
            view.SetHealth(minion);
            view.DOBuffHealth();
        }
    }

    /// <summary>
    /// Picks particles and sound by the same flag, so that the two match.
    /// </summary>
    private void PlayBoost(ItemId id, bool eats) => Play(id, eats ? EatFX : BuffFX, eats ? Sounds.Eat : Sounds.Buff);

    private void Play(ItemId id, Func<FxParticles> template, string sound)
    {
        Spawn(id, template);
        AudioManager.Play(sound);
    }
}
