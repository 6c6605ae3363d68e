using SDL;
using static SDL.SDL3;

namespace Quillmark.Engine.Hosting;

/// <summary>A native window and the means of drawing the stage into it.</summary>
internal abstract unsafe class WindowSurface(SDL_Window* window) : IDisposable
{
    private const float LargestShareOfDisplay = 0.9f;

    public SDL_Window* Window { get; } = window;

    public abstract void Show(SKSizeI pixels);

    public virtual void Dispose() => SDL_DestroyWindow(Window);

    /// <summary>A hidden window of the design size, as dense as the display and no larger than it. Null on failure.</summary>
    protected static SDL_Window* CreateWindow(string title, SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        var size = Stage.DesignSize * MathF.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room) && (room.w < size.X || room.h < size.Y))
            size = new Rect(0, 0, room.w, room.h).Fit(size).Size * LargestShareOfDisplay;

        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(title, (int)size.X, (int)size.Y, flags);
        if (window is not null)
            SDL_SetWindowMinimumSize(window, (int)Stage.DesignSize.X / 2, (int)Stage.DesignSize.Y / 2);
        return window;
    }
}
