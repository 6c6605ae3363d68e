/*
 * Keeps the lasting and the passing part of a stat apart, so that either can change alone. When
 * Set finds their sum over the cap, the temporary part gives way.
 */
namespace Quillmark.Core.Models;

/// <summary>Attack or health, in two parts under one cap. Only <see cref="Get"/> and <see cref="Set"/> apply the cap.</summary>
public sealed class IntegerStat(int value)
{
    public const int Max = GameConstants.StatsMax;

    public IntegerStat() : this(0) { }

    public int Permanent { get; set; } = value;
    public int Temporary { get; set; }

    [JsonIgnore] public int Total => Permanent + Temporary;

    public int Get(Duration duration) => Math.Min(Max, duration == Duration.Temp ? Temporary : Permanent);

    public void Set(int value, Duration duration)
    {
        if (duration == Duration.Temp)
            Temporary = Math.Min(Max, value);
        else
            Permanent = Math.Min(Max, value);

        // With Permanent at Max - 2, setting Temporary to 5 leaves 2.
        if (Total > Max)
            Temporary = Max - Permanent;
    }

    public void SetIfBigger(IntegerStat stat)
    {
        // The parts are compared separately, permanent first, because raising it may trim
        // Temporary before the second test.
        if (Permanent < stat.Permanent)
            Set(stat.Permanent, Duration.Perm);
        if (Temporary < stat.Temporary)
            Set(stat.Temporary, Duration.Temp);
    }

    public IntegerStat ShallowCopy() => new(Permanent) { Temporary = Temporary };
}
