/*
 * Compares one number, taken from the board or from the owning pet, with optional bounds. Check is
 * sealed in the base class and asks the subclass for the number through GetValue, so a new
 * condition supplies only that method.
 */
namespace Quillmark.Core.Models.Abilities.Conditions;

/// <summary>Holds when a number is present and within the bounds, both inclusive.</summary>
public abstract class ConditionHasInteger(int? min = null, int? max = null, ConditionEnum conditionEnum = ConditionEnum.None)
    : ConditionBase(conditionEnum)
{
    public int? Min { get; set; } = min;
    public int? Max { get; set; } = max;

    /// <summary>
    /// Returns the base type, so a chain loses the concrete one; CreateCondition sets Min in an
    /// initializer where it has to return a ConditionGold.
    /// </summary>
    public ConditionHasInteger WithMin(int value) => this.With(Min = value);
    public ConditionHasInteger WithMax(int value) => this.With(Max = value);

    /// <summary>
    /// A null value fails even when neither bound is set. With Min 2 and no Max, 2 passes and 1
    /// fails.
    /// </summary>
    public sealed override bool Check(ConditionArgs args) => GetValue(args) is { } value && IsWithin(value, Min, Max);

    /// <summary>
    /// Return null, not zero, when there is nothing to measure: zero could pass the bounds.
    /// </summary>
    protected abstract int? GetValue(ConditionArgs args);
}

public sealed class ConditionGold(ConditionEnum condition) : ConditionHasInteger(conditionEnum: condition)
{
    protected override int? GetValue(ConditionArgs args) => args.Board.Gold;
}

public sealed class ConditionHasTrumpets(ConditionEnum condition) : ConditionHasInteger(conditionEnum: condition)
{
    /// <summary>
    /// Reads the trumpets of the owner's side, so a missing owner yields null and the condition
    /// fails.
    /// </summary>
    protected override int? GetValue(ConditionArgs args) => args.OwnerMinion is { } owner ? args.Board.GetTrumpets(owner.Owner) : null;
}

public sealed class ConditionHasAttack(int? min = null, int? max = null) : ConditionHasInteger(min, max)
{
    protected override int? GetValue(ConditionArgs args) => args.OwnerMinion?.Attack.Total;
}

public sealed class ConditionHasHealth(int? min = null, int? max = null) : ConditionHasInteger(min, max)
{
    protected override int? GetValue(ConditionArgs args) => args.OwnerMinion?.Health.Total;
}

public sealed class ConditionHasPower(int? min = null, int? max = null) : ConditionHasInteger(min, max)
{
    protected override int? GetValue(ConditionArgs args) => args.OwnerMinion?.Power;
}
