/*
 * Drains SDL's event queue once per frame and passes what matters to the engine. Quit and window
 * focus go straight to Stage; pointer, key and text events become actions handed to Input.Enqueue
 * in the order they arrived. WindowHost calls Poll before it runs the stage's frame and
 * FollowTextFocus after it, so the text area follows the focus that the frame left behind.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quillmark.Engine.Hosting;

/// <summary>Turns a window's events into the engine's input. SDL reports a finger as a mouse.</summary>
internal sealed unsafe class WindowEvents(SDL_Window* window)
{
    /// <summary>
    /// The area last given to SDL, in window points; null while text input is stopped.
    /// </summary>
    private Rect? _textArea;

    /// <summary>
    /// SDL gives mouse positions in window points. With a density of 2 and a pixel scale of 4 this
    /// is 0.5, so a pointer at x = 100 lands at 50; dividing by it goes back to points.
    /// </summary>
    private float DesignPixelsPerPoint => SDL_GetWindowPixelDensity(window) / Stage.PixelScale;

    public void Poll()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>Lets the system compose text, beside the field, only while a field has the focus.</summary>
    public void FollowTextFocus()
    {
        var area = Input.Focus is { TextInputArea: { } local } focus
            ? Rect.Between(focus.ToScreen(local.Min) / DesignPixelsPerPoint, focus.ToScreen(local.Max) / DesignPixelsPerPoint)
            : (Rect?)null;
        // SDL is called only when the area has changed, though this runs in each shown frame.
        if (area == _textArea)
            return;

        if (area is { } shown)
        {
            var rect = new SDL_Rect { x = (int)shown.X, y = (int)shown.Y, w = (int)shown.Width, h = (int)shown.Height };
            // The area is set before input starts, and an area that merely moves is updated
            // without starting input again.
            SDL_SetTextInputArea(window, &rect, 0);
            if (_textArea is null)
                SDL_StartTextInput(window);
        }
        else
        {
            SDL_StopTextInput(window);
        }

        _textArea = area;
    }

    private static void HandleKey(SDL_KeyboardEvent key)
    {
        if (SdlKeys.Translate(key) is not { } translated)
            return;

        Input.Enqueue(key.down ? () => Input.PressKey(translated) : () => Input.ReleaseKey(translated.Key));
    }

    private void Handle(SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT:
                Stage.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                Stage.SetFocused(happened.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.Enqueue(Input.LeavePointer);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Move(happened.motion.x, happened.motion.y, happened.motion.which);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                HandleButton(happened.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Feed(new Vector2(happened.wheel.x, happened.wheel.y), Input.TurnWheel);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                HandleKey(happened.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                // The text is read out here, before it is queued, so the action holds a managed
                // string and not SDL's event memory.
                Feed(happened.text.GetText() ?? "", Input.TypeText);
                break;
            case SDL_EVENT_TEXT_EDITING:
                Feed(happened.edit.GetText() ?? "", Input.ComposeText);
                break;
        }

        static void Feed<T>(T value, Action<T> receive) => Input.Enqueue(() => receive(value));
    }

    private void HandleButton(SDL_MouseButtonEvent press)
    {
        if (press.Button is not (SDLButton.SDL_BUTTON_LEFT or SDLButton.SDL_BUTTON_RIGHT))
            return;

        var button = press.Button == SDLButton.SDL_BUTTON_LEFT ? PointerButton.Left : PointerButton.Right;
        // The move is queued before the press, so the press hits what lies under its own position.
        // A finger put down needs this, since lifting it took the pointer away.
        Move(press.x, press.y, press.which);
        Input.Enqueue(press.down ? () => Input.PressPointer(button, press.clicks) : () => Input.ReleasePointer(button));

        // A lifted finger hovers over nothing.
        if (!press.down && press.which == SDL_TOUCH_MOUSEID)
            Input.Enqueue(Input.LeavePointer);
    }

    private void Move(float x, float y, SDL_MouseID device) => Input.Enqueue(() =>
    {
        // Set in the same action as the move, so whatever the move sets off already sees the right
        // device.
        Input.IsTouch = device == SDL_TOUCH_MOUSEID;
        Input.MovePointer(new Vector2(x, y) * DesignPixelsPerPoint);
    });
}
