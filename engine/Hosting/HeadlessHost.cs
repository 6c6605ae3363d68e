using System.Collections.Concurrent;
using System.Globalization;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Localization;
using Quillmark.Engine.Saves;

namespace Quillmark.Engine.Hosting;

/// <summary>
/// Runs the game without a window, on a clock that moves only when told to, with a data folder of its own. There is one
/// stage in a process, so tests that use a host must not run in parallel; they wait with <c>Run</c>, never with <c>await</c>.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private static HeadlessHost? _open;

    private readonly DirectoryInfo _dataFolder = Directory.CreateTempSubdirectory("quillmark-");
    private readonly ConcurrentQueue<LogEntry> _logs = [];
    private readonly RecordingDesktop _desktop = new();
    private readonly WindowHost? _window;
    private SKSizeI _pixels;

    public HeadlessHost(int width = 1280, int height = 720) : this(window: null, new(width, height))
    {
    }

    /// <summary>Plays its script in a real window, where every frame is drawn and the clock is the real one.</summary>
    public HeadlessHost(WindowHost window) : this(window, window.FitStage())
    {
    }

    private HeadlessHost(WindowHost? window, SKSizeI pixels)
    {
        _open?.Dispose();
        (_open, _window) = (this, window);
        DataFolder.Root = _dataFolder.FullName;
        Log.Written += _logs.Enqueue;
        AudioManager.Played += Sounds.Add;
        Open();
        Resize(pixels.Width, pixels.Height);
    }

    public IReadOnlyList<LogEntry> Logs => [.. _logs];

    /// <summary>The errors and exceptions among the logs.</summary>
    public IReadOnlyList<LogEntry> Errors => [.. _logs.Where(entry => entry.IsFailure)];

    public List<PlayedSound> Sounds { get; } = [];

    public IReadOnlyList<string> OpenedLinks => _desktop.OpenedLinks;

    /// <summary>Loads a scene and runs its first frame.</summary>
    public T Load<T>(string name, Func<T> create) where T : Scene
    {
        Run(Stage.LoadAsync(name, create));
        return (T)Stage.Scene;
    }

    /// <summary>Adds a node to the current scene and runs a frame.</summary>
    public T Add<T>(T node) where T : Node
    {
        MainThread.Enter();
        Stage.Scene.Add(node);
        Step();
        return node;
    }

    /// <summary>Sets the size of the imagined window, in device pixels.</summary>
    public void Resize(int width, int height)
    {
        _pixels = new(width, height);
        Stage.Resize(width, height);
        Camera.Main.Snap();
        Stage.UpdateLayout();
    }

    public void SetFocused(bool focused)
    {
        Stage.SetFocused(focused);
        Step();
    }

    public SKBitmap Render()
    {
        var bitmap = new SKBitmap(_pixels.Width, _pixels.Height);
        using var canvas = new SKCanvas(bitmap);
        Stage.UpdateLayout();

        // Pictures are sharpest once they have been seen to hold still.
        Stage.Draw(canvas);
        Stage.Draw(canvas);
        return bitmap;
    }

    public void SavePng(string path)
    {
        using var bitmap = Render();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        File.WriteAllBytes(path, png.ToArray());
    }

    public void ClearLogs() => _logs.Clear();

    /// <summary>Quits and starts again: only the data folder and the desktop are kept. See <see cref="ProcessState"/>.</summary>
    public void Reset()
    {
        Stage.Close();
        Sounds.Clear();
        Open();
    }

    /// <summary>Closes the game as its window's close does, with the frames that it holds the quit for, and starts again.</summary>
    public void Quit()
    {
        Stage.Quit();
        RunUntil(static () => Stage.IsQuitDue);
        ProcessState.Exit();
        Reset();
    }

    /// <summary>
    /// Ends the game as a display that drops its connection does, with the frames that it holds the quit for and nothing drawn, and
    /// starts again. Each telling of the loss stands for the display library's call of its handler: the library would end the
    /// process if a telling returned to it before the game had ended, and this then throws.
    /// </summary>
    /// <param name="heardElsewhere">Another thread meets the loss first, and is held inside the display library until the end.</param>
    /// <param name="reachedAgainAfter">The unscaled seconds after which a frame reaches the display again, which tells of the loss
    /// once more, on the thread that runs the frames.</param>
    /// <returns>The seconds that it ran on without the display.</returns>
    public float LoseDisplay(bool heardElsewhere = false, float? reachedAgainAfter = null)
    {
        MainThread.Enter();
        using var released = new ManualResetEventSlim();
        int? status = null;
        var cutOff = false;
        var lost = new LostDisplay(new(
            () => RunPacedFrame(FrameTime, IsBusy?.Invoke() == true), Close: static () => { }, Outlived: static () => { },
            Exit: exited =>
            {
                // As the process's end runs what waits for it.
                ProcessState.Exit();
                status = exited;
            },
            Park: released.Wait));
        if (reachedAgainAfter is { } seconds)
            ReachAgainAsync().Forget();

        var elsewhere = heardElsewhere ? new Thread(HearElsewhere) { IsBackground = true } : null;
        elsewhere?.Start();
        var passed = lost.End();
        released.Set();
        if (elsewhere?.Join(TimeSpan.FromSeconds(5)) == false)
            throw new TimeoutException("The thread that met the loss was not let go.");
        if (cutOff || status != 0)
            throw new InvalidOperationException($"The display library was returned to before the end, or the status was {status}.");

        Reset();
        return passed;

        void HearElsewhere()
        {
            lost.Hear(onFrameThread: false);
            cutOff |= !released.IsSet;
        }

        async Task ReachAgainAsync()
        {
            await Clock.DelayUnscaled((int)(seconds * 1000));
            lost.Hear(onFrameThread: true);
            cutOff |= status is null;
        }
    }

    public void Dispose()
    {
        if (_open != this)
            return;

        (_open, IsRepeatable) = (null, false);
        Stage.Close();
        ProcessState.Exit();
        Log.Written -= _logs.Enqueue;
        AudioManager.Played -= Sounds.Add;
        _dataFolder.Delete(recursive: true);
    }

    private void Open()
    {
        Stage.Open();
        Clock.ManualStart = _window is null ? DateTime.UtcNow : null;
        Chance.Seed(1);
        Device.Reset(_desktop, CultureInfo.GetCultureInfo("en-US"));
        AudioManager.Reset();
        Locales.Load(Path.Combine(Pictures.Folder, "texts"));
        ProcessState.Reset();
    }
}
