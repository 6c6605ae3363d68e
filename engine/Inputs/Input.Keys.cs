namespace Quillmark.Engine.Inputs;

public static partial class Input
{
    private static readonly HashSet<Key> HeldKeys = [];
    private static readonly HashSet<Key> PressedKeys = [];
    private static readonly HashSet<Key> ReleasedKeys = [];
    private static Node? _focus;

    /// <summary>The node that gets keys first, and typed text. A press outside it, or its going inactive, clears it.</summary>
    public static Node? Focus
    {
        get => _focus;
        set
        {
            var previous = _focus;
            if (previous == value)
                return;

            _focus = value;
            if (previous is { IsDestroyed: false })
                previous.SendFocus(false);
            if (_focus == value)
                value?.SendFocus(true);
        }
    }

    /// <summary>Whether keys are going into a text field, so that shortcuts should hold back.</summary>
    public static bool IsTyping => Focus?.TextInputArea is not null;

    public static bool IsHeld(Key key) => HeldKeys.Contains(key);

    public static bool WasPressed(Key key) => PressedKeys.Contains(key);

    public static bool WasReleased(Key key) => ReleasedKeys.Contains(key);

    internal static void PressKey(KeyEvent key)
    {
        HeldKeys.Add(key.Key);
        if (!key.IsRepeat)
            PressedKeys.Add(key.Key);

        var focus = Focus;
        for (var node = focus; node is not null; node = node.Parent)
        {
            if (node.SendKey(key))
                return;
        }

        foreach (var listener in TopmostFirst(entry => entry.Node.ReceivesKeys && focus?.IsWithin(entry.Node) != true))
        {
            if (listener.ActiveInHierarchy && listener.SendKey(key))
                return;
        }
    }

    internal static void ReleaseKey(Key key)
    {
        if (HeldKeys.Remove(key))
            ReleasedKeys.Add(key);
    }

    internal static void TypeText(string text) => Focus?.SendText(text);

    internal static void ComposeText(string text) => Focus?.SendComposition(text);
}
