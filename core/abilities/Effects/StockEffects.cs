/*
 * Restocks, rolls and freezes the shop, all in the global pass. A restock settles the amount,
 * draws from the catalogue, puts the kept items in front and sends the full list as one replacing
 * event, so anything not in that list is gone. Rolling and freezing leave the choice of items to
 * the rules or take the shop as it is.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>Restocks the shop's pets. Kept pets come first and do not count towards the amount.</summary>
public sealed class EffectReplaceMinionShop : EffectBase
{
    public required MinionCatalogueBase Catalogue { get; set; }
    public int Level { get; set; } = 1;

    /// <summary>The shop's capacity when unset.</summary>
    public ParameterInt? Amount { get; set; }
    public bool ClearSpells { get; set; }
    public bool KeepAll { get; set; }
    public bool KeepFrozen { get; set; }

    public EffectReplaceMinionShop SetLevel(int value) => this.With(Level = value);
    public EffectReplaceMinionShop SetAmount(int value) => this.With(Amount = new ParameterFlat(value));
    public EffectReplaceMinionShop SetClearSpells(bool value = true) => this.With(ClearSpells = value);
    public EffectReplaceMinionShop SetKeepFrozen(bool value = true) => this.With(KeepFrozen = value);

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        // Only an unset Amount falls back to the capacity; a parameter that gives 0 asks for 0
        // pets.
        var amount = Amount?.GetValue(args) ?? args.Board.MinionShopCapacity;
        // KeepAll outweighs KeepFrozen. With two pets kept and an amount of 3, the event carries
        // five.
        var minions = args.Board.MinionShop.FindAll(minion => KeepAll || (KeepFrozen && minion.Frozen));
        minions.AddRange(Catalogue.GetMinions(new MinionCatalogueArgs(args, Level, amount, args.Owner, Location.Shop)));
        return Result(new ReplaceMinionShop(args.Owner, minions, ClearSpells).Try());
    }
}

/// <summary>Restocks the shop's foods. Kept foods come first, keep their price and do not count towards the amount.</summary>
public sealed class EffectReplaceSpellShop : EffectBase
{
    public required SpellCatalogueBase Catalogue { get; set; }

    /// <summary>The shop's capacity when unset.</summary>
    public ParameterInt? Amount { get; set; }
    public bool ClearMinions { get; set; }
    public bool KeepAll { get; set; }
    public bool KeepFrozen { get; set; }
    public int? NewPrice { get; set; }

    public EffectReplaceSpellShop SetAmount(int value) => SetAmount(new ParameterFlat(value));
    public EffectReplaceSpellShop SetAmount(ParameterInt value) => this.With(Amount = value);
    public EffectReplaceSpellShop SetClearMinions(bool value = true) => this.With(ClearMinions = value);
    public EffectReplaceSpellShop SetKeepFrozen(bool value = true) => this.With(KeepFrozen = value);
    public EffectReplaceSpellShop SetNewPrice(int value) => this.With(NewPrice = value);

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        var amount = Amount?.GetValue(args) ?? args.Board.SpellShopCapacity;
        // A null draw leaves before the event is made, so the present foods stay. An empty draw
        // goes on and replaces them.
        if (Catalogue.GetSpells(new SpellCatalogueArgs(args, amount)) is not { } drawn)
            return NoEffect();

        // Pricing happens before the kept foods are joined in, which is why those keep their
        // price. A NewPrice of 0 counts as set.
        foreach (var spell in drawn)
            spell.Price = NewPrice ?? spell.Price;

        var spells = args.Board.SpellShop.FindAll(spell => KeepAll || (KeepFrozen && spell.Frozen));
        spells.AddRange(drawn);
        return Result(new ReplaceSpellShop(args.Owner, spells, ClearMinions).Try());
    }
}

public sealed class EffectRollShop : EffectBase
{
    /// <summary>
    /// The roll is free and is not taken for the one at the start of a turn.
    /// </summary>
    protected override EffectResult OnGlobal(EffectGlobalArgs args) =>
        Result(new RollShop(args.Owner, Author.Logic, free: true, startOfTurn: false).Try());
}

public sealed class EffectFreezeShop : EffectBase
{
    public bool Freeze { get; set; } = true;

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        // Pets and foods are gathered in one list so that both get the same treatment, pets first.
        List<ItemModel> items = [.. args.Board.MinionShop, .. args.Board.SpellShop];
        // Every item gets its own event, for freezing or unfreezing alike. An empty shop gives an
        // empty list, so the effect still counts as applied.
        return Result(items.ConvertAll<IBoardEvent>(item => new FreezeItem(args.Owner, item.Id, Freeze).Try()));
    }
}
