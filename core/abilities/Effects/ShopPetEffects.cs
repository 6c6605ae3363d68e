/*
 * Buffs, reprices and swallows the pets in the shop, or adds one from the board. The shop-wide
 * effects run in the global pass and collect their pets first, by finder or at random, then put
 * the ids into one event. Effects with a MinionFinder call it even when it is unset, so the event
 * still gets ids.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

public sealed class EffectBuffShopMinions : EffectBase, IShopMinionFiltering
{
    public ParameterInt? Attack { get; set; }
    public ParameterInt? Health { get; set; }
    public ShopMinionFinder? MinionFinder { get; set; }

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        var ids = MinionFinder.FindMinionsOrAll(args.Board, args.Random);
        // A stat without a parameter is passed as null, not as 0.
        return Result(new BuffShopMinion(args.Owner, ids, Attack?.GetValue(args), Health?.GetValue(args)).Try());
    }
}

/// <summary>Buffs the shop's pets, now and in later rolls.</summary>
public sealed class EffectBuffShopPermanent : EffectBase
{
    public ParameterInt? Attack { get; set; }
    public ParameterInt? Health { get; set; }

    /// <inheritdoc cref="EffectGiveBuff.SpellPower"/>
    public bool SpellPower { get; set; }

    public EffectBuffShopPermanent WithSpellPower() => this.With(SpellPower = true);

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        // With the flag set, the board's spell power and the played food's own are added up and
        // multiply the buff: board 1 and food 2 give factor 3, so an attack of 2 becomes 6.
        // Without it the factor is 1. A missing stat stays null through the multiplication.
        var factor = SpellPower ? args.Board.GetSpellPower() + (args.SpellPower ?? 0) : 1;
        return Result(new BuffShopMinionPermanent(args.Owner, factor * Attack?.GetValue(args), factor * Health?.GetValue(args)).Try());
    }
}

public sealed class EffectDiscountMinion : EffectBase, IShopMinionFiltering
{
    public ParameterInt? Discount { get; set; }
    public ShopMinionFinder? MinionFinder { get; set; }

    protected override EffectResult OnGlobal(EffectGlobalArgs args) =>
        Result(new DiscountItems(MinionFinder.FindMinionsOrAll(args.Board, args.Random), Discount?.GetValue(args) ?? 0).Try());
}

/// <summary>Sets the price of some random shop pets.</summary>
public sealed class EffectSetPrice : EffectBase
{
    public ParameterInt? Amount { get; set; }
    public ParameterInt? Price { get; set; }

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        var price = Price?.GetValue(args) ?? 0;
        // An unset Amount asks for 0 pets. Drawing through args.Random keeps the choice under the
        // caller's random source.
        var minions = args.Board.MinionShop.TakeRandoms(Amount?.GetValue(args) ?? 0, args.Random);
        return Result(new SetMinionPrice(minions.ToIDs(), price).Try());
    }
}

public sealed class EffectSwallowShop : EffectBase, IShopMinionFiltering
{
    public ShopMinionFinder? MinionFinder { get; set; }

    protected override EffectResult OnGlobal(EffectGlobalArgs args) => Swallow(args.Board, args.Owner, args.SourceId, args.Random);

    protected override EffectResult OnSingle(EffectSingleArgs args) => Swallow(args.Board, args.Owner, args.SourceId, args.Random);

    /// <summary>
    /// The source pet does the swallowing, so without one the result is empty and no event is made.
    /// </summary>
    private EffectResult Swallow(BoardModel board, Owner owner, ItemId? sourceId, IRandom random) =>
        sourceId is { } source ? Result(new SwallowShop(owner, source, MinionFinder.FindMinionsOrAll(board, random)).Try()) : NoEffect();
}

/// <summary>Puts the very pet that stands at the target's place into the shop.</summary>
public sealed class EffectAddToShop : EffectBase
{
    /// <summary>
    /// The source is checked first, and only then is the target's place looked up. If there is no
    /// source or nobody stands there, the result is null, which makes a joined composite give up as
    /// a whole.
    /// </summary>
    protected override EffectResult? OnSingle(EffectSingleArgs args) =>
        args.SourceMinion is not null && args.Board.Minions.Get(args.TargetPoint) is { } minion
            ? Result(new AddMinionToShop(args.Owner, minion).Try())
            : null;
}
