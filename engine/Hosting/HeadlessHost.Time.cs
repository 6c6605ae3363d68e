using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quillmark.Engine.Hosting;

public sealed partial class HeadlessHost
{
    private const float DefaultTimeout = 60;

    /// <summary>How long a wait that has used up its game time still gives to work on other threads.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    public float FrameTime { get; set; } = 1 / 60f;

    /// <summary>
    /// Tells whether real I/O, such as a request, is under way. While it is, the clock runs no faster than real time, so that
    /// the game's time-outs do not fire before the answer can come.
    /// </summary>
    public Func<bool>? IsBusy { get; set; }

    /// <summary>Parses pictures on the thread that asks, so that the same input always gives the same frames.</summary>
    public bool IsRepeatable { get => Picture.PreloadsInPlace; set => Picture.PreloadsInPlace = value; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            RunFrame(FrameTime);
    }

    /// <summary>Lets seconds of unscaled time pass.</summary>
    public void Advance(float seconds)
    {
        for (double left = seconds; left > 1e-6;)
            left -= RunPacedFrame((float)Math.Min(left, FrameTime), IsBusy?.Invoke() == true);
    }

    /// <summary>Runs frames until the condition holds, and throws when it still does not after the time-out in unscaled seconds.</summary>
    public void RunUntil(
        Func<bool> condition, float timeout = DefaultTimeout, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        MainThread.Enter();
        var overtime = new Stopwatch();
        for (double passed = 0; !condition();)
        {
            if (overtime.Elapsed > Grace)
                throw new TimeoutException($"Waited {timeout} s in vain for: {what}\n{string.Join('\n', Errors)}");
            if (passed >= timeout)
                overtime.Start();

            passed += RunPacedFrame(FrameTime, overtime.IsRunning || IsBusy?.Invoke() == true);
        }
    }

    /// <summary>Runs frames until the task ends, and throws what it throws.</summary>
    public void Run(Task task, float timeout = DefaultTimeout, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        RunUntil(() => task.IsCompleted, timeout, what);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Run(Task, float, string)"/>
    public T Run<T>(Task<T> task, float timeout = DefaultTimeout, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Run((Task)task, timeout, what);
        return task.GetAwaiter().GetResult();
    }

    private float RunPacedFrame(float seconds, bool inRealTime)
    {
        if (_window is null && (inRealTime || Picture.IsAnyLoading))
        {
            var start = Stopwatch.GetTimestamp();
            SpinWait.SpinUntil(static () => MainThread.HasPosted, millisecondsTimeout: 2);
            seconds = MathF.Min(seconds, (float)Stopwatch.GetElapsedTime(start).TotalSeconds);
        }

        RunFrame(seconds);
        return Clock.UnscaledDeltaTime;
    }

    private void RunFrame(float seconds)
    {
        MainThread.Enter();
        if (_window is null)
            Stage.RunFrame(seconds);
        else
            _window.RunFrame();
    }
}
