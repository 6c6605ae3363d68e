namespace Quillmark.Engine.Tweening;

/// <summary>Makes tweens of any value, and finds running ones by their target or id.</summary>
public static class Tweens
{
    /// <summary>As a number of loops: until killed.</summary>
    public const int Forever = -1;

    private static readonly List<Tween> Running = [];

    // The tweens of a node's property made since the frame's update began.
    private static readonly List<Tween> Fresh = [];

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

    internal static void Made(Tween tween) => Fresh.Add(tween);

    /// <summary>Gives the newer tween what it sets of the tweens of its target that began before it.</summary>
    internal static void Supersede(Tween newer)
    {
        foreach (var older in Running.FindAll(older => older.HasClaimed && !older.IsKilled && Overlap(older, newer)))
            older.GiveUp(newer.Property);
    }

    internal static void Update()
    {
        Fresh.Clear();

        // All clocks first, so that a tween which begins now has taken over before the older ones show this frame.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
            Running[i].Tick();
        for (var i = 0; i < Running.Count; i++)
        {
            if (Fresh.Count > 0)
                GiveToFresh(Running[i]);
            Running[i].Advance();
        }

        Running.RemoveAll(static tween => tween.IsKilled);
    }

    internal static void Reset()
    {
        Running.Clear();
        Fresh.Clear();
    }

    /// <summary>
    /// A tween made during the update, by code that an ending tween resumed, takes over at once unless it waits, so that an
    /// older one does not show this frame over the value that the newer is to start from.
    /// </summary>
    private static void GiveToFresh(Tween older)
    {
        for (var i = 0; i < Fresh.Count && older.HasClaimed && !older.IsKilled; i++)
        {
            if (Fresh[i] is { Delay: <= 0, IsNested: false, IsKilled: false } newer && Overlap(older, newer))
                older.GiveUp(newer.Property);
        }
    }

    private static bool Overlap(Tween older, Tween newer) =>
        (older.Property & newer.Property) != 0 && ReferenceEquals(older.Target, newer.Target);

    private static bool Matches(Tween tween, object targetOrId) => targetOrId.Equals(tween.Target) || targetOrId.Equals(tween.Id);
}
