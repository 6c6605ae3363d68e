namespace Quillmark.Engine.Hosting;

// Points are in design pixels. Everything goes through the hit testing that a real pointer does, and runs a frame. The pointer's
// moves reach the game as the window's do: as moves, with nothing to say what the player meant by them.
public sealed partial class HeadlessHost
{
    private const int DragSteps = 8;

    // Seconds between the moves that the window reports of a hand's pointer on its way.
    private const float HandStep = 0.008f;

    /// <summary>The middle of a node on the screen.</summary>
    public static Vector2 CenterOf(Node node) => node.ToScreen(node.Bounds.Center);

    /// <summary>Whether a player could click the middle of the node: it is on the screen and nothing covers it.</summary>
    public static bool CanReach(Node node) =>
        Stage.Scene.Bounds.Contains(CenterOf(node)) && Input.Raycast(CenterOf(node)) is [var top, ..] && top.IsWithin(node);

    /// <summary>Moves the pointer to the point at once, as the window reports a pointer that jumps there.</summary>
    public void Hover(Vector2 point) => Feed(() => Input.MovePointer(point));

    public void Hover(Node node) => Hover(Locate(node));

    public void Press(PointerButton button = PointerButton.Left, int clickCount = 1) => Feed(() => Input.PressPointer(button, clickCount));

    public void Release(PointerButton button = PointerButton.Left) => Feed(() => Input.ReleasePointer(button));

    public void Click(Vector2 point, PointerButton button = PointerButton.Left)
    {
        Hover(point);
        Press(button);
        Release(button);
    }

    /// <summary>Presses and releases where the pointer is, in one frame, as the window hands over a click quicker than a frame.</summary>
    public void Click(PointerButton button = PointerButton.Left) => Feed(() =>
    {
        Input.PressPointer(button);
        Input.ReleasePointer(button);
    });

    /// <summary>Puts a finger down at the point and lifts it, as the window hands a tap over: a lifted finger is a pointer gone.</summary>
    public void Tap(Vector2 point)
    {
        Feed(() =>
        {
            Input.IsTouch = true;
            Input.MovePointer(point);
            Input.PressPointer(PointerButton.Left);
        });
        Feed(() =>
        {
            Input.ReleasePointer(PointerButton.Left);
            Input.LeavePointer();
        });
    }

    /// <summary>Clicks the middle of the node, and throws when a player could not. To click regardless, give a point.</summary>
    public void Click(Node node, PointerButton button = PointerButton.Left)
    {
        var point = Locate(node);
        if (!CanReach(node))
        {
            var found = Input.Raycast(point).FirstOrDefault()?.GetType().Name ?? "nothing";
            throw new InvalidOperationException($"{node.GetType().Name} at {point} cannot be clicked: the pointer finds {found} there.");
        }

        Click(point, button);
    }

    /// <summary>
    /// Moves the pointer by one to three pixels, as a hand does between clicks that it means for one spot, without leaving the
    /// spot by more than a few.
    /// </summary>
    public void Waver(Vector2 spot, Random random)
    {
        const float Reach = 4;
        var (from, step, angle) = (Input.PointerPosition, 1 + 2 * random.NextSingle(), random.NextSingle() * MathF.Tau);
        var next = from + step * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (Vector2.Distance(next, spot) > Reach && Vector2.Distance(from, spot) > 0)
            next = from + step * Vector2.Normalize(spot - from);
        Hover(next);
    }

    /// <summary>
    /// Moves the pointer there along a straight way over a while, as a hand does: the window reports it every 8 ms, and hands the
    /// moves over a few to a frame.
    /// </summary>
    public void Glide(Vector2 to, float seconds)
    {
        var (from, moves, untilFrame) = (Input.PointerPosition, Math.Max(1, (int)MathF.Ceiling(seconds / HandStep)), FrameTime);
        for (var move = 1; move <= moves; move++)
        {
            var point = Vector2.Lerp(from, to, (float)move / moves);
            Input.Enqueue(() => Input.MovePointer(point));
            untilFrame -= HandStep;
            if (untilFrame > 0 && move < moves)
                continue;

            untilFrame += FrameTime;
            Step();
        }
    }

    /// <summary>Presses, moves over several frames and, unless told not to, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        Hover(from);
        Press();
        for (var step = 1; step <= DragSteps; step++)
            Hover(Vector2.Lerp(from, to, (float)step / DragSteps));
        if (release)
            Release();
    }

    /// <inheritdoc cref="Drag(Vector2, Vector2, bool)"/>
    public void Drag(Node from, Node to, bool release = true) => Drag(Locate(from), Locate(to), release);

    /// <summary>Turns the wheel where the pointer is. Negative notches scroll down.</summary>
    public void Scroll(float notches) => Feed(() => Input.TurnWheel(new(0, notches)));

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => Feed(() => Input.PressKey(new(key, modifiers)));

    public void KeyUp(Key key) => Feed(() => Input.ReleaseKey(key));

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        KeyDown(key, modifiers);
        KeyUp(key);
    }

    public void Type(string text) => Feed(() => Input.TypeText(text));

    /// <summary>Shows text as an input method does while it is composing.</summary>
    public void Compose(string text) => Feed(() => Input.ComposeText(text));

    private static Vector2 Locate(Node node)
    {
        if (!node.ActiveInHierarchy)
            throw new InvalidOperationException($"{node.GetType().Name} is not shown.");

        Stage.UpdateLayout();
        return CenterOf(node);
    }

    private void Feed(Action change)
    {
        Input.Enqueue(change);
        Step();
    }
}
