/*
 * Turns a damage request into lost health in two stages: the attacker's perk decides what is
 * dealt, then the defender's perk decides what is taken. Execute hits the target and, for a Chili
 * attack, the pet behind it as well. TryDamage runs both stages for one defender, adds to the
 * running totals in State, lowers the health and queues the events. Each stage returns a Hit,
 * which also carries a used-up perk, so that its loss is reported after the damage.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

/// <summary>The one place where a pet loses health, and where the perks of both sides bear on a hit.</summary>
public sealed class DamageAttemptMutator : BoardMutator<Try<DamageMinion>>
{
    protected override void Execute(Try<DamageMinion> request)
    {
        var damage = request.Event;
        if (Board.FindLiveMinion(damage.TargetId) is not { } defender)
        {
            Logger.Warn($"Trying to attack an already destroyed minion ({damage.TargetId.ReadableID}), ignoring.");
            return;
        }

        // The source is optional and is not required to be alive. Without an attacker the
        // requested amount is dealt as it is.
        var attacker = damage.SourceId is { } sourceId ? Board.FindMinion(sourceId) : null;
        TryDamage(defender, attacker, damage, splashAttack: false);

        if (attacker?.Perk == Perk.Chili && damage.DamageType == DamageType.Attack
            && Board.GetAdjacent(defender, RelativeDirection.Backwards).Minion is { Destroyed: false } behind)
        {
            TryDamage(behind, attacker, damage, splashAttack: true);
        }
    }

    private void TryDamage(MinionModel defender, MinionModel? attacker, DamageMinion damage, bool splashAttack)
    {
        var isAbility = damage.DamageType == DamageType.Ability;
        // The order of the arms matters: abilities are sorted out before strikes, so they never
        // get the bonuses in StruckBy. A splash ignores the requested amount and deals only the
        // Chili damage times the boost.
        var dealt = attacker switch
        {
            null => new Hit(damage.Amount),
            _ when isAbility => CastBy(attacker, damage.Amount),
            _ when splashAttack => new Hit(PerkConstants.ChiliAttack * GetPerkBoost(attacker)),
            _ => StruckBy(attacker, damage),
        };
        // A hit below 1 skips the defender's perk, so it neither uses up a Melon nor gets raised
        // to 1 by Garlic.
        var taken = dealt.Amount >= 1 ? TakenBy(defender, dealt.Amount, isIndirect: isAbility || splashAttack) : new Hit(dealt.Amount);
        // Peanut takes all remaining health, but only if at least 1 got through. Coconut lowers
        // the hit to 0 and so stops it; a Pepper on a pet with 5 health may let 4 through, which
        // Peanut then turns into 5.
        var amount = taken.Amount >= 1 && !isAbility && attacker?.Perk == Perk.Peanut ? defender.Health.Total : taken.Amount;

        // Must come before the health drops, since the count is capped by the health still there:
        // a hit of 10 on a pet with 3 health adds 3.
        if (defender.Owner.IsPlayer())
            State.DamageTaken += Math.Min(defender.Health.Total, amount);
        else
            State.DamageDealt += Math.Min(defender.Health.Total, amount);
        defender.Damage(amount);

        // Reports the amount after both perks, not the requested one, with a copy of the health as
        // this hit left it.
        Add(new DamageMinion(defender.Owner, damage.DamageType, amount, defender.Id, attacker?.Id, dealt.IsCritical)
        {
            ResultHealth = defender.Health.ShallowCopy(),
        }.Done());
        if (attacker is not null && dealt.LostPerk is { } attackerPerk)
            Add(new PerkLost(attacker.Owner, attacker.Id, defender.Id, attackerPerk).Done());
        if (taken.LostPerk is { } defenderPerk)
            Add(new PerkLost(defender.Owner, defender.Id, attacker?.Id, defenderPerk).Done());
    }

    /// <summary>
    /// The aura's bonus, or 0 without one, is added before the perk acts, so Ink takes its cut from
    /// the raised amount.
    /// </summary>
    private Hit CastBy(MinionModel attacker, int amount)
    {
        amount += Board.FindAura(attacker.Id, Aura.ExtraAbilityDamage)?.Template.MagicVariable ?? 0;
        return attacker.Perk switch
        {
            Perk.Pineapple => new(amount + PerkConstants.ShooterBonus * GetPerkBoost(attacker)),
            Perk.Ink => Inked(amount),
            _ => new(amount),
        };
    }

    /// <summary>
    /// Boost is read up front, because GetPerkBoost gives 1 once the perk is gone. Cheese with a
    /// boost of 1 turns 6 into 12, and with 2 into 18. Cheese and Steak are used up by the strike;
    /// the other perks stay.
    /// </summary>
    private Hit StruckBy(MinionModel attacker, DamageMinion damage)
    {
        var (amount, boost) = (damage.Amount, GetPerkBoost(attacker));
        return attacker.Perk switch
        {
            Perk.MeatBone => new(amount + PerkConstants.MeatBoneAttack * boost),
            Perk.Ink => Inked(amount),
            Perk.Cheese => new(amount + amount * boost, attacker.TryRemovePerk()),
            Perk.Steak => new(amount + PerkConstants.SteakAttack * boost, attacker.TryRemovePerk()),
            Perk.FortuneCookie when RollsCritical(damage) => new(amount + amount * boost, IsCritical: true),
            _ => new(amount),
        };
    }

    /// <summary>
    /// Expects an amount of at least 1. Coconut, Potato, Melon and Pepper are used up, while Lemon,
    /// Garlic and Weak stay. Potato acts only on abilities and splashes, and a direct strike leaves
    /// it in place. Pepper keeps the pet at 1 health: with 5 health, a hit of 9 becomes 4. Lemon
    /// and Garlic let at least 1 through, whereas Potato and Melon can bring the hit to 0.
    /// </summary>
    private Hit TakenBy(MinionModel defender, int amount, bool isIndirect)
    {
        var boost = GetPerkBoost(defender);
        return defender.Perk switch
        {
            Perk.Coconut => new(0, defender.TryRemovePerk()),
            Perk.Potato when isIndirect => new(Math.Max(0, amount - PerkConstants.PotatoArmor * boost), defender.TryRemovePerk()),
            Perk.Melon => new(Math.Max(0, amount - PerkConstants.MelonArmor * boost), defender.TryRemovePerk()),
            Perk.Pepper => new(Math.Min(defender.Health.Total - 1, amount), defender.TryRemovePerk()),
            Perk.Lemon => new(Math.Max(1, amount - PerkConstants.LemonShield * boost)),
            Perk.Garlic => new(Math.Max(1, amount - PerkConstants.GarlicArmor * boost)),
            Perk.Weak => new(amount + PerkConstants.WeakDamage * boost),
            _ => new(amount),
        };
    }

    /// <summary>
    /// Only a FortuneCookie strike gets here, and a disabled critical is ruled out first, so no
    /// other hit draws a number and shifts the random sequence.
    /// </summary>
    private bool RollsCritical(DamageMinion damage) =>
        !damage.CriticalDisabled && GetRandomizer(damage.Owner).NextDouble() < PerkConstants.FortuneCookieChance;

    /// <summary>
    /// A factor for perk values: 1 without a perk or without the aura, otherwise the number from
    /// the aura's template.
    /// </summary>
    private int GetPerkBoost(MinionModel minion) =>
        minion.Perk is null ? 1 : Board.FindAura(minion.Id, Aura.DoublePerkAhead)?.Template.MagicVariable ?? 1;

    private static Hit Inked(int amount) => new(Math.Max(1, amount - PerkConstants.InkDamage));

    /// <summary>A hit after one side's perk has acted on it.</summary>
    private readonly record struct Hit(int Amount, Perk? LostPerk = null, bool IsCritical = false);
}
