/*
 * Picks between two parameters by a test made at evaluation time. GetBaseValue calls the
 * subclass's Holds and then evaluates the chosen parameter in full, with that parameter's own
 * adjustments. The adjustments set on the choice itself are applied afterwards, to whichever
 * result came back.
 */
namespace Quillmark.Core.Models.Abilities.Parameters;

/// <summary>One of two parameters. Only the chosen one is evaluated.</summary>
public abstract class ParameterWhen(ParameterInt trueValue, ParameterInt falseValue) : ParameterInt
{
    public ParameterInt TrueValue { get; set; } = trueValue;
    public ParameterInt FalseValue { get; set; } = falseValue;

    protected sealed override int GetBaseValue(ParameterArgs args) => (Holds(args) ? TrueValue : FalseValue).GetValue(args);

    protected abstract bool Holds(ParameterArgs args);
}

public sealed class ParameterWhenBattle(ParameterInt trueValue, ParameterInt falseValue) : ParameterWhen(trueValue, falseValue)
{
    protected override bool Holds(ParameterArgs args) => args.Board.IsBattle();
}

public sealed class ParameterWhenTarget(MinionFinder? finder, ParameterInt trueValue, ParameterInt falseValue)
    : ParameterWhen(trueValue, falseValue), IMinionFiltering
{
    public MinionFinder? MinionFinder { get; set; } = finder;

    /// <summary>
    /// With no finder or no target pet the test is false, so FalseValue is used and no error is
    /// raised.
    /// </summary>
    protected override bool Holds(ParameterArgs args) =>
        MinionFinder is not null && args.TargetMinion is { } target && MinionFinder.Predicate(args.Board, target, args.SourceMinion);
}

public sealed class ParameterWhenValue(
    ParameterInt testValue1, ParameterInt testValue2, Operator testOperator, ParameterInt trueValue, ParameterInt falseValue)
    : ParameterWhen(trueValue, falseValue)
{
    public ParameterInt TestValue1 { get; set; } = testValue1;
    public ParameterInt TestValue2 { get; set; } = testValue2;
    public Operator TestOperator { get; set; } = testOperator;

    /// <summary>
    /// Both test values are evaluated before the chosen branch, so any draws they make come first
    /// from args.Random.
    /// </summary>
    protected override bool Holds(ParameterArgs args) =>
        OperatorUtility.Check(TestOperator, TestValue1.GetValue(args), TestValue2.GetValue(args));
}
