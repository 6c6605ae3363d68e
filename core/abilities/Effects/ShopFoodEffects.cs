/*
 * Covers what abilities do with foods: making them cheaper in the shop, feeding a shop food to a
 * target and playing conjured ones. The discount runs once for a step, the other two once for each
 * target.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

public sealed class EffectDiscountSpell : EffectBase, IShopSpellFiltering
{
    public ParameterInt? Discount { get; set; }
    public bool DiscountAllSpells { get; set; }
    public ShopSpellFinder? SpellFilter { get; set; }

    public EffectDiscountSpell SetDiscountAllSpells(bool value = true) => this.With(DiscountAllSpells = value);

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        // The finder is called even when SpellFilter is unset, so no ?. belongs here. An unset
        // Discount counts as 0.
        var discount = new DiscountItems(SpellFilter.FindSpellsOrAll(args.Board), Discount?.GetValue(args) ?? 0);
        return Result(discount.SetAllSpells(DiscountAllSpells).Try());
    }
}

/// <summary>The target eats a shop food for free.</summary>
public sealed class EffectStealSpell : EffectBase
{
    public int? SpellPower { get; set; }

    public EffectStealSpell SetPower(int? value) => this.With(SpellPower = value);

    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new StealSpell(args.Owner, args.TargetId) { SpellPower = SpellPower }.Try());
}

/// <summary>Conjures foods and plays them on the target.</summary>
public sealed class EffectPlaySpell(SpellCatalogueBase? spellCatalogue) : EffectBase
{
    public SpellCatalogueBase? SpellCatalogue { get; set; } = spellCatalogue;
    public int Amount { get; set; } = 1;
    public int? SpellPower { get; set; }

    public EffectPlaySpell SetAmount(int value) => this.With(Amount = value);
    public EffectPlaySpell SetPower(int? value) => this.With(SpellPower = value);

    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        var events = new List<IBoardEvent>();
        // A missing catalogue or a null draw skips the loop, and the effect still applies, with an
        // empty event list.
        foreach (var spell in SpellCatalogue?.GetSpells(new SpellCatalogueArgs(args, Amount)) ?? [])
        {
            spell.Conjured = true;
            // Only null keeps the food's own power: for a food of power 2, an unset SpellPower
            // leaves 2 and SetPower(0) makes it 0.
            spell.Power = SpellPower ?? spell.Power;
            events.Add(new PlaySpell(args.Owner, Author.Logic, spell, args.TargetId).Try());
        }

        return Result(events);
    }
}
