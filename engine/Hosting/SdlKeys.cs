/*
 * Turns an SDL keyboard event into the engine's own, keeping no state between calls. The key is
 * named first, and one without a name drops the whole event as null, so its modifiers are never
 * read.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Quillmark.Engine.Hosting;

internal static class SdlKeys
{
    /// <summary>Null for a key that the engine has no name for.</summary>
    public static KeyEvent? Translate(SDL_KeyboardEvent key) =>
        // The key under Escape goes by its place, since many layouts have no back quote.
        (key.scancode == SDL_Scancode.SDL_SCANCODE_GRAVE ? Key.BackQuote : NameOf(key.key)) is { } name
            ? new(name, ModifiersOf(key.mod), key.repeat)
            : null;

    /// <summary>
    /// Each SDL mask covers the left and right key, so either one sets the flag. On macOS, Command
    /// counts as Control and the Ctrl key sets no flag, though NameOf still names it Key.Control.
    /// </summary>
    private static KeyModifiers ModifiersOf(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
        | ((held & (OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL)) != 0 ? KeyModifiers.Control : 0)
        | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : 0);

    /// <summary>
    /// The ranges map by offset: SDLK_C is 2 past SDLK_A and gives Key.A + 2. Key must therefore
    /// keep its letters, digits and F1 to F12 consecutive and in this order.
    /// </summary>
    private static Key? NameOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE => Key.Escape,
        SDLK_TAB => Key.Tab,
        SDLK_SPACE => Key.Space,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_INSERT => Key.Insert,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LCTRL or SDLK_RCTRL => Key.Control,
        SDLK_LALT or SDLK_RALT => Key.Alt,
        _ => null,
    };
}
