/*
 * Plays tweens and callbacks at set times along one time line. Tweens and callbacks become steps
 * kept in order of start, while an interval only lengthens the loop. The base class turns elapsed
 * time into a time within a loop and calls Render or EndLoop; both go through Show, which compares
 * it with the time last shown and walks the steps forwards or backwards.
 */
namespace Quillmark.Engine.Tweening;

/// <summary>Tweens and callbacks on one time line. Set a tween's loops and delay before adding it.</summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Below 0, so that a callback at 0 still runs: ShowForwards would take its end, 0, as already
    /// passed if the last time shown were 0.
    /// </summary>
    private const double BeforeStart = -1;

    private readonly List<Step> _steps = [];
    private double _lastAppended;
    private double _shown = BeforeStart;

    internal Sequence(object? target) : base(target, 0) => Ease = Ease.Linear;

    /// <summary>Also when every node that it moves is gone, or an endless sequence would never end.</summary>
    internal override bool IsOrphaned
    {
        get
        {
            var hasTweens = false;
            foreach (var step in _steps)
            {
                if (step.Tween is { IsOrphaned: false })
                    return base.IsOrphaned;
                hasTweens |= step.Tween is not null;
            }

            return hasTweens || base.IsOrphaned;
        }
    }

    /// <summary>Plays the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(_lastAppended = LoopDuration, tween);

    /// <summary>Plays the tween together with the last one appended.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppended, tween);

    public Sequence Insert(float seconds, Tween tween) => Place(seconds, tween);

    /// <summary>
    /// A join after an interval starts with the interval: after a tween of 2 seconds and an
    /// interval of 1, it starts at 2, not 3.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppended = LoopDuration;
        LoopDuration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => Place(new(LoopDuration, LoopDuration, null, callback));

    public Sequence InsertCallback(float seconds, Action callback) => Place(new(seconds, seconds, null, callback));

    private protected override void EndLoop(bool backwards, bool restart)
    {
        Show(backwards ? 0 : LoopDuration);
        if (!restart)
            return;

        // Rewinds the tweens, then forgets the time shown so that callbacks at 0 run again.
        Show(0);
        _shown = BeforeStart;
    }

    private protected override void Render(double time) => Show(Ease == Ease.Linear ? time : EasedAt(time) * LoopDuration);

    private protected override void OnKilled()
    {
        foreach (var step in _steps)
            step.Tween?.Kill();
    }

    private Sequence Place(double start, Tween tween)
    {
        // From here on Tick and Advance skip the tween, and the sequence's Seek moves it.
        tween.IsNested = true;
        return Place(new(start, start + tween.TotalDuration, tween, null));
    }

    private Sequence Place(Step step)
    {
        // Goes behind steps with the same start, which so run in the order added.
        _steps.Insert(_steps.FindLastIndex(other => other.Start <= step.Start) + 1, step);
        LoopDuration = Math.Max(LoopDuration, step.End);
        return this;
    }

    private void Show(double time)
    {
        var previous = _shown;
        _shown = time;
        if (time >= previous)
            ShowForwards(previous, time);
        else
            ShowBackwards(previous, time);
    }

    private void ShowForwards(double previous, double time)
    {
        for (var i = 0; i < _steps.Count && !IsKilled && _steps[i].Start <= time + Tolerance; i++)
        {
            var step = _steps[i];
            if (step.End <= previous + Tolerance)
                continue;

            step.Tween?.Seek(time - step.Start);
            Guard.Run(step.Callback);
        }
    }

    private void ShowBackwards(double previous, double time)
    {
        // Last to first, so that of two tweens on one value the earlier has the last word.
        // Callbacks do not run backwards.
        for (var i = _steps.Count - 1; i >= 0 && !IsKilled; i--)
        {
            if (_steps[i].Start <= previous && _steps[i].End > time)
                _steps[i].Tween?.Seek(time - _steps[i].Start);
        }
    }

    private readonly record struct Step(double Start, double End, Tween? Tween, Action? Callback);
}
