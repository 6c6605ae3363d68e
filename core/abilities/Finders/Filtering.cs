using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Models.Abilities;

/// <summary>Carries a search of the board's pets, which <see cref="TargetsMinionFilteringExtensions"/> narrows.</summary>
public interface IMinionFiltering
{
    [DisallowNull]
    MinionFinder? MinionFinder { get; set; }
}

/// <summary>Carries a search of the shop's pets, which <see cref="ShopSpellFilteringExtensions"/> narrows.</summary>
public interface IShopMinionFiltering
{
    ShopMinionFinder? MinionFinder { get; set; }
}

/// <summary>Carries a search of the shop's foods, which <see cref="ShopMinionFilteringExtensions"/> narrows.</summary>
public interface IShopSpellFiltering
{
    ShopSpellFinder? SpellFilter { get; set; }
}

/// <summary>Carries a test of a played food, which <see cref="TargetsMinionSpellFilteringExtensions"/> narrows.</summary>
public interface ISpellFiltering
{
    SpellFilter? SpellFilter { get; set; }
}
