/*
 * Gives, removes and steals perks, one event for each target, with the source pet's id passed
 * along.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

public sealed class EffectGivePerk(Perk? perk) : EffectBase
{
    public Perk? Perk { get; set; } = perk;

    /// <summary>Gives whichever perk the source pet holds.</summary>
    public bool Inherit { get; set; }

    /// <summary>
    /// With Inherit set, the event receives the flag and has to find the perk itself.
    /// </summary>
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new GiveMinionPerk(args.Owner, Perk, args.TargetId, args.SourceId) { Inherit = Inherit }.Try());
}

public sealed class EffectLosePerk(Perk perk) : EffectBase
{
    public Perk Perk { get; set; } = perk;

    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new LoseMinionPerk(args.Owner, args.TargetId, args.SourceId, Perk).Try());
}

/// <summary>The source pet takes the target's perk.</summary>
public sealed class EffectStealPerk : EffectBase
{
    /// <summary>
    /// Without a source there is no taker. The result is then empty rather than null, so a joined
    /// composite still goes on.
    /// </summary>
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        args.SourceId is { } source ? Result(new StealMinionPerk(args.Owner, args.TargetId, source).Try()) : NoEffect();
}
