/*
 * Holds the adjustments an effect can apply to a new pet between taking it from the catalogue and
 * making its event. Each processor changes the pet in place through the args and returns nothing,
 * so what one writes is what the next one finds. The copying ones read the parent, and leave the
 * pet as it was when there is none.
 */
namespace BoardEvents;

/// <summary>The new pet, and as its parent the pet whose ability made it.</summary>
public readonly record struct EffectSummonProcessorArgs(BoardModel Board, Point SummonPoint, MinionModel Minion, MinionModel? Parent);

/// <summary>Adjusts a new pet before it is summoned.</summary>
public abstract class EffectSummonProcessor
{
    public abstract void Process(EffectSummonProcessorArgs args);

    // Halves go to the even neighbour here, whereas parameters round down.
    protected static int Scale(IntegerStat stat, decimal? multiplier) =>
        (int)Math.Round(stat.Total * (multiplier ?? 1), MidpointRounding.ToEven);
}

public sealed class EffectSummonProcessorSetAttack(int value = 0) : EffectSummonProcessor
{
    /// <summary>
    /// Process writes this even when no value was given, so a processor made without an argument
    /// sets the attack to 0.
    /// </summary>
    public int Value { get; set; } = value;

    public override void Process(EffectSummonProcessorArgs args) => args.Minion.SetAttack(Value);
}

public sealed class EffectSummonProcessorSetHealth(int value = 0) : EffectSummonProcessor
{
    public int Value { get; set; } = value;

    public override void Process(EffectSummonProcessorArgs args) => args.Minion.SetHealth(Value);
}

public sealed class EffectSummonProcessorCopyAttack : EffectSummonProcessor
{
    /// <summary>
    /// Null counts as 1 and copies the total unchanged. With 0.5, a total of 5 becomes 2 (from 2.5)
    /// and a total of 7 becomes 4 (from 3.5).
    /// </summary>
    public decimal? Multiplier { get; set; }

    public override void Process(EffectSummonProcessorArgs args)
    {
        if (args.Parent is { } parent)
            args.Minion.SetAttack(Scale(parent.Attack, Multiplier));
    }
}

public sealed class EffectSummonProcessorCopyHealth : EffectSummonProcessor
{
    public decimal? Multiplier { get; set; }

    public override void Process(EffectSummonProcessorArgs args)
    {
        if (args.Parent is { } parent)
            args.Minion.SetHealth(Scale(parent.Health, Multiplier));
    }
}

/// <summary>Copies the level alone: experience, stats and abilities stay as they were made.</summary>
public sealed class EffectSummonProcessorCopyLevel : EffectSummonProcessor
{
    public override void Process(EffectSummonProcessorArgs args)
    {
        if (args.Parent is { } parent)
            args.Minion.Level = parent.Level;
    }
}

public sealed class EffectSummonProcessorCopyPerk : EffectSummonProcessor
{
    public override void Process(EffectSummonProcessorArgs args)
    {
        // The parent's perk is passed on even when it is null; only a missing parent skips the
        // call.
        if (args.Parent is { } parent)
            args.Minion.SetPerk(parent.Perk);
    }
}

public sealed class EffectSummonProcessorMakeEnemy : EffectSummonProcessor
{
    /// <summary>
    /// Flips the side the pet was made for, without looking at the parent. The summon effects read
    /// the owner after this, so the summon follows the change.
    /// </summary>
    public override void Process(EffectSummonProcessorArgs args) => args.Minion.Owner = args.Minion.Owner.GetOther();
}
