using System.Runtime.CompilerServices;

namespace Quillmark.Client;

/// <summary>
/// Keeps a toast by an edge of the screen where it hides no text, picture or control of what lies beneath, nor the room that a
/// screen keeps for what it shows only at times, and slides it in from the left to that place: out from behind whatever stands
/// nearest on its left, so that on its way it passes over nothing either. Where the page leaves no such room, the toast tries its
/// words on one long line or in a narrow column. What lies beneath may change while it shows, and then the toast, once it stands
/// in its place, moves out of its way.
/// </summary>
/// <param name="words">The text whose width the toast may change; it starts at the width that the toast likes best.</param>
internal sealed class ToastPlacement(Widget toast, TextBlock words)
{
    private const float Shield = 0.9f;
    private const float Scrolled = 0.25f;
    private const float Narrow = 0.6f;

    // What moves beneath a toast, as a card that pops up, may leave it in the way of something else: it looks again now and then.
    private const float LookAgainSeconds = 0.25f;

    // By preference: the middle of the foot and of the head of the screen, then its corners, then further in from its head and
    // its foot, then the middles of its sides, then its sides further in from the corners.
    private static readonly Vector2[] Spots =
    [
        new(0.5f, 1), new(0.5f, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 0),
        new(0.5f, 0.125f), new(0.5f, 0.875f), new(0.5f, 0.25f), new(0.5f, 0.75f), new(0, 0.5f), new(1, 0.5f),
        new(1, 0.25f), new(0, 0.25f), new(1, 0.75f), new(0, 0.75f),
    ];

    private static readonly ConditionalWeakTable<Widget, object> Kept = [];

    private readonly float _width = words.MaxWidth;
    private (Vector2 Corner, float Width)? _place;
    private float _covered;
    private float _runwayStart;
    private float _lookedAt;

    /// <summary>What the screen's manager holds in place of the toast: the strip along which the toast slides into view.</summary>
    public Widget Runway { get; } = new RunwayStrip { toast };

    /// <summary>1 while the toast is off the screen at the left, 0 once it stands in its place.</summary>
    public float Slide { get; set; } = 1;

    /// <summary>The toast stands in its place, neither sliding in nor out.</summary>
    public bool IsInPlace => Slide == 0;

    public Rect Area => new(_place?.Corner ?? Vector2.Zero, toast.Size);

    /// <summary>
    /// Keeps toasts off the room of a widget whenever it shows, its hidden parts included: where a bar brings up buttons only at
    /// times, a toast that stood there would be in their way once they came.
    /// </summary>
    public static void KeepFree(Widget widget) => Kept.AddOrUpdate(widget, Kept);

    public Tween TweenSlide(float to, float seconds) => Tweens.Float(toast, () => Slide, value => Slide = value, to, seconds);

    /// <summary>Places the toast afresh, off the screen, for a new message.</summary>
    public void Restart() => (_place, Slide) = (null, 1);

    public void Update()
    {
        var taken = Taken();
        if (_place is not { } place)
        {
            (_place, _covered) = Best(taken);
        }
        else if (IsInPlace && Covered(taken, place.Corner) is > 0 and var covered
            && (covered != _covered || Clock.UnscaledTime >= _lookedAt + LookAgainSeconds))
        {
            _lookedAt = Clock.UnscaledTime;
            // It moves only for a place that is much better, so that it does not wander as a list scrolls beneath it, and only once it
            // stands in its place: as it slides, it would slide on along its new row, across whatever the player aims at there.
            var (better, least) = Best(taken);
            (_place, _covered) = least < covered / 2 ? (better, least) : (place, covered);
        }

        var (corner, width) = _place!.Value;
        Fit(width);
        _runwayStart = RunwayStart(taken, corner);
        ((RunwayStrip)Runway).Opening = new(new(_runwayStart, 0), Stage.Size - new Vector2(_runwayStart, 0));
        toast.Position = new(float.Lerp(corner.X, _runwayStart - toast.Size.X - Theme.Gap, Slide), corner.Y);
    }

    // The toast comes out from behind the nearest thing on its left along its row, or else from the edge of the screen.
    private float RunwayStart(List<(Rect Area, float Weight)> taken, Vector2 corner)
    {
        var row = new Rect(new(0, corner.Y), new(corner.X, toast.Size.Y));
        return taken.Where(other => other.Area.Right <= corner.X + 1 && other.Area.Intersect(row) is { IsEmpty: false })
            .Select(other => MathF.Min(other.Area.Right, corner.X))
            .DefaultIfEmpty(0)
            .Max();
    }

    // A backdrop shields all that lies behind it; the board's own catcher of the pointer, which lies over the board and shows nothing,
    // does not. What a list holds, the player can scroll out from under the toast.
    private List<(Rect Area, float Weight)> Taken()
    {
        List<(Rect Area, float Weight)> taken = [];
        var screen = Stage.Size.X * Stage.Size.Y;
        foreach (var (node, area) in Stage.FindShownAreas(Matters))
        {
            if (area.Width * area.Height < screen / 4)
                taken.Add((area, node.FindAbove<ScrollView>() is null ? 1 : Scrolled));
            else if (node is Widget { ReceivesPointer: true } && area.Width * area.Height >= screen * Shield)
                taken.Clear();
        }

        return taken;
    }

    // A panel, a board or a picture behind a whole page is no more than the ground that the toast stands on, and a frame that holds
    // no picture shows nothing.
    private bool Matters(Node node) =>
        (node is TextBlock or Image { Picture: not null } || node.ReceivesPointer || node is Widget widget && Kept.TryGetValue(widget, out _))
        && !node.IsWithin(toast);

    private ((Vector2 Corner, float Width) Place, float Covered) Best(List<(Rect Area, float Weight)> taken)
    {
        // The words on one line as long as the screen allows, once the icon and the padding have their room.
        Fit(_width);
        var line = Stage.Size.X - 2 * Theme.Gap - (toast.Size.X - words.Size.X);
        var best = ((Vector2.Zero, _width), float.PositiveInfinity);
        foreach (var width in (float[])[_width, MathF.Max(line, _width), _width * Narrow])
        {
            Fit(width);
            var room = Vector2.Max(Stage.Size - toast.Size - new Vector2(2 * Theme.Gap), Vector2.Zero);
            foreach (var spot in Spots)
            {
                var corner = Vector2.Round(new Vector2(Theme.Gap) + spot * room);
                var covered = Covered(taken, corner);
                if (covered < best.Item2)
                    best = ((corner, width), covered);
                if (covered == 0)
                    return best;
            }
        }

        return best;
    }

    private void Fit(float width)
    {
        words.MaxWidth = width;
        toast.UpdateLayout();
    }

    private float Covered(List<(Rect Area, float Weight)> taken, Vector2 corner)
    {
        var area = new Rect(corner, toast.Size);
        return taken.Sum(other => other.Area.Intersect(area) is var shared ? shared.Width * shared.Height * other.Weight : 0);
    }

    /// <summary>Draws, and lets the pointer reach, only what of the toast lies right of its opening's edge: a wobble may tilt it.</summary>
    private sealed class RunwayStrip : Widget
    {
        public RunwayStrip() => ClipsChildren = true;

        public Rect Opening { get; set; }

        public override Rect Bounds => Opening;
    }
}
