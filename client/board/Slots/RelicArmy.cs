/*
 * Keeps one RelicSpace for each point of the board's relic grid and reports the pointer entering
 * and leaving it. SetModel rebuilds the slots and then lets ResetModel show those that hold a
 * relic, so a change of relics needs only a reset, but a change of grid size needs SetModel.
 */
namespace Quillmark.Client.Views;

/// <summary>The slots under the player's relics. An empty one is not shown.</summary>
public sealed class RelicArmy : Node
{
    public Action<RelicArmy, RelicSpace>? OnEnter { get; set; }
    public Action<RelicArmy, RelicSpace>? OnExit { get; set; }

    public Grid<RelicSpace> Spaces { get; private set; } = new(Point.Zero);

    public void SetModel(BoardModel board)
    {
        Clear();
        Spaces = this.AddSlots(board.Relics.Size, point => new RelicSpace(point)
        {
            OnEnter = slot => OnEnter?.Invoke(this, slot),
            OnExit = slot => OnExit?.Invoke(this, slot),
        });
        // New slots are active by default, so this hides the empty ones straight away.
        ResetModel(board);
    }

    public void ResetModel(BoardModel board)
    {
        foreach (var space in Spaces.Items.OfType<RelicSpace>())
            space.Active = board.Relics.Get(space.Point) is not null;
    }

    /// <summary>
    /// Occupancy is all that a reset updates here, so the soft and the full one are the same.
    /// </summary>
    public void SoftResetModel(BoardModel board) => ResetModel(board);

    public void Clear() => Spaces.DestroySlots();
}

public sealed class RelicSpace : Node
{
    public RelicSpace(Point point)
    {
        Point = point;
        Add(Space.CreatePlatform("icons/RelicSlot"));
        // The lambdas read OnEnter and OnExit when the pointer moves, which is why an object
        // initializer can set them after this constructor has run.
        PointerCapture = Add(new PointerCapture { OnEnter = _ => OnEnter?.Invoke(this), OnExit = _ => OnExit?.Invoke(this) });
    }

    public Action<RelicSpace>? OnEnter { get; set; }
    public Action<RelicSpace>? OnExit { get; set; }

    public Point Point { get; }
    public PointerCapture PointerCapture { get; }
}
