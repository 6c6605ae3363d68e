/*
 * Draws the stage with Skia on an OpenGL window. TryOpen builds window, GL context, function table
 * and Skia context in turn, each needing the one before, and undoes them if any fails. Show wraps
 * the window's framebuffer in a Skia surface, renewed when the size changes, then draws, flushes
 * and swaps. Dispose takes everything down in reverse while the GL context still exists.
 */
using SDL;
using static SDL.SDL3;

namespace Quillmark.Engine.Hosting;

internal sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* gl, GRGlInterface functions, GRContext context)
    : WindowSurface(window)
{
    private const int StencilBits = 8;

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    /// <summary>Null on a machine without OpenGL.</summary>
    public static GlSurface? TryOpen(string title)
    {
        // SDL reads these attributes when it creates the window and context, so they must be set
        // first.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = CreateWindow(title, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var gl = window is null ? null : SDL_GL_CreateContext(window);
        var functions = gl is null ? null : GRGlInterface.Create(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions) is { } context)
        {
            // Every cached raster should be able to stay on the graphics card.
            context.SetResourceCacheLimit(RasterCache.Budget * 3 / 2);
            SDL_GL_SetSwapInterval(1);
            SDL_ShowWindow(window);
            Log.Info("Drawing with OpenGL.");
            return new(window, gl, functions, context);
        }

        // The error is read before the clean-up, whose own SDL calls could replace it.
        Log.Info($"OpenGL is not available: {SDL_GetError()}");
        functions?.Dispose();
        if (gl is not null)
            SDL_GL_DestroyContext(gl);
        if (window is not null)
            SDL_DestroyWindow(window);
        return null;
    }

    public override void Show(SKSizeI pixels)
    {
        if (_surface is null || _target?.Size != pixels)
        {
            // Compiled shaders belong to the context and outlast a resize, so sampling once, for
            // the first surface, is enough.
            var isFirst = _surface is null;
            ReleaseTarget();
            // Framebuffer 0 is the window's own. OpenGL counts its rows from the bottom, hence the
            // BottomLeft origin below.
            _target = new(pixels.Width, pixels.Height, 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
            _surface = SKSurface.Create(context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            if (isFirst)
                ShaderSampler.Draw(_surface);
        }

        Stage.Draw(_surface.Canvas);
        // Skia holds back its drawing commands, so they must reach OpenGL before the swap.
        context.Flush();
        SDL_GL_SwapWindow(Window);
    }

    public override void Dispose()
    {
        ReleaseTarget();
        // Frees Skia's graphics resources, which needs the GL context that is destroyed further
        // down.
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(gl);
        base.Dispose();
    }

    // GLX answers for any name at all, and Skia would then call EGL functions that are not there.
    private static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private void ReleaseTarget()
    {
        // The surface draws into the target, so it is released first.
        _surface?.Dispose();
        _target?.Dispose();
    }
}
