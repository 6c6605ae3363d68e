namespace Quillmark.Engine.Inputs;

public static partial class Input
{
    /// <summary>Design pixels that a press must move to become a drag.</summary>
    public const float DragThreshold = 10;

    /// <summary>The left button went down on a node, or on nothing. Raised before the node hears of it.</summary>
    public static event Action<Node?>? PointerPressed
    {
        add => _state.PointerPressed += value;
        remove => _state.PointerPressed -= value;
    }

    /// <summary>On the screen, in design pixels from the top left.</summary>
    public static Vector2 PointerPosition => _state.PointerPosition;

    public static Vector2 PointerWorldPosition => Camera.Main.ScreenToWorld(PointerPosition);

    /// <summary>
    /// <see cref="SeenTime"/> at which the hand became busy, by pressing or moving the pointer, after its last pause; infinity
    /// while it has paused. It stays busy until it has done neither for <see cref="Arrival.PauseTime"/>, so a burst of clicks with
    /// a wavering hand is one stretch.
    /// </summary>
    public static float PointerBusySince =>
        _state.SeenTime < _state.BusyUntil ? _state.PointerBusySince : float.PositiveInfinity;

    /// <summary>Whether the pointer is over the window: one that has left it, or a finger that has been lifted, is not.</summary>
    public static bool IsPointerPresent => _state.IsPointerPresent;

    /// <summary>Whether the pointer was last a finger.</summary>
    public static bool IsTouch
    {
        get => _state.IsTouch;
        internal set => _state.IsTouch = value;
    }

    /// <summary>Notches that the wheel turned in this frame.</summary>
    public static Vector2 Wheel => _state.Wheel;

    /// <summary>The topmost node under the pointer.</summary>
    public static Node? Hovered => _state.Topmost;

    public static Node? Dragged => _state.Dragged;

    private static PointerEvent Current =>
        new(_state.PointerPosition) { PressPosition = _state.PressPosition, ClickCount = _state.ClickCount };

    public static bool IsHeld(PointerButton button) => _state.HeldButtons.Contains(button);

    public static bool WasPressed(PointerButton button) => _state.PressedButtons.Contains(button);

    public static bool WasReleased(PointerButton button) => _state.ReleasedButtons.Contains(button);

    /// <summary>Every node that receives the pointer at a point of the screen, the topmost first.</summary>
    public static List<Node> Raycast(Vector2 screen) => TopmostFirst(entry => entry.IsHit(screen));

    /// <summary>Whether a press on the node now is not yet meant for it. See <see cref="Arrival"/>.</summary>
    public static bool RefusesPress(Node node) => Find(_state.Hovered, node)?.RefusesPress == true;

    /// <summary>The node has come up under the pointer where it stands, as a control does that becomes usable there.</summary>
    internal static void ComeUp(Node node) => Remember(node, Arrival.CameUpUnder(_state.PointerPosition));

    /// <summary>
    /// The node, which the pointer has just entered, takes turns at its spot with the other one. If the pointer has just left the
    /// other without going anywhere, it came to this one as it came to the other.
    /// </summary>
    internal static void TakeTurnFrom(Node node, Node other)
    {
        if (!IsBroughtOnto(node) && Left(other) is { } arrival)
            Remember(node, arrival);
    }

    internal static void MovePointer(Vector2 position)
    {
        var state = _state;
        var (delta, lands) = (position - state.PointerPosition, !state.IsPointerPresent);
        if (!lands && delta == Vector2.Zero)
        {
            UpdateHover();
            return;
        }

        // What came up under the pointer before this move came up there: the move did not bring the pointer onto it.
        if (!lands)
            UpdateHover();

        // A finger put down again where it was lifted, in a burst of taps, has gone nowhere. One put down farther off than a hand's
        // jitter, or after a pause, has: the player chose anew.
        var returns = lands && state.SeenTime < state.BusyUntil && Vector2.Distance(position, state.LiftedWhere) <= Arrival.Jitter;
        (state.PointerPosition, state.IsPointerPresent) = (position, true);
        BecomeBusy();
        foreach (var (_, arrival) in state.Hovered)
            arrival.Follow(position);

        // A drag starts before the pointer is seen to leave, however fast it moves.
        if (state.Dragged is null && Vector2.Distance(position, state.PressPosition) >= DragThreshold)
            StartDrag();
        state.Entering = returns ? Entering.Returned : Entering.Moved;
        UpdateHover();
        state.Entering = Entering.Still;
        if (lands)
            state.Lifted.Clear();
        if (delta != Vector2.Zero && state.Dragged is { ActiveInHierarchy: true } dragged)
            dragged.Send(PointerEventKind.Drag, Current with { Delta = delta });
    }

    internal static void LeavePointer()
    {
        var state = _state;
        if (state.IsPointerPresent)
        {
            state.Lifted.Clear();
            state.Lifted.AddRange(state.Hovered);
            state.LiftedWhere = state.PointerPosition;
        }

        state.IsPointerPresent = false;
        UpdateHover();
    }

    internal static void PressPointer(PointerButton button, int clickCount = 1)
    {
        var state = _state;
        if (!state.HeldButtons.Add(button))
            return;

        state.PressedButtons.Add(button);
        BecomeBusy();
        UpdateHover();
        if (button == PointerButton.Right)
        {
            state.RightPressed = Hovered;
            return;
        }

        (state.Pressed, state.PressPosition, state.ClickCount) = (Hovered, state.PointerPosition, clickCount);
        if (Focus is { } focus && state.Pressed?.IsWithin(focus) != true)
            Focus = null;
        Guard.Run(state.Pressed, state.PointerPressed);
        state.Pressed?.Send(PointerEventKind.Down, Current);
    }

    internal static void ReleasePointer(PointerButton button)
    {
        var state = _state;
        if (!state.HeldButtons.Remove(button))
            return;

        state.ReleasedButtons.Add(button);
        UpdateHover();
        if (button == PointerButton.Right)
        {
            ClickIfStillOver(state.RightPressed, PointerEventKind.RightClick);
            state.RightPressed = null;
            return;
        }

        var (pressed, dragged) = (state.Pressed, state.Dragged);
        (state.Pressed, state.Dragged) = (null, null);
        pressed?.Send(PointerEventKind.Up, Current);
        if (dragged is null)
            ClickIfStillOver(pressed, PointerEventKind.Click);
        else
            dragged.Send(PointerEventKind.DragEnd, Current);
    }

    internal static void TurnWheel(Vector2 notches)
    {
        _state.Wheel += notches;
        Hovered?.Send(PointerEventKind.Wheel, Current with { Wheel = notches });
    }

    private static void BecomeBusy()
    {
        var state = _state;
        if (state.SeenTime >= state.BusyUntil)
            state.PointerBusySince = state.SeenTime;
        state.BusyUntil = state.SeenTime + Arrival.PauseTime;
    }

    private static void ClickIfStillOver(Node? pressed, PointerEventKind click)
    {
        if (pressed is { ActiveInHierarchy: true } && Hovered?.IsWithin(pressed) == true)
            pressed.Send(click, Current);
    }

    private static void StartDrag()
    {
        var state = _state;
        var target = state.Pressed;
        while (target is { ReceivesDrag: false })
            target = target.Parent;
        if (target is not { ActiveInHierarchy: true })
            return;

        state.Dragged = target;
        if (target != state.Pressed)
        {
            // A button in a list lets go once the list starts to scroll.
            state.Pressed?.Send(PointerEventKind.Up, Current);
            state.Pressed = null;
        }

        target.Send(PointerEventKind.DragStart, Current);
    }

    private static void UpdateHover()
    {
        var state = _state;
        var hovered = state.Topmost = state.IsPointerPresent ? TopmostAt(state.PointerPosition) : null;
        for (var i = state.Hovered.Count - 1; i >= 0; i--)
        {
            var entry = state.Hovered[i];
            if (hovered?.IsWithin(entry.Node) == true)
                continue;

            state.Hovered.RemoveAt(i);
            state.Left.Add(entry);
            entry.Node.Send(PointerEventKind.Exit, Current);
        }

        Enter(hovered);
    }

    private static void Enter(Node? node)
    {
        var state = _state;
        if (node is null || Find(state.Hovered, node) is not null)
            return;

        Enter(node.Parent);
        // A node that the pointer has just left, or that a finger put down again was lifted from, has not come up anew.
        var arrival = IsBroughtOnto(node) ? Arrival.MovedOnto : Left(node) ?? Arrival.CameUpUnder(state.PointerPosition);
        state.Hovered.Add((node, arrival));
        node.Send(PointerEventKind.Enter, Current);
    }

    // How the pointer had come to a node that it has just left without going anywhere: in this frame, or the one before, since a
    // node that takes another's place is laid out at the end of the frame in which the other went.
    private static Arrival? Left(Node node) =>
        Find(_state.Left, node) ?? Find(_state.LeftBefore, node)
        ?? (_state.Entering == Entering.Returned ? Find(_state.Lifted, node) : null);

    private static Arrival? Find(List<(Node Node, Arrival Arrival)> entries, Node node)
    {
        foreach (var entry in entries)
        {
            if (entry.Node == node)
                return entry.Arrival;
        }

        return null;
    }

    private static void Remember(Node node, Arrival arrival)
    {
        var hovered = _state.Hovered;
        for (var i = 0; i < hovered.Count; i++)
        {
            if (hovered[i].Node == node)
                hovered[i] = (node, arrival);
        }
    }

    private static Node? TopmostAt(Vector2 screen)
    {
        var targets = _state.Targets;
        // A scene that has been asked to go is out of the player's reach, though it is still shown while it finishes.
        targets.Collect(withScene: !Stage.IsSceneLeaving);
        var entries = targets.Entries;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i].IsHit(screen))
                return entries[i].Node;
        }

        return null;
    }

    private static List<Node> TopmostFirst(Func<DisplayList.Entry, bool> matches)
    {
        var targets = _state.Targets;
        targets.Collect(withScene: !Stage.IsSceneLeaving);
        List<Node> nodes = [];
        foreach (var entry in targets.Entries)
        {
            if (matches(entry))
                nodes.Add(entry.Node);
        }

        nodes.Reverse();
        return nodes;
    }
}
