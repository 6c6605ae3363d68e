/*
 * Draws a battle's background as two sceneries that meet at the middle, with a seam between them
 * when they differ. LoadBackgroundAsync replaces both sides, and the seam's Active flag also
 * records whether they differ, which BackgroundRightSprite reads.
 */
namespace Quillmark.Client;

/// <summary>Each player's background behind their own half of a battle.</summary>
public sealed class BackgroundBattleView : Node
{
    public BackgroundBattleView()
    {
        SortingOrder = BoardOrder.Background;
        Add(BackgroundLeftRenderer);
        Add(BackgroundRightRenderer);
        Add(BackgroundSplit);
    }

    public Scenery BackgroundLeftRenderer { get; } = new(side: -1);
    public Scenery BackgroundRightRenderer { get; } = new(side: 1);
    public Node BackgroundSplit { get; } = new Seam { Active = false };

    public Picture? BackgroundLeftSprite => BackgroundLeftRenderer.Picture;

    /// <summary>None when the left one serves both halves.</summary>
    public Picture? BackgroundRightSprite => BackgroundSplit.Active ? BackgroundRightRenderer.Picture : null;

    public async Task LoadBackgroundAsync(Background backgroundLeft, Background backgroundRight)
    {
        var library = BackgroundLibrary.Instance;
        // Both skins are checked before anything is unloaded, so a missing one leaves the present
        // background standing.
        if (library.Get(backgroundLeft).ActiveSkin is not { } left || library.Get(backgroundRight).ActiveSkin is not { } right)
            return;

        // Releases the old pictures before the new ones load. Until Show runs, the sceneries have
        // no picture and draw nothing.
        Unload();
        var isSplit = backgroundLeft != backgroundRight;
        var leftSprite = await BackgroundLeftRenderer.LoadAsync(left.BattleSprite);
        var rightSprite = isSplit ? await BackgroundRightRenderer.LoadAsync(right.BattleSprite) : leftSprite;
        // Shown only after both loads, so the halves change together. LoadAsync throws if its
        // scenery was destroyed meanwhile, and then nothing is shown.
        BackgroundLeftRenderer.Show(leftSprite, left);
        BackgroundRightRenderer.Show(rightSprite, right);
        BackgroundSplit.Active = isSplit;
    }

    public void Unload()
    {
        BackgroundLeftRenderer.Release();
        BackgroundRightRenderer.Release();
    }

    protected override void OnDestroyed() => Unload();

    private sealed class Seam : Node
    {
        protected override void Draw(DrawContext context)
        {
            // Read from the camera on each draw, so the seam spans the view's height however the
            // camera moves.
            var seen = Camera.Main.Bounds.Inflate(1);
            var line = new Rect(0, seen.Y, 0, seen.Height);
            // The line has no width until it is inflated: 0.07 to each side for the shadow, then
            // 0.035 for the paper on top, which leaves a dark edge on both sides.
            context.FillRect(line.Inflate(0.07f), Theme.Shadow);
            context.FillRect(line.Inflate(0.035f), Theme.Paper);
        }
    }
}
