/*
 * Keeps a grid of Space slots the size of the board's minion grid and passes their pointer events
 * on with the army itself as first argument. SetModel rebuilds the slots, so it discards previews
 * and markers, while ResetModel and SoftResetModel only adjust the existing ones. Interactability
 * has two layers: the resets set it per slot from the board, and SetInteractable switches the
 * whole row.
 */
namespace Quillmark.Client.Views;

/// <summary>The slots of the player's team. The board view draws the pets on them; a slot itself holds only a preview.</summary>
public sealed class MinionArmy : Node
{
    /// <summary>
    /// The slots look these handlers up when an event arrives, so they may be set or replaced after
    /// SetModel.
    /// </summary>
    public Action<MinionArmy, Space>? OnEnter { get; set; }
    public Action<MinionArmy, Space>? OnExit { get; set; }
    public Action<MinionArmy, Space>? OnDown { get; set; }
    public Action<MinionArmy, Space>? OnUp { get; set; }
    public Action<MinionArmy, Space>? OnClick { get; set; }
    public Action<MinionArmy, Space>? OnDragOut { get; set; }
    public Action<MinionArmy, Space>? OnDragEnd { get; set; }

    /// <summary>
    /// Begins as an empty grid, so lookups and ClearMinions work before the first SetModel.
    /// </summary>
    public Grid<Space> Spaces { get; private set; } = new(Point.Zero);

    /// <summary>
    /// The point last given to SetFocus. RemoveFocus hides the mark but leaves this value in place.
    /// </summary>
    public Point? Focus { get; private set; }

    /// <summary>
    /// Built anew on each read. OfType drops null cells, so the loops need no null check.
    /// </summary>
    private List<Space> Slots => [.. Spaces.Items.OfType<Space>()];

    public void SetModel(BoardModel board)
    {
        // The old slots have to go before Spaces is replaced, since afterwards nothing here would
        // reach them.
        ClearMinions();
        Spaces = this.AddSlots(board.Minions.Size, CreateSpace);
    }

    /// <summary>Takes every marker away, and leaves only the occupied slots interactable.</summary>
    public void ResetModel(BoardModel board)
    {
        RemoveFocus();
        RemoveIndicators();
        foreach (var space in Slots)
        {
            // Occupied is judged by the board, not by the slot's own preview.
            space.SetInteractableLocal(board.Minions.Get(space.Point) is not null);
            space.SetTouchScreenFriendly(false);
            space.SetNotice(null);
        }
    }

    /// <summary>Makes the occupied slots interactable, and leaves the others as they are.</summary>
    public void SoftResetModel(BoardModel board)
    {
        foreach (var space in Slots.Where(space => board.Minions.Get(space.Point) is not null))
            space.SetInteractableLocal(true);
    }

    /// <summary>
    /// Gives back the slot, or null when the grid has none at the point. A null minion empties the
    /// slot.
    /// </summary>
    public Space? SetMinion(Point point, MinionModel? minion, MinionViewMode mode)
    {
        var space = FindMinion(point);
        space?.SetMinion(minion, mode);
        return space;
    }

    public Space? FindMinion(Point point) => Spaces.Get(point);

    /// <summary>
    /// Compares with the previews the slots hold, so a pet that is only on the board is not found.
    /// </summary>
    public Space? FindMinion(ItemId id) => Slots.Find(space => space.MinionModel?.Id == id);

    public void RemoveMinionView(ItemId id) => FindMinion(id)?.Clear();

    public void ClearMinions() => Spaces.DestroySlots();

    /// <summary>
    /// Sets the global flag only. Switching the row back on therefore does not open slots that
    /// ResetModel closed locally.
    /// </summary>
    public void SetInteractable(bool interactable) => Slots.ForEach(space => space.SetInteractableGlobal(interactable));

    public void SetTouchScreenFriendly(bool enlarged) => Slots.ForEach(space => space.SetTouchScreenFriendly(enlarged));

    public void RemoveIndicators() => Slots.ForEach(space => space.HideIndicators());

    public void RemoveAims() => Slots.ForEach(space => space.SetAimIndicator(false));

    public void SetFocus(Point? point)
    {
        // The old mark must be hidden while Focus still names its slot. When the focus moves from
        // slot 0 to slot 2, setting the point first would leave slot 0 marked.
        RemoveFocus();
        Focus = point;
        // With a null point this does nothing, which leaves the army without a mark.
        ShowFocus(true);
    }

    public void RemoveFocus() => ShowFocus(false);

    private void ShowFocus(bool shown)
    {
        if (Focus is { } point)
            FindMinion(point)?.SetFocus(shown);
    }

    private Space CreateSpace(Point point)
    {
        var space = new Space
        {
            OnEnter = slot => OnEnter?.Invoke(this, slot),
            OnExit = slot => OnExit?.Invoke(this, slot),
            OnDown = slot => OnDown?.Invoke(this, slot),
            OnUp = slot => OnUp?.Invoke(this, slot),
            OnClick = slot => OnClick?.Invoke(this, slot),
            OnDragOut = slot => OnDragOut?.Invoke(this, slot),
            OnDragEnd = slot => OnDragEnd?.Invoke(this, slot),
        };
        space.PointerCapture.SetCanOverWhileInactive(true);
        space.SetPoint(point);
        return space;
    }
}
