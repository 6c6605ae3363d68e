/*
 * Carries the commands of a turn and the steps that follow from them: choosing, playing, stacking,
 * ordering and selling, and the turn's start and end. Where there is an Author, it tells a
 * player's command from a step that a rule made. The payloads enter the stream through Try, Do or
 * Done, while PlayMinion and PlayMinionResult are events already. Commands name pets by ItemId,
 * but PlayMinionResult holds the pet models themselves.
 */
namespace BoardEvents;

/// <summary>Picks an option of the pending choice.</summary>
public sealed class Choose(Owner owner, Author author, ItemId optionId) : BoardEventBuilder<Choose>(owner)
{
    public Author Author { get; set; } = author;
    public ItemId OptionId { get; set; } = optionId;
}

/// <summary>Buys a shop pet onto a slot, or onto its copy there.</summary>
public sealed class PlayMinion(Owner owner, Author author, ItemId minionId, Point point, ItemId? aimId) : BoardEvent(owner)
{
    public Author Author { get; set; } = author;
    public ItemId MinionId { get; set; } = minionId;
    public Point Point { get; set; } = point;
    public ItemId? AimId { get; set; } = aimId;
}

/// <summary>
/// Answers a PlayMinion: Type says whether the pet was played or stacked, and OldMinion may be
/// null.
/// </summary>
public sealed class PlayMinionResult(Owner owner, PlayType type, MinionModel newMinion, MinionModel? oldMinion, Point point, ItemId? aimId)
    : BoardEvent(owner), IResultEvent
{
    public PlayType Type { get; set; } = type;
    public MinionModel NewMinion { get; set; } = newMinion;
    public MinionModel? OldMinion { get; set; } = oldMinion;
    public Point Point { get; set; } = point;
    public ItemId? AimId { get; set; } = aimId;
}

public sealed class PlaySpell(Owner owner, Author author, SpellModel spell, ItemId? target) : BoardEventBuilder<PlaySpell>(owner)
{
    public Author Author { get; set; } = author;
    public SpellModel Spell { get; set; } = spell;
    /// <summary>
    /// May be null, unlike the target of PlayedSpellOn, which must be given.
    /// </summary>
    public ItemId? Target { get; set; } = target;
}

public sealed class PlayedSpellOn(Owner owner, ItemId target, SpellModel spell) : BoardEventBuilder<PlayedSpellOn>(owner), ITriggerTarget
{
    public ItemId TargetId { get; set; } = target;
    public SpellModel Spell { get; set; } = spell;
}

public sealed class SellMinion(Owner owner, Author author, ItemId minionId) : BoardEventBuilder<SellMinion>(owner)
{
    public ItemId MinionId { get; set; } = minionId;
    public Author Author { get; set; } = author;

    /// <summary>
    /// Belongs to the World and has a default pet id until an initializer sets them. Author then
    /// reads Player, its zero value.
    /// </summary>
    public SellMinion() : this(Owner.World, default, default) { }
}

/// <summary>
/// Source and target are both ItemId and compile when swapped; the source comes first.
/// </summary>
public sealed class StackMinion(Owner owner, Author author, ItemId sourceMinionId, ItemId targetMinionId)
    : BoardEventBuilder<StackMinion>(owner)
{
    public Author Author { get; set; } = author;
    public ItemId SourceMinionId { get; set; } = sourceMinionId;
    public ItemId TargetMinionId { get; set; } = targetMinionId;
}

public sealed class OrderMinion(Owner owner, ItemId minionId, Point to) : BoardEventBuilder<OrderMinion>(owner)
{
    public ItemId MinionId { get; set; } = minionId;
    public Point To { get; set; } = to;
}

public sealed class ReorderMinion(Owner owner, ItemId minionId, Point targetPoint) : BoardEventBuilder<ReorderMinion>(owner)
{
    public ItemId MinionId { get; set; } = minionId;
    public Point TargetPoint { get; set; } = targetPoint;
    /// <summary>
    /// False unless set, as the constructor does not take it.
    /// </summary>
    public bool Silent { get; set; }
}

public sealed class ClearSpace(Owner owner, Point targetPoint) : BoardEventBuilder<ClearSpace>(owner)
{
    public Point TargetPoint { get; set; } = targetPoint;
}

public sealed class StartTurn(Owner owner, BattleOutcome? outcome) : BoardEventBuilder<StartTurn>(owner)
{
    /// <summary>
    /// Null when no outcome is given, which differs from Incomplete, a value of its own.
    /// </summary>
    public BattleOutcome? Outcome { get; set; } = outcome;

    public StartTurn() : this(Owner.World, null) { }
}

public sealed class EndTurn(Owner owner) : BoardEventBuilder<EndTurn>(owner);
