/*
 * Describes changes to the shop as data: stocking, buffing, discounting, pricing, freezing,
 * rolling and taking items. The classes hold no shop logic and store their constructor arguments
 * in settable properties for the code that handles the event. Properties that no argument fills,
 * as in DiscountItems and StealSpell, start at their defaults and can be set later. Lists are
 * stored by reference, so a later change to a list passed in shows in the event too.
 */
namespace BoardEvents;

public sealed class AddMinionToShop(Owner owner, MinionModel minion) : BoardEventBuilder<AddMinionToShop>(owner)
{
    public MinionModel Minion { get; set; } = minion;
}

public sealed class AddSpellToShop(Owner owner, SpellModel spell) : BoardEventBuilder<AddSpellToShop>(owner)
{
    public SpellModel Spell { get; set; } = spell;
}

/// <summary>
/// Null and zero are distinct for either stat, so a caller can leave attack out, as in new
/// BuffShopMinion(owner, ids, null, 2).
/// </summary>
public sealed class BuffShopMinion(Owner owner, List<ItemId> targetIds, int? attack, int? health) : BoardEventBuilder<BuffShopMinion>(owner)
{
    public List<ItemId> TargetIds { get; set; } = targetIds;
    public int? Attack { get; set; } = attack;
    public int? Health { get; set; } = health;
}

/// <summary>Buffs the pets now on offer and every pet stocked later.</summary>
public sealed class BuffShopMinionPermanent(Owner owner, int? attack, int? health) : BoardEventBuilder<BuffShopMinionPermanent>(owner)
{
    public int? Attack { get; set; } = attack;
    public int? Health { get; set; } = health;
}

/// <summary>
/// The base is called without an owner, so the constructor alone does not tie the discount to one.
/// Both flags start false, and the two lists of discounted items start as new, empty lists of this
/// instance.
/// </summary>
public sealed class DiscountItems(List<ItemId> itemIds, int amount) : BoardEventBuilder<DiscountItems>
{
    public List<ItemId> ItemIds { get; set; } = itemIds;
    public int Amount { get; set; } = amount;
    public bool AllMinions { get; set; }
    public bool AllSpells { get; set; }
    public List<ItemId> DiscountedMinions { get; set; } = [];
    public List<ItemId> DiscountedSpells { get; set; } = [];

    /// <summary>
    /// Changes this event and returns the same object, so that calls chain: new DiscountItems([],
    /// 1).SetAllMinions(true).SetAllSpells(true) is one event with both flags set.
    /// </summary>
    public DiscountItems SetAllMinions(bool value)
    {
        AllMinions = value;
        return this;
    }

    public DiscountItems SetAllSpells(bool value)
    {
        AllSpells = value;
        return this;
    }
}

public sealed class FreezeAll(Owner owner, bool value) : BoardEventBuilder<FreezeAll>(owner)
{
    public bool Value { get; set; } = value;
}

public sealed class FreezeItem(Owner owner, ItemId id, bool value) : BoardEventBuilder<FreezeItem>(owner)
{
    public ItemId Id { get; set; } = id;
    public bool Value { get; set; } = value;
}

/// <summary>
/// The flag concerns the other kind of stock: the minions come in the list, the spells are covered
/// by ClearSpells. ReplaceSpellShop mirrors this.
/// </summary>
public sealed class ReplaceMinionShop(Owner owner, List<MinionModel> minions, bool clearSpells)
    : BoardEventBuilder<ReplaceMinionShop>(owner)
{
    public List<MinionModel> Minions { get; set; } = minions;
    public bool ClearSpells { get; set; } = clearSpells;
}

public sealed class ReplaceSpellShop(Owner owner, List<SpellModel> spells, bool clearMinions) : BoardEventBuilder<ReplaceSpellShop>(owner)
{
    public List<SpellModel> Spells { get; set; } = spells;
    public bool ClearMinions { get; set; } = clearMinions;
}

public sealed class RollShop(Owner owner, Author author, bool free, bool startOfTurn) : BoardEventBuilder<RollShop>(owner)
{
    public Author Author { get; set; } = author;
    public bool Free { get; set; } = free;
    public bool StartOfTurn { get; set; } = startOfTurn;
}

/// <summary>What a roll stocked and what it cost.</summary>
public sealed class RollShopResult(Owner owner, List<MinionModel> minions, List<SpellModel> spells, int price, bool startOfTurn)
    : BoardEvent(owner)
{
    public List<MinionModel> Minions { get; set; } = minions;
    public List<SpellModel> Spells { get; set; } = spells;
    public int Price { get; set; } = price;
    public bool StartOfTurn { get; set; } = startOfTurn;
}

/// <summary>
/// One price covers the whole list, so giving two pets different prices takes two events.
/// </summary>
public sealed class SetMinionPrice(List<ItemId> minionIds, int price) : BoardEventBuilder<SetMinionPrice>
{
    public List<ItemId> MinionIds { get; set; } = minionIds;
    public int Price { get; set; } = price;
}

public sealed class SetSpellPrice(List<ItemId> spellIds, int price) : BoardEventBuilder<SetSpellPrice>
{
    public List<ItemId> SpellIds { get; set; } = spellIds;
    public int Price { get; set; } = price;
}

/// <summary>Takes a shop food for free and plays it on the target.</summary>
public sealed class StealSpell(Owner owner, ItemId targetId) : BoardEventBuilder<StealSpell>(owner)
{
    public ItemId TargetId { get; set; } = targetId;
    public int? SpellPower { get; set; }
    /// <summary>
    /// The constructor takes only the target, so this holds the type's default until it is
    /// assigned.
    /// </summary>
    public ItemId ResultSpellId { get; set; }
}

public sealed class SwallowShop(Owner owner, ItemId sourceId, List<ItemId> targetIds) : BoardEventBuilder<SwallowShop>(owner)
{
    public ItemId SourceId { get; set; } = sourceId;
    public List<ItemId> TargetIds { get; set; } = targetIds;
}
