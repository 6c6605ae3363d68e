using System.Runtime.CompilerServices;

namespace Quillmark.Engine.Tweening;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// An animation. It plays from the frame after it was made, reads its start value when it begins, and dies with a target
/// that is a node. Beginning, it ends the older tweens of the same property of its node. Awaiting it waits until it has
/// completed or been killed.
/// </summary>
public abstract class Tween
{
    // Frame times do not add up exactly, and a tween of whole frames should not take one more.
    private protected const double Tolerance = 1e-5;

    private readonly long _firstFrame = Clock.Frame + 1;
    private TaskCompletionSource? _ended;
    private double _elapsed;
    private long _loop;
    private bool _hasBegun;
    private bool _isKilled;

    private protected Tween(object? target, double duration)
    {
        (Target, LoopDuration) = (target, Math.Max(duration, 0));
        Tweens.Register(this);
    }

    public object? Target { get; }

    public object? Id { get; internal set; }

    /// <summary>Seconds from start to end, with the delay and all loops.</summary>
    public float Duration => (float)TotalDuration;

    /// <summary>Whether it has neither completed nor been killed.</summary>
    public bool IsActive => !_isKilled && !IsComplete;

    public bool IsComplete { get; private set; }

    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal float Overshoot { get; set; } = EaseExtensions.DefaultOvershoot;
    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsNested { get; set; }
    internal TweenProperty Property { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }
    internal bool IsKilled => _isKilled;
    internal bool HasClaimed { get; private set; }
    internal double TotalDuration => Delay + LoopDuration * Loops;
    internal virtual bool IsOrphaned => Target is Node { IsDestroyed: true };

    private protected double LoopDuration { get; set; }

    /// <summary>Stops the tween where it is, or first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsActive && !IsOrphaned)
            Seek(TotalDuration);
        if (_isKilled)
            return;

        _isKilled = true;
        OnKilled();
        Guard.Run(Killed);
        _ended?.TrySetResult();
    }

    /// <summary>Jumps to the end and runs the callbacks.</summary>
    public void Complete() => Kill(complete: true);

    public TaskAwaiter GetAwaiter() => ToTask().GetAwaiter();

    /// <summary>A wait for the tween's end. Cancelling the token kills the tween and ends the wait as cancelled.</summary>
    public Task ToTask(CancellationToken token = default)
    {
        var ended = IsActive ? (_ended ??= new()).Task : Task.CompletedTask;
        return token.CanBeCanceled ? WaitAsync(ended, token) : ended;
    }

    /// <summary>Puts the tween at a time since it was started. A sequence also calls this with earlier times.</summary>
    internal void Seek(double time)
    {
        if (IsOrphaned)
            Kill();
        time -= Delay;
        if (_isKilled || (time < -Tolerance && !_hasBegun))
            return;

        if (!_hasBegun)
        {
            _hasBegun = true;
            Guard.Run(Started);
            Begin();
        }

        var isOver = time >= LoopDuration * Loops - Tolerance;
        var loop = isOver ? Loops - 1 : time <= 0 ? 0 : (long)(time / LoopDuration);
        if (loop > _loop)
            EndLoop(backwards: IsBackwards(_loop), restart: !IsBackwards(loop));
        _loop = loop;

        var within = isOver ? LoopDuration : Math.Max(time - loop * LoopDuration, 0);
        Render(IsBackwards(loop) ? LoopDuration - within : within);
        if (_isKilled)
            return;

        Guard.Run(Updated);
        if (isOver && IsActive)
            Finish();
    }

    /// <summary>Moves its time on by a frame. Beginning now, it ends the older tweens of its property before they show it.</summary>
    internal void Tick()
    {
        if (IsNested || _isKilled || Clock.Frame < _firstFrame)
            return;

        _elapsed += IsUnscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        if (!HasClaimed && Property != TweenProperty.None && _elapsed - Delay >= -Tolerance)
        {
            Tweens.Supersede(this);
            HasClaimed = true;
        }
    }

    /// <summary>Shows the time that <see cref="Tick"/> has reached.</summary>
    internal void Advance()
    {
        if (IsNested || Clock.Frame < _firstFrame)
            return;

        try
        {
            Seek(_elapsed);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Kill();
        }
    }

    private protected virtual void Begin()
    {
    }

    private protected virtual void EndLoop(bool backwards, bool restart)
    {
    }

    /// <summary>Shows the state at a time within one loop.</summary>
    private protected abstract void Render(double time);

    private protected virtual void OnKilled()
    {
    }

    private protected float EasedAt(double time) => Ease.At(LoopDuration > 0 ? (float)(time / LoopDuration) : 1, Overshoot);

    private bool IsBackwards(long loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private void Finish()
    {
        IsComplete = true;
        Guard.Run(Completed);

        // A sequence that loops will play its parts again.
        if (IsNested)
            _ended?.TrySetResult();
        else
            Kill();
    }

    private async Task WaitAsync(Task ended, CancellationToken token)
    {
        using (token.Register(() => Kill()))
            await ended;
        token.ThrowIfCancellationRequested();
    }
}

/// <summary>A tween of one value. Beginning it reads the start value and gives the function that shows a progress.</summary>
internal sealed class ValueTween(object? target, float duration, Func<Action<float>> begin) : Tween(target, duration)
{
    private Action<float>? _show;

    private protected override void Begin() => _show = begin();

    private protected override void Render(double time)
    {
        if (!IsKilled)
            _show?.Invoke(EasedAt(time));
    }
}
