namespace Quillmark.Engine.Inputs;

public static partial class Input
{
    /// <summary>Design pixels that a press must move to become a drag.</summary>
    public const float DragThreshold = 10;

    /// <summary>Design pixels that a hand which means to keep the pointer where it is still moves it.</summary>
    public const float JitterRadius = 12;

    /// <summary>Seconds without a press or a journey after which a busy pointer counts as paused.</summary>
    public const float PauseTime = 0.35f;

    // The pointer travels while it has gone farther than a hand's jitter within this while.
    private const float TravelSeconds = 0.25f;

    private static readonly HashSet<PointerButton> HeldButtons = [];
    private static readonly HashSet<PointerButton> PressedButtons = [];
    private static readonly HashSet<PointerButton> ReleasedButtons = [];
    private static readonly List<Node> HoverChain = [];

    // Where the pointer has been lately, the oldest first. The first entry is where it stood when the while began.
    private static readonly List<(float Time, Vector2 Position)> Trail = [];
    private static float _busyUntil = float.NegativeInfinity;
    private static float _travelledAt = float.NegativeInfinity;
    private static float _liftedAt = float.NegativeInfinity;
    private static bool _isPointerPresent;
    private static bool _isReturning;
    private static Node? _pressed;
    private static Node? _rightPressed;
    private static Vector2 _pressPosition;
    private static int _clickCount;

    /// <summary>The left button went down on a node, or on nothing. Raised before the node hears of it.</summary>
    public static event Action<Node?>? PointerPressed;

    /// <summary>On the screen, in design pixels from the top left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerWorldPosition => Camera.Main.ScreenToWorld(PointerPosition);

    /// <summary>
    /// <see cref="SeenTime"/> at which the pointer last became busy after a pause: a press, or a journey farther than a hand's jitter. It
    /// stays busy until neither has happened for <see cref="PauseTime"/>, so a burst of clicks with a wavering hand is one stretch.
    /// </summary>
    public static float PointerBusySince { get; private set; } = float.NegativeInfinity;

    /// <summary><see cref="SeenTime"/> at which the player last set out to carry the pointer farther than a hand's jitter.</summary>
    public static float PointerJourneySince { get; private set; } = float.NegativeInfinity;

    /// <summary>
    /// Whether what the pointer enters now is entered because the player carried the pointer to it, rather than because it came
    /// up under the pointer.
    /// </summary>
    public static bool IsCarried { get; private set; }

    /// <summary>
    /// Whether the pointer, which left a node at that <see cref="SeenTime"/>, has in the player's eyes stayed where it was: it was
    /// not carried, and it left in this very update, or it was a finger lifted then that is now put down again at the spot while
    /// the hand is busy.
    /// </summary>
    public static bool HasStayedSince(float leftAt) => !IsCarried && (leftAt == SeenTime || (_isReturning && leftAt == _liftedAt));

    /// <summary>Whether the pointer was last a finger.</summary>
    public static bool IsTouch { get; internal set; }

    /// <summary>Notches that the wheel turned in this frame.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>The topmost node under the pointer.</summary>
    public static Node? Hovered { get; private set; }

    public static Node? Dragged { get; private set; }

    private static PointerEvent Current => new(PointerPosition) { PressPosition = _pressPosition, ClickCount = _clickCount };

    public static bool IsHeld(PointerButton button) => HeldButtons.Contains(button);

    public static bool WasPressed(PointerButton button) => PressedButtons.Contains(button);

    public static bool WasReleased(PointerButton button) => ReleasedButtons.Contains(button);

    /// <summary>Every node that receives the pointer at a point of the screen, the topmost first.</summary>
    public static List<Node> Raycast(Vector2 screen) => TopmostFirst(entry => entry.IsHit(screen));

    /// <param name="carried">Whether the player is known to have carried the pointer there, however short the way.</param>
    internal static void MovePointer(Vector2 position, bool carried = false)
    {
        var delta = position - PointerPosition;
        // A finger put down again where it was lifted, in a burst of taps, has gone nowhere. One put down farther off than a hand's
        // jitter, or after a pause, has: the player chose anew.
        var lands = !_isPointerPresent;
        var travels = Travels(position) || carried || (lands && SeenTime >= _busyUntil);
        (PointerPosition, _isPointerPresent) = (position, true);
        if (travels)
            Travel(setsOut: carried);

        // A drag starts before the pointer is seen to leave, however fast it moves.
        if (Dragged is null && Vector2.Distance(position, _pressPosition) >= DragThreshold)
            StartDrag();
        (IsCarried, _isReturning) = (travels, lands && !travels);
        UpdateHover();
        (IsCarried, _isReturning) = (false, false);
        if (delta != Vector2.Zero && Dragged is { ActiveInHierarchy: true })
            Dragged.Send(PointerEventKind.Drag, Current with { Delta = delta });
    }

    internal static void LeavePointer()
    {
        if (_isPointerPresent)
            _liftedAt = SeenTime;
        _isPointerPresent = false;
        UpdateHover();
    }

    internal static void PressPointer(PointerButton button, int clickCount = 1)
    {
        if (!HeldButtons.Add(button))
            return;

        PressedButtons.Add(button);
        BecomeBusy();
        UpdateHover();
        if (button == PointerButton.Right)
        {
            _rightPressed = Hovered;
            return;
        }

        (_pressed, _pressPosition, _clickCount) = (Hovered, PointerPosition, clickCount);
        if (Focus is { } focus && _pressed?.IsWithin(focus) != true)
            Focus = null;
        Guard.Run(_pressed, PointerPressed);
        _pressed?.Send(PointerEventKind.Down, Current);
    }

    internal static void ReleasePointer(PointerButton button)
    {
        if (!HeldButtons.Remove(button))
            return;

        ReleasedButtons.Add(button);
        UpdateHover();
        if (button == PointerButton.Right)
        {
            ClickIfStillOver(_rightPressed, PointerEventKind.RightClick);
            _rightPressed = null;
            return;
        }

        var (pressed, dragged) = (_pressed, Dragged);
        (_pressed, Dragged) = (null, null);
        pressed?.Send(PointerEventKind.Up, Current);
        if (dragged is null)
            ClickIfStillOver(pressed, PointerEventKind.Click);
        else
            dragged.Send(PointerEventKind.DragEnd, Current);
    }

    internal static void TurnWheel(Vector2 notches)
    {
        Wheel += notches;
        Hovered?.Send(PointerEventKind.Wheel, Current with { Wheel = notches });
    }

    // A hand that wavers by a few pixels between clicks has gone nowhere; one that was lifted and put down elsewhere has.
    private static bool Travels(Vector2 position)
    {
        var now = SeenTime;
        var stale = 0;
        while (stale + 1 < Trail.Count && Trail[stale + 1].Time <= now - TravelSeconds)
            stale++;
        Trail.RemoveRange(0, stale);

        var travels = false;
        foreach (var (_, earlier) in Trail)
            travels |= Vector2.Distance(earlier, position) > JitterRadius;
        Trail.Add((now, position));
        return travels;
    }

    private static void Travel(bool setsOut)
    {
        var now = SeenTime;
        if (setsOut || now - _travelledAt > TravelSeconds)
            PointerJourneySince = now;
        _travelledAt = now;
        BecomeBusy();
    }

    private static void BecomeBusy()
    {
        var now = SeenTime;
        if (now >= _busyUntil)
            PointerBusySince = now;
        _busyUntil = now + PauseTime;
    }

    private static void ClickIfStillOver(Node? pressed, PointerEventKind click)
    {
        if (pressed is { ActiveInHierarchy: true } && Hovered?.IsWithin(pressed) == true)
            pressed.Send(click, Current);
    }

    private static void StartDrag()
    {
        var target = _pressed;
        while (target is { ReceivesDrag: false })
            target = target.Parent;
        if (target is not { ActiveInHierarchy: true })
            return;

        Dragged = target;
        if (target != _pressed)
        {
            // A button in a list lets go once the list starts to scroll.
            _pressed?.Send(PointerEventKind.Up, Current);
            _pressed = null;
        }

        target.Send(PointerEventKind.DragStart, Current);
    }

    private static void UpdateHover()
    {
        Hovered = _isPointerPresent ? TopmostAt(PointerPosition) : null;
        for (var i = HoverChain.Count - 1; i >= 0; i--)
        {
            var node = HoverChain[i];
            if (Hovered?.IsWithin(node) == true)
                continue;

            HoverChain.RemoveAt(i);
            node.Send(PointerEventKind.Exit, Current);
        }

        Enter(Hovered);
    }

    private static void Enter(Node? node)
    {
        if (node is null || HoverChain.Contains(node))
            return;

        Enter(node.Parent);
        HoverChain.Add(node);
        node.Send(PointerEventKind.Enter, Current);
    }

    private static Node? TopmostAt(Vector2 screen)
    {
        Targets.Collect();
        var entries = Targets.Entries;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i].IsHit(screen))
                return entries[i].Node;
        }

        return null;
    }

    private static List<Node> TopmostFirst(Func<DisplayList.Entry, bool> matches)
    {
        Targets.Collect();
        List<Node> nodes = [];
        foreach (var entry in Targets.Entries)
        {
            if (matches(entry))
                nodes.Add(entry.Node);
        }

        nodes.Reverse();
        return nodes;
    }
}
