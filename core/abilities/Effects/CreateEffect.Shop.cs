/*
 * Builds the effects that act on gold, rolls, lives, trumpets and the shop's pets and foods. Most
 * int overloads wrap their numbers in a Flat parameter, so that the effect has one kind of value
 * to evaluate when it is applied. Nothing happens to the board here: the returned object only
 * describes a change until a step activates it. The Add and Replace calls for a shop share one
 * effect type and differ in the flags and default amounts set here.
 */
namespace Quillmark.Core.Models.Abilities.Effects;

public static partial class CreateEffect
{
    public static EffectGainGold GainGold(int amount) => new(Flat(amount));
    public static EffectGainGold GainGold(ParameterInt amount) => new(amount);
    public static EffectSpendGold SpendGold(int amount) => new(Flat(amount));
    public static EffectSpendGold SpendGold(ParameterInt amount) => new(amount);
    public static EffectGainRolls GainRolls(int amount) => new(Flat(amount));
    public static EffectGainRolls GainRolls(ParameterInt amount) => new(amount);
    /// <summary>
    /// Lives take a plain number, so the amount is fixed when the effect is built.
    /// </summary>
    public static EffectGainLives GainLives(int amount) => new(amount);
    public static EffectGainTrumpets GainTrumpets(int amount) => new(Flat(amount));
    public static EffectGainTrumpets GainTrumpets(ParameterInt amount) => new(amount);
    /// <summary>
    /// Spending is a gain with its sign turned: SpendTrumpets(3) builds Points of -3. A whole
    /// literal binds here, so SpendTrumpets(1) spends one trumpet, while 1m picks the share
    /// overload.
    /// </summary>
    public static EffectGainTrumpets SpendTrumpets(int amount) => GainTrumpets(-amount);

    /// <summary>Spends a share of the trumpets held.</summary>
    public static EffectGainTrumpets SpendTrumpets(decimal share) => GainTrumpets(new ParameterTrumpets { Multiplier = -share });

    public static EffectBuffShopMinions GiveShopBuff(int attack, int health) => GiveShopBuff(Flat(attack), Flat(health));

    /// <summary>
    /// A null stat reaches the shop event as null, whereas the int overload sends a number even for
    /// 0.
    /// </summary>
    public static EffectBuffShopMinions GiveShopBuff(ParameterInt? attack, ParameterInt? health) =>
        new() { Attack = attack, Health = health };

    public static EffectBuffShopPermanent GiveShopPermanentBuff(int attack, int health) =>
        new() { Attack = Flat(attack), Health = Flat(health) };

    /// <summary>
    /// The first number is how many random pets are repriced, the second is the price they get.
    /// </summary>
    public static EffectSetPrice SetShopMinionPrice(int amount, int price) => SetShopMinionPrice(Flat(amount), Flat(price));
    public static EffectSetPrice SetShopMinionPrice(ParameterInt amount, ParameterInt price) => new() { Amount = amount, Price = price };
    public static EffectDiscountMinion DiscountMinion(int discount) => DiscountMinion(Flat(discount));
    public static EffectDiscountMinion DiscountMinion(ParameterInt discount) => new() { Discount = discount };
    public static EffectDiscountSpell DiscountSpell(int discount) => DiscountSpell(Flat(discount));
    public static EffectDiscountSpell DiscountSpell(ParameterInt discount) => new() { Discount = discount };

    public static EffectReplaceMinionShop AddShopMinions(MinionCatalogueBase catalogue, int amount) =>
        AddShopMinions(catalogue, Flat(amount));

    /// <summary>
    /// KeepAll leaves the pets on sale in front of the new ones. An omitted amount means 1, not the
    /// shop's capacity.
    /// </summary>
    public static EffectReplaceMinionShop AddShopMinions(MinionCatalogueBase catalogue, ParameterInt? amount = null) =>
        new() { Catalogue = catalogue, Amount = amount ?? Flat(1), ClearSpells = true, KeepAll = true };

    public static EffectReplaceMinionShop ReplaceShopMinions(MinionCatalogueBase catalogue, int amount, bool clear) =>
        ReplaceShopMinions(catalogue, Flat(amount), clear);

    /// <summary>
    /// Without KeepAll the present pets go, frozen ones too unless SetKeepFrozen is chained. A null
    /// amount again means 1.
    /// </summary>
    public static EffectReplaceMinionShop ReplaceShopMinions(MinionCatalogueBase catalogue, ParameterInt? amount, bool clear) =>
        new() { Catalogue = catalogue, Amount = amount ?? Flat(1), ClearSpells = clear };

    public static EffectReplaceSpellShop AddShopSpells(SpellCatalogueBase catalogue, int amount) => AddShopSpells(catalogue, Flat(amount));

    public static EffectReplaceSpellShop AddShopSpells(SpellCatalogueBase catalogue, ParameterInt? amount = null) =>
        new() { Catalogue = catalogue, Amount = amount ?? Flat(1), ClearMinions = true, KeepAll = true };

    public static EffectReplaceSpellShop ReplaceShopSpells(SpellCatalogueBase catalogue, int amount) =>
        ReplaceShopSpells(catalogue, Flat(amount));

    /// <summary>
    /// Unlike for pets, a null amount stays null here, and the effect then draws for the full
    /// SpellShopCapacity.
    /// </summary>
    public static EffectReplaceSpellShop ReplaceShopSpells(SpellCatalogueBase catalogue, ParameterInt? amount = null) =>
        new() { Catalogue = catalogue, Amount = amount };

    public static EffectRollShop RollShop() => new();
    /// <summary>
    /// Freeze starts out true, so it has to be switched off here.
    /// </summary>
    public static EffectFreezeShop UnfreezeShop() => new() { Freeze = false };
    public static EffectAddToShop AddToShop() => new();
    public static EffectSellMinion Sell() => new();
    public static EffectSwallowShop SwallowShop() => new();
    public static EffectStealSpell StealSpell() => new();
    public static EffectPlaySpell PlaySpell(SpellCatalogueBase catalogue) => new(catalogue);
}
