namespace Quillmark.Engine.Tweening;

/// <summary>Makes tweens of any value, and finds running ones by their target or id.</summary>
public static class Tweens
{
    /// <summary>As a number of loops: until killed.</summary>
    public const int Forever = -1;

    private static readonly List<Tween> Running = [];

    public static Sequence Sequence(object? target = null) => new(target);

    public static Tween Float(object? target, Func<float> get, Action<float> set, float to, float duration) =>
        Value(target, get, set, _ => to, duration, float.Lerp);

    public static Tween Float(object? target, float from, float to, float duration, Action<float> set) =>
        Float(target, () => from, set, to, duration);

    public static Tween Vector(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Value(target, get, set, _ => to, duration, Vector2.Lerp);

    public static Tween Color(object? target, Func<Color> get, Action<Color> set, Color to, float duration) =>
        Value(target, get, set, _ => to, duration, Drawing.Color.Lerp);

    /// <summary>Kills the tweens with this target or id, inside sequences too, and tells how many there were.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Kill(tween => Matches(tween, targetOrId), complete);

    public static int Complete(object targetOrId) => Kill(targetOrId, complete: true);

    public static int KillAll(bool complete = false) => Kill(tween => !tween.IsNested, complete);

    public static bool IsTweening(object targetOrId) => Running.Exists(tween => tween.IsActive && Matches(tween, targetOrId));

    internal static Tween Value<T>(
        object? target, Func<T> get, Action<T> set, Func<T, T> endFrom, float duration, Func<T, T, float, T> mix) =>
        new ValueTween(target, duration, () =>
        {
            var from = get();
            var to = endFrom(from);
            return progress => set(progress == 1 ? to : mix(from, to, progress));
        });

    internal static int Kill(Predicate<Tween> matches, bool complete)
    {
        var doomed = Running.FindAll(tween => !tween.IsKilled && matches(tween));
        foreach (var tween in doomed)
            tween.Kill(complete);
        return doomed.Count;
    }

    internal static void Register(Tween tween) => Running.Add(tween);

    /// <summary>Kills the tweens that began before this one and set something that it sets of the same target.</summary>
    internal static void Supersede(Tween newer) => Kill(
        older => older.HasClaimed && (older.Property & newer.Property) != 0 && ReferenceEquals(older.Target, newer.Target),
        complete: false);

    internal static void Update()
    {
        // All clocks first, so that a tween which begins now has ended the older ones before they show this frame.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
            Running[i].Tick();
        for (var i = 0; i < Running.Count; i++)
            Running[i].Advance();
        Running.RemoveAll(static tween => tween.IsKilled);
    }

    internal static void Reset() => Running.Clear();

    private static bool Matches(Tween tween, object targetOrId) => targetOrId.Equals(tween.Target) || targetOrId.Equals(tween.Id);
}
