namespace Quillmark.Engine.Timing;

/// <summary>The one clock that delays, tweens and particles read. Times are in seconds.</summary>
public static partial class Clock
{
    /// <summary>A longer frame counts as this long in game time, so that a hitch does not skip an animation.</summary>
    private const float LongestFrame = 1 / 3f;

    private static double _time;
    private static double _realTime;

    /// <summary>How fast game time runs: 0 pauses it.</summary>
    public static float TimeScale { get; set => field = Math.Max(value, 0); } = 1;

    public static float Time => (float)_time;

    public static float DeltaTime { get; private set; }

    /// <summary>Time since the start, whatever the time scale.</summary>
    public static float UnscaledTime => (float)_realTime;

    public static float UnscaledDeltaTime { get; private set; }

    public static long Frame { get; private set; }

    /// <summary>The date and time. On a headless host it moves only as frames are stepped.</summary>
    public static DateTime UtcNow => ManualStart?.AddSeconds(_realTime) ?? DateTime.UtcNow;

    internal static DateTime? ManualStart { get; set; }

    internal static void Advance(float seconds)
    {
        UnscaledDeltaTime = seconds;
        DeltaTime = MathF.Min(seconds, LongestFrame) * TimeScale;
        _realTime += seconds;
        _time += DeltaTime;
        Frame++;
    }

    internal static void Reset()
    {
        (_time, _realTime, DeltaTime, UnscaledDeltaTime, Frame, TimeScale, ManualStart) = (0, 0, 0, 0, 0, 1, null);
        Waits.Clear();
    }
}
