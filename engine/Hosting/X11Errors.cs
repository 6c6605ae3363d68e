using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quillmark.Engine.Hosting;

/// <summary>
/// Hears the errors of an X display. Left to itself, the X library ends the process on the first one, which is what happens
/// when another program destroys the game's window: the game then closes as if the window had been closed. It also ends the
/// process as soon as the handler of a lost connection returns, so the game is finished in there when the display drops it.
/// The handler is called inside the X call that met the loss, on whichever thread made it, with the display's lock held, and a
/// thread that has met the loss keeps that lock even once its call has returned: from then on, an X call on any other thread waits
/// for good, while the same thread's calls, inside the handler or after it, return at once without calling it again.
/// </summary>
internal static unsafe partial class X11Errors
{
    private static nuint _window;
    private static bool _hasWarned;
    private static int _frameThread;
    private static LostDisplay? _lost;

    /// <summary>Another program has destroyed the window: nothing may be drawn into it any more, while the game finishes.</summary>
    public static bool IsWindowGone { get; private set; }

    /// <summary>The display has dropped the game's connection: nothing may be asked of it any more, not even by SDL.</summary>
    public static bool IsDisplayLost { get; private set; }

    /// <param name="lost">Ends the game without the display; the calling thread is the one that runs the frames.</param>
    public static void Catch(SDL_Window* window, LostDisplay lost)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return;

        _window = (nuint)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        (_frameThread, _lost) = (Environment.CurrentManagedThreadId, lost);
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The errors of the display cannot be heard: {exception.Message}");
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (error->ResourceId == _window && _window != 0)
        {
            if (!Stage.IsQuitRequested)
                Log.Info("The window was taken away.");
            IsWindowGone = true;
            Stage.Quit();
        }
        else if (!_hasWarned)
        {
            _hasWarned = true;
            Log.Warning($"The display refused request {error->RequestCode}.{error->MinorCode} with error {error->ErrorCode}.");
        }

        return 0;
    }

    // Returning would end the process there and then, cutting off what the game still has to finish, so this never returns. The
    // thread that runs the frames finishes the game from in here; the calls that its frames make of the display return at once.
    // Any other thread waits here for the end, since the display's lock is lost to every thread but it, whatever it does. The
    // game has two connections to the display, and each tells of the loss.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        IsDisplayLost = IsWindowGone = true;
        _lost?.Hear(Environment.CurrentManagedThreadId == _frameThread);
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
