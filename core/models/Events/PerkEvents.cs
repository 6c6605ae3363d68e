/*
 * Carries the data of a perk being given, taken, lost or stolen, as payloads for the code that
 * handles board events. Constructor arguments go straight into the properties, while the inherit
 * flag, the source spell and the result perk start at their defaults and can be assigned after
 * construction. Nothing here changes a pet.
 */
namespace BoardEvents;

public sealed class GiveMinionPerk(Owner owner, Perk? perk, ItemId target, ItemId? source)
    : BoardEventBuilder<GiveMinionPerk>(owner), ISpellCast
{
    public Perk? Perk { get; set; } = perk;
    public ItemId? Source { get; set; } = source;
    public ItemId Target { get; set; } = target;
    public bool Inherit { get; set; }
    public SpellEnum? SourceSpell { get; set; }
}

/// <summary>Takes whatever perk the target holds, or only the one named.</summary>
public sealed class LoseMinionPerk(Owner owner, ItemId target, ItemId? source, Perk? perk) : BoardEventBuilder<LoseMinionPerk>(owner)
{
    public ItemId? Source { get; set; } = source;
    public ItemId Target { get; set; } = target;
    public Perk? Perk { get; set; } = perk;
}

/// <summary>
/// The perk is required here, whereas LoseMinionPerk accepts null for whatever the target holds.
/// </summary>
public sealed class PerkLost(Owner owner, ItemId targetId, ItemId? sourceId, Perk perk) : BoardEventBuilder<PerkLost>(owner), IHitEvent
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public Perk Perk { get; set; } = perk;
}

public sealed class StealMinionPerk(Owner owner, ItemId target, ItemId source) : BoardEventBuilder<StealMinionPerk>(owner), ISpellCast
{
    public ItemId Source { get; set; } = source;
    public ItemId Target { get; set; } = target;
    public Perk? ResultPerk { get; set; }
    public SpellEnum? SourceSpell { get; set; }
}
