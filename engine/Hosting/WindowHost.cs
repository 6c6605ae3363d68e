using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quillmark.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Quillmark.Engine.Hosting;

/// <summary>There is no display, or it would not give a window.</summary>
public sealed class NoWindowException(string message) : Exception(message);

/// <summary>Runs the game in a native window, with the real clock, pointer, keyboard and speaker.</summary>
public sealed unsafe partial class WindowHost : IDisposable
{
    private const float FallbackRefreshRate = 60;

    /// <summary>A hidden game draws nothing, but keeps up with its timers and its connection.</summary>
    private const int HiddenFrameMilliseconds = 100;

    /// <summary>A game that has lost its display runs the frames that hold its quit this far apart, enough for its flows.</summary>
    private const int DisplayLostFrameMilliseconds = 10;

    /// <summary>What the libraries do at the exit of a game without its display, once the program's own work at its exit is done.</summary>
    private const int TeardownMilliseconds = 1_000;

    private const SDL_WindowFlags OutOfSight =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static readonly TimeSpan RasterTimePerFrame = TimeSpan.FromMilliseconds(3);

    private readonly WindowSurface _surface;
    private readonly WindowEvents _events;
    private readonly SoundDevice? _speaker;
    private readonly LostDisplay _lost;
    private long? _previousStart;
    private bool _isFullScreen;

    /// <exception cref="NoWindowException"/>
    public WindowHost(string title)
    {
        Pictures.WarmUpAsync();
        SDL_SetAppMetadata(title, (string?)null, (string?)null);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new NoWindowException($"no display was found ({SDL_GetError()})");

        try
        {
            // With nothing better, SDL settles for a driver that shows nothing to anyone.
            if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
                throw new NoWindowException("no display was found");

            _surface = GlSurface.TryOpen(title) ?? (WindowSurface)CpuSurface.Open(title);
        }
        catch (NoWindowException)
        {
            // The box that tells the player why comes next, and SDL would ask the driver without a display to show it.
            SDL_Quit();
            throw;
        }

        _lost = new(new(RunFrameWithoutDisplay, CloseGame, () => Outlived?.Dispose(), ExitWithoutDisplay, Park));
        X11Errors.Catch(_surface.Window, _lost);
        _events = new(_surface.Window);
        _speaker = SoundDevice.TryOpen();
        Device.Reset(new SdlDesktop(), CultureInfo.CurrentUICulture);
        RasterCache.TimeLimit = RasterTimePerFrame;
        Stage.Open();
        FitStage();
    }

    /// <summary>Tells how long a frame took to update, draw and swap.</summary>
    public event Action<TimeSpan>? FrameShown;

    /// <summary>
    /// What is stopped once the game has ended, such as its service: once, however the game ends. The window stops it last when it
    /// is disposed of; a game that loses its display ends where the display told it so, and never comes back to the code after
    /// <see cref="Run"/>: this is then stopped from there.
    /// </summary>
    public IDisposable? Outlived { get; set; }

    private bool IsHidden => (SDL_GetWindowFlags(_surface.Window) & OutOfSight) != 0;

    /// <summary>Shows a message box, where there is a display to show it on.</summary>
    public static void ShowError(string title, string message)
    {
        if (!X11Errors.IsDisplayLost)
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
    }

    public void SetIcon(Picture picture)
    {
        const int side = 128;
        using var image = picture.Rasterize(side, side);
        var icon = SDL_CreateSurface(side, side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        if (image?.ReadPixels(new(side, side, SKColorType.Bgra8888, SKAlphaType.Unpremul), icon->pixels, icon->pitch) == true)
            SDL_SetWindowIcon(_surface.Window, icon);
        SDL_DestroySurface(icon);
    }

    /// <summary>Runs frames until the game quits.</summary>
    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        while (!Stage.IsQuitDue)
            RunFrame();
    }

    public void Dispose()
    {
        try
        {
            _lost.Finish();
            if (!X11Errors.IsDisplayLost)
            {
                _surface.Dispose();
                SDL_Quit();
            }
        }
        finally
        {
            _lost.Stop();
        }
    }

    /// <summary>Runs and shows one frame, and sleeps until the next is due.</summary>
    internal void RunFrame()
    {
        if (X11Errors.IsDisplayLost)
            EndWithoutDisplay();

        var start = Stopwatch.GetTimestamp();
        _events.Poll();
        var pixels = FitStage();
        Stage.RunFrame((float)Stopwatch.GetElapsedTime(_previousStart ?? start, start).TotalSeconds);
        _previousStart = start;

        // The frames that a quit is held for still run when the window is gone, but show nothing.
        if (X11Errors.IsWindowGone)
        {
            Thread.Sleep(HiddenFrameMilliseconds);
            return;
        }

        _events.FollowTextFocus();
        FollowFullScreen();
        if (IsHidden)
        {
            SDL_WaitEventTimeout(null, HiddenFrameMilliseconds);
            return;
        }

        _surface.Show(pixels);
        FrameShown?.Invoke(Stopwatch.GetElapsedTime(start));
        SleepOutFrame(start);
    }

    internal SKSizeI FitStage()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_surface.Window, &width, &height);
        Stage.Resize(width, height);
        return new(Math.Max(width, 1), Math.Max(height, 1));
    }

    /// <summary>
    /// Ends the game without the display, which has dropped the game's connection and told another thread so: the frames here ask
    /// nothing more of it, and never go back to it.
    /// </summary>
    private void EndWithoutDisplay()
    {
        _lost.End();
        Park();
    }

    private float RunFrameWithoutDisplay()
    {
        Thread.Sleep(DisplayLostFrameMilliseconds);
        var start = Stopwatch.GetTimestamp();
        var seconds = (float)Stopwatch.GetElapsedTime(_previousStart ?? start, start).TotalSeconds;
        Stage.RunFrame(seconds);
        _previousStart = start;
        return seconds;
    }

    /// <summary>Closes all but the window and SDL, which would ask the display, and so are left alone once it is lost.</summary>
    private void CloseGame()
    {
        Stage.Close();
        RasterCache.TimeLimit = null;
        _speaker?.Dispose();
    }

    private static void Park() => Thread.Sleep(Timeout.Infinite);

    // At the exit, the OpenGL library takes leave of the display, and on any thread but the one that met the loss it waits for
    // good for the lock that that thread keeps. Once all that the program does at its exit has run, such as the last writes of the
    // player's choices, the process is cut short if the libraries have not let it end by then.
    private static void ExitWithoutDisplay(int status)
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => new Thread(() =>
        {
            Thread.Sleep(TeardownMilliseconds);
            CutShort(status);
        })
        { IsBackground = true, Name = "Exit without the display" }.Start();
        Environment.Exit(status);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void CutShort(int status);

    private static void QuitOnSignal(PosixSignalContext signal)
    {
        // A second signal ends a game that is too stuck to heed the first.
        signal.Cancel = !Stage.IsQuitRequested;
        Stage.Quit();
    }

    private void FollowFullScreen()
    {
        if (_isFullScreen != Device.IsFullScreen)
            SDL_SetWindowFullscreen(_surface.Window, _isFullScreen = Device.IsFullScreen);
    }

    /// <summary>Not every driver waits for the display. One that does has left nothing to sleep.</summary>
    private void SleepOutFrame(long start)
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_surface.Window));
        var rate = mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : FallbackRefreshRate;
        var left = TimeSpan.FromSeconds(0.95 / rate) - Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero)
            SDL_DelayNS((ulong)left.TotalNanoseconds);
    }

    private sealed class SdlDesktop : IDesktop
    {
        public string Clipboard
        {
            get => X11Errors.IsDisplayLost ? "" : SDL_GetClipboardText() ?? "";
            set
            {
                if (!X11Errors.IsDisplayLost)
                    SDL_SetClipboardText(value);
            }
        }

        public void Open(Uri link)
        {
            if (!SDL_OpenURL(link.AbsoluteUri))
                Log.Warning($"Could not open {link}: {SDL_GetError()}");
        }
    }
}
