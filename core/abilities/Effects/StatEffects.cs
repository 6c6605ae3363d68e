/*
 * Sets, copies, swaps and evens out the stats of pets on the board. Most of these effects run for
 * each target and make one event for it; only the exchange runs globally, because it needs two
 * targets at once. None of them changes a pet directly, since the events carry the ids and values
 * for the rules to act on.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>A stat without a parameter is left as it is.</summary>
public sealed class EffectSetStats : EffectBase
{
    public ParameterInt? Attack { get; set; }
    public ParameterInt? Health { get; set; }
    public Projectile Type { get; set; }
    public bool Positive { get; set; }

    public EffectSetStats SetType(Projectile value) => this.With(Type = value);
    public EffectSetStats SetPositive(bool value = true) => this.With(Positive = value);

    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        // Null means no change and 0 is a real value, so the two must not be merged: without an
        // Attack parameter and with Health of 5, the event gets (null, 5).
        var (attack, health) = (Attack?.GetValue(args), Health?.GetValue(args));
        return Result(new SetMinionStats(args.Owner, args.TargetId, attack, health, args.SourceId) { Positive = Positive }.Try());
    }
}

/// <summary>The source pet takes the target's stats.</summary>
public sealed class EffectCopyStats : EffectBase
{
    /// <summary>
    /// The two flags choose which stats are copied; the multipliers go along with them unchanged,
    /// null included.
    /// </summary>
    public bool Attack { get; set; }
    public decimal? AttackMultiplier { get; set; }
    public bool Health { get; set; }
    public decimal? HealthMultiplier { get; set; }

    protected override EffectResult? OnSingle(EffectSingleArgs args)
    {
        // The source is the receiver, so without one the effect does not apply and gives null.
        if (args.SourceId is not { } source)
            return null;

        // The ids are named because both have the same type, and swapping them would turn the copy
        // round.
        var copy = new CopyMinionStats(args.Owner, copyFrom: args.TargetId, copyTo: source, Attack, Health)
        {
            AttackMultiplier = AttackMultiplier,
            HealthMultiplier = HealthMultiplier,
        };
        return Result(copy.Try());
    }
}

/// <summary>The target swaps its own attack and health.</summary>
public sealed class EffectSwapStats : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new SwapStats(args.Owner, args.TargetId, args.SourceId).Try());
}

/// <summary>The first two targets take each other's stats.</summary>
public sealed class EffectExchangeStats : EffectBase
{
    /// <summary>
    /// Position in TargetIds decides the pair: with targets A, B and C, A and B trade and C is left
    /// out.
    /// </summary>
    protected override EffectResult OnGlobal(EffectGlobalArgs args) =>
        Result(new ExchangeStats(args.Owner, args.TargetIds.TakeOrDefault(0), args.TargetIds.TakeOrDefault(1), args.SourceId).Try());
}

public sealed class EffectBalance : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) => Result(new BalanceStats(args.Owner, args.TargetId).Try());
}

/// <summary>Makes the target's temporary stats permanent.</summary>
public sealed class EffectPermarize : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new PermanizeMinion(args.Owner, args.TargetId, args.SourceId).Try());
}
