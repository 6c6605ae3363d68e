namespace Quillmark.Engine.Inputs;

/// <summary>The pointer and the keyboard: their state in this frame, and the routing of their events to nodes.</summary>
public static partial class Input
{
    // Everything that the input remembers, so that a reset forgets all of it at once.
    private static State _state = new();

    /// <summary>
    /// Unscaled seconds of frames shown, a stalled frame counted as no longer than <see cref="Arrival.LongestSeenFrame"/>. The
    /// pointer's times are on this clock.
    /// </summary>
    public static float SeenTime => _state.SeenTime;

    /// <summary>Whether a key or a pointer button went down in this frame.</summary>
    public static bool AnyPressed => _state.PressedKeys.Count > 0 || _state.PressedButtons.Count > 0;

    /// <summary>Hosts hand events over between frames; they take effect inside the next one, in order.</summary>
    internal static void Enqueue(Action change) => _state.Pending.Enqueue(change);

    internal static void Dispatch()
    {
        var state = _state;
        state.SeenTime += MathF.Min(Clock.UnscaledDeltaTime, Arrival.LongestSeenFrame);
        ClearFrameState();
        if (Focus is { ActiveInHierarchy: false } || (Stage.IsSceneLeaving && Focus?.IsWithin(Stage.Scene) == true))
            Focus = null;

        // What the player scrolled in the last frame brought what it brought under the pointer as a move of the hand would, and
        // nothing else: what came up elsewhere meanwhile came up by itself.
        (state.ScrolledBefore, state.Scrolled) = (state.Scrolled, state.ScrolledBefore);
        state.Scrolled.Clear();

        // What came up under the pointer during the last frame came up before the hand's next move, not because of it.
        if (state.Pending.Count > 0 && !Stage.IsLoadPending)
            UpdateHover();

        // A scene that is about to be replaced must not start anything more.
        while (!Stage.IsLoadPending && state.Pending.TryDequeue(out var change))
            Guard.Run(change);

        // Things also move under a resting pointer.
        UpdateHover();
        state.ScrolledBefore.Clear();
    }

    /// <summary>
    /// The player has scrolled what lies under the pointer, with the wheel or by dragging it: what that brings under the pointer by
    /// the next frame, the player brought there.
    /// </summary>
    internal static void ScrolledByPlayer(Node view)
    {
        if (!_state.Scrolled.Contains(view))
            _state.Scrolled.Add(view);
    }

    /// <summary>Whether the player brought the pointer onto the node: by moving it, or by scrolling the node under it.</summary>
    private static bool IsBroughtOnto(Node node)
    {
        var state = _state;
        if (state.Entering == Entering.Moved)
            return true;

        foreach (var view in state.ScrolledBefore)
        {
            if (node.IsWithin(view))
                return true;
        }

        return false;
    }

    /// <summary>The window will not hear of releases that happen while another has the focus.</summary>
    internal static void ReleaseAll() => Enqueue(() =>
    {
        _state.HeldKeys.Clear();
        LeavePointer();
        ReleasePointer(PointerButton.Left);
        ReleasePointer(PointerButton.Right);
    });

    internal static void Reset() => _state = new();

    private static void ClearFrameState()
    {
        var state = _state;
        state.PressedKeys.Clear();
        state.ReleasedKeys.Clear();
        state.PressedButtons.Clear();
        state.ReleasedButtons.Clear();
        (state.LeftBefore, state.Left) = (state.Left, state.LeftBefore);
        state.Left.Clear();
        state.Wheel = default;
    }

    private sealed class State
    {
        public readonly Queue<Action> Pending = [];
        public readonly DisplayList Targets = new();
        public float SeenTime;

        public readonly HashSet<Key> HeldKeys = [];
        public readonly HashSet<Key> PressedKeys = [];
        public readonly HashSet<Key> ReleasedKeys = [];
        public Node? Focus;

        public readonly HashSet<PointerButton> HeldButtons = [];
        public readonly HashSet<PointerButton> PressedButtons = [];
        public readonly HashSet<PointerButton> ReleasedButtons = [];
        public Action<Node?>? PointerPressed;
        public Vector2 PointerPosition;
        public bool IsPointerPresent;
        public bool IsTouch;
        public Vector2 Wheel;
        public Node? Pressed;
        public Node? RightPressed;
        public Node? Dragged;
        public Vector2 PressPosition;
        public int ClickCount;

        // The nodes under the pointer, each above the one before, with how the pointer came to be over each.
        public Node? Topmost;
        public readonly List<(Node Node, Arrival Arrival)> Hovered = [];
        public List<(Node Node, Arrival Arrival)> Left = [];
        public List<(Node Node, Arrival Arrival)> LeftBefore = [];
        public Entering Entering;
        public List<Node> Scrolled = [];
        public List<Node> ScrolledBefore = [];

        // What a finger last lifted from, where and when, for when it is put down again there.
        public readonly List<(Node Node, Arrival Arrival)> Lifted = [];
        public Vector2 LiftedWhere;

        public float PointerBusySince = float.NegativeInfinity;
        public float BusyUntil = float.NegativeInfinity;
    }

    // What brings the pointer over the nodes that it enters in this hover update.
    private enum Entering
    {
        // Nothing of the pointer's: the nodes came up under it.
        Still,

        // The player moved it.
        Moved,

        // A finger put down again where it was lifted, while the taps go on: it went nowhere.
        Returned,
    }
}
