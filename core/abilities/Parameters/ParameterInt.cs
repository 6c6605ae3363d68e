/*
 * Turns the base value that a subclass supplies into a final whole number through optional
 * adjustments. GetValue is sealed, so the sequence is the same for every subclass, and a property
 * left null changes nothing.
 */
namespace Quillmark.Core.Models.Abilities.Parameters;

/// <summary>A base value, adjusted by each property that is set, in the order in which they stand here.</summary>
public abstract class ParameterInt : ParameterBase<int>
{
    public int? EarlyAddition { get; set; }
    public decimal? Multiplier { get; set; }

    /// <summary>The product is rounded up rather than down.</summary>
    public bool? RoundUp { get; set; }
    public int? Divider { get; set; }
    public int? Addition { get; set; }
    public int? Min { get; set; }
    public int? Max { get; set; }

    /// <summary>
    /// The assignment runs as the argument is evaluated, so these setters change this instance
    /// rather than a copy.
    /// </summary>
    public ParameterInt SetEarlyAddition(int value) => this.With(EarlyAddition = value);
    public ParameterInt SetMultiplier(decimal value) => this.With(Multiplier = value);
    public ParameterInt SetDivider(int value) => this.With(Divider = value);
    public ParameterInt SetAddition(int value) => this.With(Addition = value);
    public ParameterInt SetMin(int value) => this.With(Min = value);
    public ParameterInt SetMax(int value) => this.With(Max = value);

    public sealed override int GetValue(ParameterArgs args)
    {
        var value = GetBaseValue(args) + (EarlyAddition ?? 0);
        // Base 5, EarlyAddition 1, Multiplier 1.5, Divider 2 and Addition 1 give 6, 9, 4 and then
        // 5. Division drops the fraction, and a Divider of 0 is skipped.
        if (Multiplier is { } multiplier)
            value = (int)(RoundUp is true ? Math.Ceiling(value * multiplier) : Math.Floor(value * multiplier));
        if (Divider is { } divider and not 0)
            value /= divider;

        value += Addition ?? 0;
        // Max is applied last, so it wins over a larger Min: Min 5 with Max 3 gives 3.
        return Math.Min(Math.Max(value, Min ?? int.MinValue), Max ?? int.MaxValue);
    }

    protected abstract int GetBaseValue(ParameterArgs args);
}

public sealed class ParameterFlat(int value) : ParameterInt
{
    public int Value { get; } = value;

    protected override int GetBaseValue(ParameterArgs args) => Value;
}
