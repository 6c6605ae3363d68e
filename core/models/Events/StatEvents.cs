/*
 * Describes changes to a pet's attack, health, armor, experience, power and memory as data. The
 * constructors copy their arguments into settable properties and compute nothing; averaging,
 * swapping or copying stats is left to the code that handles the event. Options and results that
 * are not constructor arguments start null or false and are assigned afterwards. Pets are named by
 * id, so a handler has to look them up.
 */
namespace BoardEvents;

/// <summary>Sets a pet's attack and health to their average.</summary>
public sealed class BalanceStats(Owner owner, ItemId target) : BoardEventBuilder<BalanceStats>(owner)
{
    public ItemId Target { get; set; } = target;
}

/// <summary>
/// Attack and Health are the requested amounts. ResultAttack and ResultHealth are separate and
/// start null, so a reader has to allow for null until they are assigned, and must not take the
/// request for the result.
/// </summary>
public sealed class BuffMinion(Owner owner, ItemId target, int attack, int health, Duration duration, ItemId? source)
    : BoardEventBuilder<BuffMinion>(owner), ISpellCast, ITargetEvent
{
    public ItemId TargetId { get; set; } = target;
    public ItemId? Source { get; set; } = source;
    public int Attack { get; set; } = attack;
    public int Health { get; set; } = health;
    public Duration Duration { get; set; } = duration;
    public SpellEnum? SourceSpell { get; set; }
    public IntegerStat? ResultAttack { get; set; }
    public IntegerStat? ResultHealth { get; set; }
}

/// <summary>
/// Amounts are stored with the sign they are given; nothing here negates them or checks their
/// range.
/// </summary>
public sealed class DebuffMinion(Owner owner, ItemId target, int attack, int health, Duration duration, ItemId? source)
    : BoardEventBuilder<DebuffMinion>(owner)
{
    public ItemId Target { get; set; } = target;
    public ItemId? Source { get; set; } = source;
    public int Attack { get; set; } = attack;
    public int Health { get; set; } = health;
    public Duration Duration { get; set; } = duration;
}

/// <summary>
/// A null stat is different from zero: with attack null and health 3 the event carries a value for
/// health alone, while attack 0 is a real value. Positive starts false and is not derived from the
/// numbers.
/// </summary>
public sealed class SetMinionStats(Owner owner, ItemId target, int? attack, int? health, ItemId? source)
    : BoardEventBuilder<SetMinionStats>(owner)
{
    public ItemId Target { get; set; } = target;
    public ItemId? Source { get; set; } = source;
    public int? Attack { get; set; } = attack;
    public int? Health { get; set; } = health;
    public bool Positive { get; set; }
}

/// <summary>
/// Both ids have the same type, so swapped arguments still compile: the pet read from comes first,
/// the pet written to second. Attack and Health are flags here, not amounts. The multipliers start
/// null, which is distinct from 1 and from 0.
/// </summary>
public sealed class CopyMinionStats(Owner owner, ItemId copyFrom, ItemId copyTo, bool attack, bool health)
    : BoardEventBuilder<CopyMinionStats>(owner)
{
    public ItemId CopyFrom { get; set; } = copyFrom;
    public ItemId CopyTo { get; set; } = copyTo;
    public bool Attack { get; set; } = attack;
    public decimal? AttackMultiplier { get; set; }
    public bool Health { get; set; } = health;
    public decimal? HealthMultiplier { get; set; }
}

/// <summary>Two pets exchange their stats.</summary>
public sealed class ExchangeStats(Owner owner, ItemId target1Id, ItemId target2Id, ItemId? sourceId)
    : BoardEventBuilder<ExchangeStats>(owner), ISpellCast
{
    /// <summary>
    /// The two targets are named separately rather than in a list, so the event holds exactly two
    /// ids, though nothing here stops them from being equal.
    /// </summary>
    public ItemId Target1Id { get; set; } = target1Id;
    public ItemId Target2Id { get; set; } = target2Id;
    public ItemId? SourceId { get; set; } = sourceId;
    public SpellEnum? SourceSpell { get; set; }
}

/// <summary>A pet swaps its own attack and health.</summary>
public sealed class SwapStats(Owner owner, ItemId targetId, ItemId? sourceId) : BoardEventBuilder<SwapStats>(owner), ISpellCast
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public SpellEnum? SourceSpell { get; set; }
}

/// <summary>Makes a pet's temporary stats permanent.</summary>
public sealed class PermanizeMinion(Owner owner, ItemId targetId, ItemId? sourceId) : BoardEventBuilder<PermanizeMinion>(owner)
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
}

public sealed class GiveMinionArmor(Owner owner, ItemId target, int armor, Duration duration) : BoardEventBuilder<GiveMinionArmor>(owner)
{
    public ItemId Target { get; set; } = target;
    public int Armor { get; set; } = armor;
    public Duration Duration { get; set; } = duration;
}

public sealed class GiveMinionExp(Owner owner, ItemId targetId, ItemId? sourceId, int amount, ExpType expType)
    : BoardEventBuilder<GiveMinionExp>(owner)
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public int Amount { get; set; } = amount;
    public ExpType ExpType { get; set; } = expType;
    /// <summary>
    /// Null until a result is assigned, since the constructor takes just the request.
    /// </summary>
    public AddExpResult? Result { get; set; }
}

public sealed class GiveMinionPower(Owner owner, ItemId target, int amount, ItemId? source) : BoardEventBuilder<GiveMinionPower>(owner)
{
    public ItemId Target { get; set; } = target;
    public ItemId? Source { get; set; } = source;
    public int Amount { get; set; } = amount;
}

/// <summary>A pet remembers another; the flags choose which traits the memory holds.</summary>
public sealed class RememberMinion(Owner owner, ItemId target, ItemId? source) : BoardEventBuilder<RememberMinion>(owner)
{
    public ItemId Target { get; set; } = target;
    public ItemId? Source { get; set; } = source;
    /// <summary>
    /// The constructor sets none of these flags, so a new event has them all false. Set the wanted
    /// ones in an initializer, for example new RememberMinion(owner, target, source) { KeepAttack =
    /// true, KeepHealth = true }.
    /// </summary>
    public bool KeepEnum { get; set; }
    public bool KeepAttack { get; set; }
    public bool KeepHealth { get; set; }
    public bool KeepPerk { get; set; }
    public bool KeepLevel { get; set; }
    public bool KeepMany { get; set; }
}
