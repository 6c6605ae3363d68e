using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>Needs a source pet, so a food cannot deal damage.</summary>
public sealed class EffectDamage(ParameterInt parameter) : EffectBase
{
    public ParameterInt Parameter { get; } = parameter;
    public bool CriticalDisabled { get; set; }
    public DamagePresentation Presentation { get; set; }

    public EffectDamage SetCriticalDisabled() => this.With(CriticalDisabled = true);
    public EffectDamage SetPresentation(DamagePresentation value) => this.With(Presentation = value);

    protected override EffectResult? OnSingle(EffectSingleArgs args)
    {
        if (args.SourceMinion is null)
            return null;

        // The rules evaluate the parameter once more when the damage lands, and that value counts.
        var damage = new MinionAbilityDamage(args.Owner, Parameter.GetValue(args), args.TargetId, args.SourceId)
        {
            AmountParameter = Parameter,
            CriticalDisabled = CriticalDisabled,
            Presentation = Presentation,
        };
        return Result(damage.Try());
    }
}

/// <summary>Knocks the target out.</summary>
public sealed class EffectDestroyMinion : EffectBase
{
    public DestroyType Type { get; set; }

    public EffectDestroyMinion SetType(DestroyType type) => this.With(Type = type);

    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new MinionAbilityDestroy(args.Owner, args.TargetId, args.SourceId, Type).Try());
}

public sealed class EffectDestroyMinionImmediate : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new DestroyMinion(args.Owner, args.TargetId, args.SourceId, DamageType.Ability).Try());
}

/// <summary>Takes the target off the board without its fainting.</summary>
public sealed class EffectRemoveMinion : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) => Result(new RemoveMinion(args.Owner, args.TargetId).Try());
}
