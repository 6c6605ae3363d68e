/*
 * Turns a comparison held as data into a test. Check puts the value on the left and the bound on
 * the right, so LessThan with 3 and 5 is true; an undefined operator gives false.
 */
namespace Quillmark.Core.Enums;

public enum Operator
{
    Equal = 0,
    LessThan = 1,
    LessThanOrEqual = 2,
    GreaterThan = 3,
    GreaterThanOrEqual = 4,
}

public static class OperatorUtility
{
    /// <summary>Compares a measured value with a configured bound.</summary>
    public static bool Check(this Operator op, int value, int bound) => op switch
    {
        Operator.Equal => value == bound,
        Operator.LessThan => value < bound,
        Operator.LessThanOrEqual => value <= bound,
        Operator.GreaterThan => value > bound,
        Operator.GreaterThanOrEqual => value >= bound,
        _ => false,
    };
}
