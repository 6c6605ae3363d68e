/*
 * Adds chainable setters to whatever carries a search of the shop's pets or foods. Each one
 * fetches the carrier's finder, sets one criterion and returns the carrier, so chained calls build
 * up a single search. The finder exists only once a setter or other code has made it.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>Narrows a search of the shop's pets.</summary>
public static class ShopSpellFilteringExtensions
{
    extension<T>(T carrier)
        where T : class, IShopMinionFiltering
    {
        public T WithFrozen(bool value = true) => carrier.With(FinderOf(carrier).Frozen = value);
        public T WithLimit(int value) => carrier.With(FinderOf(carrier).Limit = value);
        public T WithRightmost(int count) => carrier.With(FinderOf(carrier).Rightmost = count);
        public T WithLeftmost(int count) => carrier.With(FinderOf(carrier).Leftmost = count);
        // Trigger criteria widen each other: with sell and death both set, a pet with either one
        // passes.
        public T WithSellTrigger() => carrier.With(FinderOf(carrier).HasSellTrigger = true);
        public T WithDeathTrigger() => carrier.With(FinderOf(carrier).HasDeathTrigger = true);
        public T WithHurtTrigger() => carrier.With(FinderOf(carrier).HasHurtTrigger = true);
        public T WithStartBattleTrigger() => carrier.With(FinderOf(carrier).HasStartBattleTrigger = true);
    }

    /// <summary>
    /// Stores the finder on first use and returns the same one afterwards, so criteria set earlier
    /// are kept.
    /// </summary>
    private static ShopMinionFinder FinderOf(IShopMinionFiltering carrier) => carrier.MinionFinder ??= new ShopMinionFinder();
}

/// <summary>Narrows a search of the shop's foods.</summary>
public static class ShopMinionFilteringExtensions
{
    extension<T>(T carrier)
        where T : class, IShopSpellFiltering
    {
        public T WithFrozen(bool value = true) => carrier.With(FinderOf(carrier).Frozen = value);
        // Replaces the set, so a second call drops the foods named in the first.
        public T ExcludingSpells(params SpellEnum[] spells) => carrier.With(FinderOf(carrier).Excludes = [.. spells]);
    }

    private static ShopSpellFinder FinderOf(IShopSpellFiltering carrier) => carrier.SpellFilter ??= new ShopSpellFinder();
}
