/*
 * Reads numbers from one pet, or from the pets in the grid or shop, as base values for
 * ParameterInt to adjust. ParameterMinionInt looks up the pet at Origin, which is the target
 * unless SetOrigin says otherwise, and passes it to GetMinionValue. The simple subclasses read
 * that pet's stats, while the others ignore the argument and scan the board.
 */
namespace Quillmark.Core.Models.Abilities.Parameters;

/// <summary>Needs a pet at its origin, even where it goes on to read the whole board.</summary>
public abstract class ParameterMinionInt : ParameterInt
{
    /// <summary>
    /// Seeds the searches for the lowest tier, so it is their answer when there are no pets and
    /// also the highest they can return.
    /// </summary>
    protected const int HighestTier = 6;

    public Origin Origin { get; set; } = Origin.Target;

    public ParameterMinionInt SetOrigin(Origin value) => this.With(Origin = value);

    protected sealed override int GetBaseValue(ParameterArgs args) => GetMinionValue(args, args.MinionAt(Origin));

    protected abstract int GetMinionValue(ParameterArgs args, MinionModel minion);
}

public sealed class ParameterMinionAttack : ParameterMinionInt
{
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) => minion.Attack.Total;
}

public sealed class ParameterMinionHealth : ParameterMinionInt
{
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) => minion.Health.Total;
}

public sealed class ParameterMinionTier : ParameterMinionInt
{
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) => minion.Tier;
}

public sealed class ParameterMinionPower : ParameterMinionInt
{
    /// <summary>
    /// A pet without a power counts as 0.
    /// </summary>
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) => minion.Power ?? 0;
}

public sealed class ParameterHighestMinionAttack : ParameterMinionInt
{
    /// <summary>
    /// The appended 0 keeps Max from throwing when the grid holds no pets. The scan does not filter
    /// by side.
    /// </summary>
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) =>
        args.Board.PetsInGrid().Select(pet => pet.Attack.Total).Append(0).Max();
}

public sealed class ParameterHighestMinionHealth : ParameterMinionInt
{
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) =>
        args.Board.PetsInGrid().Select(pet => pet.Health.Total).Append(0).Max();
}

public sealed class ParameterLowestMinionTier : ParameterMinionInt
{
    /// <summary>
    /// Tiers 3 and 5 give 3, and an empty grid gives 6.
    /// </summary>
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) =>
        args.Board.PetsInGrid().Select(pet => pet.Tier).Append(HighestTier).Min();
}

public sealed class ParameterLowestShopMinionTier : ParameterMinionInt
{
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) =>
        args.Board.MinionShop.Select(pet => pet.Tier).Append(HighestTier).Min();
}

/// <summary>The levels on the source pet's side, added up.</summary>
public sealed class ParameterLevelSum : ParameterMinionInt
{
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion)
    {
        // The side comes from Origin.Source whatever Origin is set to, so a source pet is needed
        // as well as the pet at Origin.
        var side = args.MinionAt(Origin.Source).Owner;
        return args.Board.PetsInGrid().Where(pet => pet.Owner == side).Sum(pet => pet.Level);
    }
}

/// <summary>How many different tiers stand in the grid.</summary>
public sealed class ParameterTierSets : ParameterMinionInt
{
    /// <summary>
    /// Tiers 1, 1 and 3 count as 2.
    /// </summary>
    protected override int GetMinionValue(ParameterArgs args, MinionModel minion) =>
        args.Board.PetsInGrid().DistinctBy(pet => pet.Tier).Count();
}
