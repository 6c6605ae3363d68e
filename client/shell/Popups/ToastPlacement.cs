namespace Quillmark.Client;

/// <summary>
/// Keeps a toast by an edge of the screen where it hides no text, picture or control of what lies beneath, and slides it in
/// from the left to that place. What lies beneath may change while it shows, and then the toast moves out of its way.
/// </summary>
internal sealed class ToastPlacement(Widget toast)
{
    // By preference: the middle of the foot and of the head of the screen, then its corners, then the middles of its sides.
    private static readonly Vector2[] Spots = [new(0.5f, 1), new(0.5f, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 0), new(0, 0.5f), new(1, 0.5f)];

    private const float Shield = 0.9f;
    private const float Scrolled = 0.25f;

    private Vector2? _spot;

    /// <summary>1 while the toast is off the screen at the left, 0 once it stands in its place.</summary>
    public float Slide { get; set; } = 1;

    public Rect Area => new(_spot ?? Vector2.Zero, toast.Size);

    public Tween TweenSlide(float to, float seconds) => Tweens.Float(toast, () => Slide, value => Slide = value, to, seconds);

    /// <summary>Places the toast afresh, off the screen, for a new message.</summary>
    public void Restart() => (_spot, Slide) = (null, 1);

    public void Update()
    {
        toast.UpdateLayout();
        List<(Rect Area, float Weight)> taken = [];
        foreach (var (node, area) in Stage.FindShownAreas(Matters))
        {
            // A backdrop shields all that lies behind it. What a list holds, the player can scroll out from under the toast.
            if (IsSmall(area))
                taken.Add((area, node.FindAbove<ScrollView>() is null ? 1 : Scrolled));
            else if (node.ReceivesPointer && area.Width * area.Height >= Stage.Size.X * Stage.Size.Y * Shield)
                taken.Clear();
        }

        // It moves only for a place that is much better, so that it does not wander as a list scrolls beneath it.
        if (_spot is not { } spot)
            _spot = spot = Best(taken);
        else if (Covered(taken, spot) is > 0 and var covered && Best(taken) is var better && Covered(taken, better) < covered / 2)
            _spot = spot = better;
        toast.Position = new(float.Lerp(spot.X, -toast.Size.X - Theme.Gap, Slide), spot.Y);
    }

    // A backdrop, a board or a picture behind a whole page is no more than the ground that the toast stands on.
    private static bool IsSmall(Rect area) => area.Width * area.Height < Stage.Size.X * Stage.Size.Y / 4;

    private bool Matters(Node node) => (node is TextBlock or Image || node.ReceivesPointer) && !node.IsWithin(toast);

    private Vector2 Best(List<(Rect Area, float Weight)> taken)
    {
        var (best, least) = (Vector2.Zero, float.PositiveInfinity);
        var room = Stage.Size - toast.Size - new Vector2(2 * Theme.Gap);
        foreach (var spot in Spots)
        {
            var corner = Vector2.Round(new Vector2(Theme.Gap) + spot * Vector2.Max(room, Vector2.Zero));
            var covered = Covered(taken, corner);
            if (covered < least)
                (best, least) = (corner, covered);
            if (covered == 0)
                break;
        }

        return best;
    }

    private float Covered(List<(Rect Area, float Weight)> taken, Vector2 corner)
    {
        var area = new Rect(corner, toast.Size);
        return taken.Sum(other => other.Area.Intersect(area) is var shared ? shared.Width * shared.Height * other.Weight : 0);
    }
}
