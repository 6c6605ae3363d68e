/*
 * Works out the amounts for stat, armor, power and experience changes, then builds the matching
 * action for one target and tries it. Parameters are evaluated inside OnSingle, so an amount can
 * differ from one target to the next.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

public sealed class EffectGiveBuff : EffectBase
{
    public ParameterInt? Attack { get; set; }
    public ParameterInt? Health { get; set; }
    public Duration Duration { get; set; }

    /// <summary>The amounts grow with the power of foods.</summary>
    public bool SpellPower { get; set; }

    public EffectGiveBuff WithSpellPower() => this.With(SpellPower = true);

    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        // Spell power multiplies the amounts rather than adding to them. With 2 from the board and
        // 1 from the arguments, a buff of 2/1 becomes 6/3. A null in the arguments counts as zero.
        var factor = SpellPower ? args.Board.GetSpellPower() + (args.SpellPower ?? 0) : 1;
        // An amount that isn't set counts as zero, so a buff can raise attack or health alone.
        var attack = factor * (Attack?.GetValue(args) ?? 0);
        var health = factor * (Health?.GetValue(args) ?? 0);
        return Result(new BuffMinion(args.Owner, args.TargetId, attack, health, Duration, args.SourceId).Try());
    }
}

public sealed class EffectGiveDebuff : EffectBase
{
    /// <summary>
    /// Both amounts are required, so a debuff of one stat must state zero for the other.
    /// </summary>
    public required ParameterBase<int> Attack { get; set; }
    public required ParameterBase<int> Health { get; set; }
    public Duration Duration { get; set; }

    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new DebuffMinion(args.Owner, args.TargetId, Attack.GetValue(args), Health.GetValue(args), Duration, args.SourceId).Try());
}

public sealed class EffectGiveArmor : EffectBase
{
    public required ParameterBase<int> Armor { get; set; }
    public Duration Duration { get; set; }

    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new GiveMinionArmor(args.Owner, args.TargetId, Armor.GetValue(args), Duration).Try());
}

public sealed class EffectGivePower : EffectBase
{
    public ParameterInt? Amount { get; set; }

    /// <summary>
    /// Here a missing amount means 1, not zero as in EffectGiveBuff.
    /// </summary>
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new GiveMinionPower(args.Owner, args.TargetId, Amount?.GetValue(args) ?? 1, args.SourceId).Try());
}

public sealed class EffectGiveExp : EffectBase
{
    /// <summary>
    /// A plain number, so unlike the parameters above it is the same for every target.
    /// </summary>
    public int Amount { get; set; }

    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new GiveMinionExp(args.Owner, args.TargetId, args.SourceId, Amount, ExpType.Standard).Try());
}
