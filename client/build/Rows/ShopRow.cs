namespace Quillmark.Client.Behaviours.Build;

/// <summary>A row of slots that shows one of the board's shop lists. It never changes the board.</summary>
/// <param name="direction">From one slot to the next.</param>
public abstract partial class ShopRow<TItem>(Vector2 direction) : Node where TItem : ItemModel
{
    private readonly List<Space> _spaces = [];

    public IReadOnlyList<Space> Spaces => _spaces;

    /// <summary>Slots beyond it show their item without a platform.</summary>
    public int Capacity { get; private set; }

    public Space? GetSpace(ItemId id) => _spaces.Find(space => ItemIn(space)?.Id == id);

    public void SetModel(BoardModel board)
    {
        ClearModel();
        Capacity = CapacityOf(board);
        if (ItemsOf(board) is not { } items)
            return;

        for (var i = 0; i < Math.Max(items.Count, Capacity); i++)
            Fill(CreateSpace(), items.TakeOrDefault(i));
    }

    public void ClearModel()
    {
        Focus = null;
        _spaces.ForEach(space => space.Destroy());
        _spaces.Clear();
    }

    /// <summary>
    /// Drops the focus, and lets exactly the items that are still on offer take input. The row may be an animation behind the
    /// board, so each slot is judged by its item and not by its place.
    /// </summary>
    public void ResetModel(BoardModel board)
    {
        RemoveFocus();
        foreach (var space in _spaces)
        {
            var item = FindOnOffer(board, space);
            space.SetInteractableLocal(item is not null);
            if (item is not null)
                ShowHints(space, item, board);
        }
    }

    /// <summary>A freeze takes effect at once, and an older action that is animated after it draws the item as it was before.</summary>
    public void RestoreFreezes(BoardModel board)
    {
        foreach (var space in _spaces)
        {
            if (FindOnOffer(board, space) is { } item && item.Frozen != ItemIn(space)?.Frozen)
                Redraw(space, item);
        }
    }

    public void Roll(BoardModel board)
    {
        SetModel(board);
        _spaces.ForEach(space => space.Shake());
    }

    public void Replace(BoardModel board) => Roll(board);

    public void Clear(BoardModel board) => SetModel(board);

    /// <summary>Slides the items into the order of the board's list. One that no slot shows is passed over.</summary>
    public void Reorder(BoardModel board)
    {
        foreach (var (space, item) in _spaces.Zip(ItemsOf(board) ?? []))
        {
            if (GetSpace(item.Id) is not { } holder || holder == space)
                continue;

            Swap(space, holder);
            space.SetInteractableLocal(true);
            if (Focus == space || Focus == holder)
                SetFocus(Focus == space ? holder : space);
        }
    }

    public void SpawnParticles(ItemId id, Func<FxParticles> template)
    {
        if (GetSpace(id) is { } space)
            Global.Singleton.PoolFx.Spawn(template, space.WorldPosition);
    }

    protected abstract List<TItem>? ItemsOf(BoardModel board);

    protected abstract int CapacityOf(BoardModel board);

    protected abstract TItem? ItemIn(Space space);

    protected abstract void Show(Space space, TItem? item);

    protected abstract void Redraw(Space space, TItem item);

    protected abstract void Swap(Space first, Space second);

    protected abstract void Punch(Space space);

    protected virtual void ShowHints(Space space, TItem item, BoardModel board)
    {
    }

    protected void AddItem(TItem item)
    {
        var space = _spaces.Find(space => ItemIn(space) is null) ?? CreateSpace();
        Fill(space, item);
        space.Shake();
        SpawnParticles(item.Id, ShopEffects.AddSpecial);
    }

    protected void RemoveItem(ItemId id)
    {
        if (GetSpace(id) is not { } space)
            return;

        if (Focus == space)
            RemoveFocus();
        space.Clear();
        space.SetInteractableLocal(false);
    }

    protected void FreezeItem(TItem item, bool frozen)
    {
        if (GetSpace(item.Id) is not { } space)
            return;

        Redraw(space, item);
        SpawnParticles(item.Id, ShopEffects.Freeze);
        AudioManager.Play(frozen ? Sounds.Freeze : Sounds.Unfreeze);
    }

    protected void DiscountItem(TItem item)
    {
        if (GetSpace(item.Id) is not { } space)
            return;

        Redraw(space, item);
        Punch(space);
        SpawnParticles(item.Id, Bursts.Coins);
    }

    private TItem? FindOnOffer(BoardModel board, Space space) => ItemsOf(board)?.Find(item => item.Id == ItemIn(space)?.Id);

    private void Fill(Space space, TItem? item)
    {
        Show(space, item);
        space.SetPlatformVisible(space.Point.x < Capacity);
        space.SetInteractableLocal(item is not null);
    }
}
