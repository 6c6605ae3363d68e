/*
 * Draws the stage on the processor into a bitmap, then has SDL convert and copy it to the window.
 * Open yields a surface only once the window has proved it can give pixels; each Show draws and
 * presents one frame.
 */
using SDL;
using static SDL.SDL3;

namespace Quillmark.Engine.Hosting;

internal sealed unsafe class CpuSurface(SDL_Window* window) : WindowSurface(window)
{
    private SKBitmap? _frame;
    private SKCanvas? _canvas;

    public static CpuSurface Open(string title)
    {
        // SDL would otherwise turn to OpenGL to present the pixels.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var window = CreateWindow(title, 0);
        if (window is null || SDL_GetWindowSurface(window) is null)
            throw new NoWindowException($"the display gave no window ({SDL_GetError()})");

        SDL_ShowWindow(window);
        Log.Info("Drawing on the processor.");
        return new(window);
    }

    public override void Show(SKSizeI pixels)
    {
        // Asked for on every frame, because SDL invalidates the window's surface when the window
        // is resized.
        var screen = SDL_GetWindowSurface(Window);
        if (screen is null)
            return;

        if (_canvas is null || _frame is null || _frame.Info.Size != pixels)
        {
            ReleaseFrame();
            _frame = new(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _canvas = new(_frame);
        }

        Stage.Draw(_canvas);
        // The window may differ from the size passed in, so only the common part is copied: 800 by
        // 600 into 780 by 600 copies 780 columns.
        SDL_ConvertPixels(
            Math.Min(pixels.Width, screen->w), Math.Min(pixels.Height, screen->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _frame.GetPixels(), _frame.RowBytes,
            screen->format, screen->pixels, screen->pitch);
        SDL_UpdateWindowSurface(Window);
    }

    public override void Dispose()
    {
        ReleaseFrame();
        base.Dispose();
    }

    private void ReleaseFrame()
    {
        // The canvas draws into the bitmap's pixels, so it goes first.
        _canvas?.Dispose();
        _frame?.Dispose();
    }
}
