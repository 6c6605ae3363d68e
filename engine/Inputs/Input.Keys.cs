/*
 * Keeps which keys are held, pressed and released, and routes keys and text to nodes. A key goes
 * to the focused node, up through its parents, then to other listening nodes, topmost first, until
 * one takes it; text reaches the focus alone.
 */
namespace Quillmark.Engine.Inputs;

public static partial class Input
{
    /// <summary>The node that gets keys first, and typed text. A press outside it, or its going inactive, clears it.</summary>
    public static Node? Focus
    {
        get => _state.Focus;
        set
        {
            var previous = _state.Focus;
            if (previous == value)
                return;

            _state.Focus = value;
            if (previous is { IsDestroyed: false })
                previous.SendFocus(false);
            // The node losing focus may move it again: if A, on losing it to B, gives it to C, the
            // inner call has already told C, and B must not hear that it has it.
            if (_state.Focus == value)
                value?.SendFocus(true);
        }
    }

    /// <summary>Whether keys are going into a text field, so that shortcuts should hold back.</summary>
    public static bool IsTyping => Focus?.TextInputArea is not null;

    public static bool IsHeld(Key key) => _state.HeldKeys.Contains(key);

    public static bool WasPressed(Key key) => _state.PressedKeys.Contains(key);

    public static bool WasReleased(Key key) => _state.ReleasedKeys.Contains(key);

    internal static void PressKey(KeyEvent key)
    {
        _state.HeldKeys.Add(key.Key);
        // A repeat is still sent to nodes, but does not count as a new press.
        if (!key.IsRepeat)
            _state.PressedKeys.Add(key.Key);

        var focus = Focus;
        for (var node = focus; node is not null; node = node.Parent)
        {
            if (node.SendKey(key))
                return;
        }

        // Nodes that the focus lies within had their turn above and are left out.
        foreach (var listener in TopmostFirst(entry => entry.Node.ReceivesKeys && focus?.IsWithin(entry.Node) != true))
        {
            // An earlier listener may have made this one inactive.
            if (listener.ActiveInHierarchy && listener.SendKey(key))
                return;
        }
    }

    internal static void ReleaseKey(Key key)
    {
        if (_state.HeldKeys.Remove(key))
            _state.ReleasedKeys.Add(key);
    }

    internal static void TypeText(string text) => Focus?.SendText(text);

    internal static void ComposeText(string text) => Focus?.SendComposition(text);
}
