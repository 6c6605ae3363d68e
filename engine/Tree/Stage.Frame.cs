/*
 * Drives the stage from Open to Close. The host calls RunFrame to advance the clock, input, tweens
 * and nodes, and Draw to paint what they left behind. RunFrame settles quits and scene loads
 * before it lists the active nodes, then runs each hook over that one list. Draw and
 * FindShownAreas both refill the same display list before reading it.
 */
namespace Quillmark.Engine.Tree;

public static partial class Stage
{
    /// <summary>
    /// A snapshot of the active nodes, so hooks may add, move or destroy nodes while it is looped
    /// over. A node added by a hook waits for the next frame.
    /// </summary>
    private static readonly List<Node> Updating = [];
    private static readonly DisplayList Visible = new();
    private static DrawContext? _context;

    /// <summary>Lays everything out now, for code that needs sizes and places before the frame ends.</summary>
    public static void UpdateLayout()
    {
        Scene.RunLayout();
        Persistent.RunLayout();
    }

    internal static void RunFrame(float seconds)
    {
        Clock.Advance(seconds);
        AnnounceQuit();
        // Comes before the snapshot, so a new scene is started and updated in the frame that loads
        // it.
        LoadPendingScene();
        MainThread.RunPosted();
        Input.Dispatch();
        Tweens.Update();

        Updating.Clear();
        Persistent.CollectActive(Updating);
        Scene.CollectActive(Updating);
        // All starts come before the first update, so an Update can rely on what OnStart set up in
        // other nodes of the snapshot. Nodes switched off meanwhile are skipped by the Run
        // methods.
        foreach (var node in Updating)
            node.RunStart();
        foreach (var node in Updating)
            node.RunUpdate();
        Clock.ResumeWaits();
        foreach (var node in Updating)
            node.RunLateUpdate();

        Camera.Main.Update();
        UpdateLayout();
    }

    private static void AnnounceQuit()
    {
        if (!IsQuitRequested || _isQuitAnnounced)
            return;

        // IsQuitDue needs this flag, so the frames cannot stop before the handlers of QuitAsked
        // have had the chance to call HoldQuit.
        _isQuitAnnounced = true;
        Guard.Run(QuitAsked);
    }

    /// <summary>Where the drawn nodes that match are seen on the screen, as far as their clips let them be seen, back to front.</summary>
    public static List<(Node Node, Rect Area)> FindShownAreas(Func<Node, bool> matches)
    {
        Visible.Collect();
        List<(Node, Rect)> areas = [];
        foreach (ref readonly var entry in Visible.Entries)
        {
            if (entry.Alpha <= 0 || !entry.Node.IsDrawn || entry.Node.Bounds.IsEmpty || !matches(entry.Node))
                continue;

            var area = entry.Node.Bounds.Transform(entry.ToScreen);
            if (entry.Clip is { } clip)
                area = area.Intersect(clip);
            // A node wholly outside its clip is left out; one spanning 0 to 100 under a clip from
            // 50 to 200 keeps 50 to 100.
            if (!area.IsEmpty)
                areas.Add((entry.Node, area));
        }

        return areas;
    }

    internal static void Draw(SKCanvas canvas)
    {
        if (_context?.Canvas != canvas)
            _context = new(canvas);

        canvas.Clear(Camera.Main.Background);
        Visible.Collect();
        Visible.Draw(_context);
        RasterCache.EndFrame();
    }

    internal static void Resize(int pixelWidth, int pixelHeight)
    {
        // At least one pixel each way, since a window of size zero would make the scale zero and
        // the division below meaningless.
        var pixels = Vector2.Max(new(pixelWidth, pixelHeight), Vector2.One);
        // The smaller ratio keeps the whole design size in view: 1920 by 1200 gives min(1.5, 1.67)
        // = 1.5, and a Size of 1280 by 800.
        PixelScale = MathF.Min(pixels.X / DesignSize.X, pixels.Y / DesignSize.Y);
        Size = pixels / PixelScale;
    }

    internal static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;

        IsFocused = focused;
        if (!focused)
            Input.ReleaseAll();
        Guard.Run(focused, FocusChanged);
    }

    /// <summary>Starts from an empty stage, with the calling thread as the main thread.</summary>
    internal static void Open()
    {
        MainThread.Install();
        Clock.Reset();
        Input.Reset();
        Tweens.Reset();
        (SceneName, IsFocused, IsQuitRequested, _isQuitAnnounced, _quitHold, _quitHoldEnd) = ("", true, false, false, Task.CompletedTask, 0);
        Camera.Main = new();
        (Scene, Persistent) = (new(), new());
        // Activity is refreshed only once both properties are set, because IsOnStage compares a
        // scene with them.
        Scene.RefreshActivity();
        Persistent.RefreshActivity();
    }

    internal static void Close()
    {
        // Handlers run while the nodes still exist. The static events are emptied afterwards, or
        // their subscribers would carry over into the next Open.
        Guard.Run(Quitting);
        Scene.Destroy();
        Persistent.Destroy();
        (SceneChanging, SceneChanged, FocusChanged, QuitAsked, Quitting, _pending, _leaving) = (null, null, null, null, null, null, null);
        Updating.Clear();
        MainThread.Uninstall();
    }
}
