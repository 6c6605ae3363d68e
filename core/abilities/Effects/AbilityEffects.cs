/*
 * Translates effects on abilities, fumbles and memories into board actions. OnSingle receives one
 * target, while OnGlobal has only the source to work with. Most methods build an action from the
 * ids in the arguments, call Try on it and wrap the outcome with Result. Where a needed pet or
 * ability is missing, they return null or NoEffect instead of building the action.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

public sealed class EffectGiveAbility : EffectBase
{
    public AbilityEnum Ability { get; set; }
    public int AbilityLevel { get; set; }

    /// <summary>
    /// The duration is fixed to Perm here, unlike in EffectCopyAbility, where the caller chooses
    /// it.
    /// </summary>
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new GiveMinionAbility(args.Owner, Ability, AbilityLevel, Duration.Perm, args.TargetId, args.SourceId).Try());
}

/// <summary>The source pet takes copies of the target's abilities.</summary>
public sealed class EffectCopyAbility(AbilityFilter? filter, int? level, Duration duration) : EffectBase
{
    /// <summary>
    /// A null filter from the constructor is replaced by a default one, so OnSingle can use it
    /// without a check.
    /// </summary>
    public AbilityFilter Filter { get; set; } = filter ?? new AbilityFilter();
    public int? Level { get; set; } = level;
    public Duration Duration { get; set; } = duration;

    protected override EffectResult? OnSingle(EffectSingleArgs args)
    {
        // The source is the pet that receives the copies, so without one there is nothing to do
        // and the target isn't even looked up.
        if (args.SourceId is not { } source)
            return null;

        // The filter runs before the action is built, so the action receives the chosen abilities
        // and not the filter. RequireMinion is used because the target must exist at this point.
        var abilities = Filter.FindAbilities(args.Board.RequireMinion(args.TargetId).Abilities);
        return Result(new CopyMinionAbility(args.Owner, copyTo: source, copyFrom: args.TargetId, Level, Duration, abilities).Try());
    }
}

/// <summary>The target activates its first ability that passes the filter, whatever its trigger.</summary>
public sealed class EffectForceActivateAbility(int? level) : EffectBase
{
    public int? Level { get; set; } = level;
    public AbilityFilter Filter { get; set; } = new();

    public EffectForceActivateAbility SetFilter(AbilityFilter filter) => this.With(Filter = filter);

    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        // The list pattern takes the first match and rejects both a null and an empty result, so a
        // target with no fitting ability ends in NoEffect.
        if (Filter.FindAbilities(args.TargetMinion?.Abilities) is not [var ability, ..])
            return NoEffect();

        // The forced ability is given this new event as its cause, naming the target, in place of
        // the event that fired the effect.
        var cause = new TriggerEvent.Force(args.TargetId);
        return Result(new ForceActivateAbility(args.Owner, cause, ability, Level, args.TargetId, args.SourceId));
    }
}

public sealed class EffectFumble : EffectBase
{
    /// <summary>
    /// Without targets it is the source that fumbles; with them, OnSingle makes each target fumble
    /// instead.
    /// </summary>
    protected override EffectResult? OnGlobal(EffectGlobalArgs args) =>
        args.SourceId is { } source ? Result(new FumbleMinion(args.Owner, source).Try()) : null;

    protected override EffectResult OnSingle(EffectSingleArgs args) => Result(new FumbleMinion(args.Owner, args.TargetId).Try());
}

/// <summary>The source pet remembers the chosen traits of the target.</summary>
public sealed class EffectRememberMinion : EffectBase
{
    public bool KeepEnum { get; set; }
    public bool KeepAttack { get; set; }
    public bool KeepHealth { get; set; }
    public bool KeepPerk { get; set; }
    public bool KeepLevel { get; set; }

    /// <summary>Adds a memory rather than replacing the last.</summary>
    public bool KeepMany { get; set; }

    /// <summary>
    /// These setters return the effect, so traits can be chained, and passing false switches a
    /// trait off again. Traits not asked for stay off.
    /// </summary>
    public EffectRememberMinion RememberEnum(bool value = true) => this.With(KeepEnum = value);
    public EffectRememberMinion RememberAttack(bool value = true) => this.With(KeepAttack = value);
    public EffectRememberMinion RememberHealth(bool value = true) => this.With(KeepHealth = value);
    public EffectRememberMinion RememberPerk(bool value = true) => this.With(KeepPerk = value);
    public EffectRememberMinion RememberLevel(bool value = true) => this.With(KeepLevel = value);
    public EffectRememberMinion RememberMany(bool value = true) => this.With(KeepMany = value);

    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        // The flags are copied by value, so changing the effect later doesn't alter an action
        // already made. A new trait needs a line here as well as its property and setter, or it
        // would be silently ignored.
        var remember = new RememberMinion(args.Owner, args.TargetId, args.SourceId)
        {
            KeepEnum = KeepEnum,
            KeepAttack = KeepAttack,
            KeepHealth = KeepHealth,
            KeepPerk = KeepPerk,
            KeepLevel = KeepLevel,
            KeepMany = KeepMany,
        };
        return Result(remember.Try());
    }
}
