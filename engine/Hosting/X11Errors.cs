using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quillmark.Engine.Hosting;

/// <summary>
/// Hears the errors of an X display. Left to itself, the X library ends the process on the first one, which is what happens
/// when another program destroys the game's window: the game then closes as if the window had been closed. It also ends the
/// process as soon as it has told of a lost connection, so the game is finished in here when the display drops it.
/// </summary>
internal static unsafe partial class X11Errors
{
    private static nuint _window;
    private static bool _hasWarned;
    private static int _frameThread;
    private static Action? _endWithoutDisplay;

    /// <summary>Another program has destroyed the window: nothing may be drawn into it any more, while the game finishes.</summary>
    public static bool IsWindowGone { get; private set; }

    /// <summary>The display has dropped the game's connection: nothing may be asked of it any more, not even by SDL.</summary>
    public static bool IsDisplayLost { get; private set; }

    /// <param name="endWithoutDisplay">Finishes the game without the display, on the thread that runs the frames, and ends it.</param>
    public static void Catch(SDL_Window* window, Action endWithoutDisplay)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return;

        _window = (nuint)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        (_frameThread, _endWithoutDisplay) = (Environment.CurrentManagedThreadId, endWithoutDisplay);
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

    // Called inside the X call that found the connection gone, on whichever thread made it. Returning would end the process there
    // and then, so this returns only to a game that is ending already: the thread that runs the frames finishes the game, and any
    // other waits here for it to end.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        IsDisplayLost = IsWindowGone = true;
        if (Environment.CurrentManagedThreadId != _frameThread)
            Thread.Sleep(Timeout.Infinite);

        _endWithoutDisplay?.Invoke();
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
