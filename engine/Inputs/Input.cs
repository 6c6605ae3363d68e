namespace Quillmark.Engine.Inputs;

/// <summary>The pointer and the keyboard: their state in this frame, and the routing of their events to nodes.</summary>
public static partial class Input
{
    // A frame that took longer showed the player no more than one of this length.
    private const float LongestSeenFrame = 0.1f;

    private static readonly Queue<Action> Pending = [];
    private static readonly DisplayList Targets = new();

    /// <summary>
    /// Unscaled seconds of frames shown, a stalled frame counted as a short one. While the game hangs, the player sees nothing new,
    /// and clicks that the window hands over late must not seem to have come after a pause. The pointer's times are on this clock.
    /// </summary>
    public static float SeenTime { get; private set; }

    /// <summary>Whether a key or a pointer button went down in this frame.</summary>
    public static bool AnyPressed => PressedKeys.Count > 0 || PressedButtons.Count > 0;

    /// <summary>Hosts hand events over between frames; they take effect inside the next one, in order.</summary>
    internal static void Enqueue(Action change) => Pending.Enqueue(change);

    internal static void Dispatch()
    {
        SeenTime += MathF.Min(Clock.UnscaledDeltaTime, LongestSeenFrame);
        ClearFrameState();
        if (Focus is { ActiveInHierarchy: false })
            Focus = null;

        // What came up under the pointer during the last frame came up before the hand's next move, not because of it.
        if (Pending.Count > 0 && !Stage.IsLoadPending)
            UpdateHover();

        // A scene that is about to be replaced must not start anything more.
        while (!Stage.IsLoadPending && Pending.TryDequeue(out var change))
            Guard.Run(change);

        // Things also move under a resting pointer.
        UpdateHover();
    }

    /// <summary>The window will not hear of releases that happen while another has the focus.</summary>
    internal static void ReleaseAll() => Enqueue(() =>
    {
        HeldKeys.Clear();
        LeavePointer();
        ReleasePointer(PointerButton.Left);
        ReleasePointer(PointerButton.Right);
    });

    internal static void Reset()
    {
        ClearFrameState();
        Pending.Clear();
        HeldKeys.Clear();
        HeldButtons.Clear();
        HoverChain.Clear();
        Trail.Clear();
        (_focus, _pressed, _rightPressed, Dragged, Hovered, PointerPressed) = (null, null, null, null, null, null);
        (_isPointerPresent, PointerPosition, IsTouch) = (false, default, false);
        (PointerBusySince, PointerJourneySince, _busyUntil, _travelledAt, _liftedAt) =
            (float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);
        (IsCarried, _isReturning, SeenTime) = (false, false, 0);
    }

    private static void ClearFrameState()
    {
        PressedKeys.Clear();
        ReleasedKeys.Clear();
        PressedButtons.Clear();
        ReleasedButtons.Clear();
        Wheel = default;
    }
}
