namespace Quillmark.Client.Behaviours.Build;

/// <summary>A row of slots that shows one of the board's shop lists. It never changes the board.</summary>
/// <param name="direction">From one slot to the next.</param>
public abstract class ShopRow<TItem>(Vector2 direction) : Node where TItem : ItemModel
{
    private readonly List<Space> _spaces = [];
    private bool _interactable = true;
    private Space? _hovered;

    public Action<Space>? OnEnter { get; set; }
    public Action<Space>? OnExit { get; set; }
    public Action<Space>? OnDown { get; set; }
    public Action<Space>? OnUp { get; set; }
    public Action<Space>? OnClick { get; set; }
    public Action<Space>? OnDragStart { get; set; }
    public Action<Space>? OnDragOut { get; set; }
    public Action<Space>? OnDragEnd { get; set; }

    public IReadOnlyList<Space> Spaces => _spaces;

    /// <summary>Slots beyond it show their item without a platform.</summary>
    public int Capacity { get; private set; }

    public Space? Focus { get; private set; }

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

    /// <summary>Tells whether the slot holds an item to mark.</summary>
    public bool SetFocus(Space? space)
    {
        RemoveFocus();
        Focus = space;
        if (space is null || ItemIn(space) is null)
            return false;

        space.SetFocus(true);
        return true;
    }

    public void RemoveFocus()
    {
        Focus?.SetFocus(false);
        Focus = null;
    }

    public void SetInteractable(bool value)
    {
        _interactable = value;
        _spaces.ForEach(space => space.SetInteractableGlobal(value));
    }

    /// <summary>Lets the items be pointed at, for their cards, while they take no other input.</summary>
    public void SetCanOverWhileInactive(bool value) =>
        _spaces.ForEach(space => space.PointerCapture.SetCanOverWhileInactive(value && ItemIn(space) is not null));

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

    // A slot that is emptied, locked or replaced under the pointer does not report being left, and its card would stay.
    protected override void Update()
    {
        if (_hovered?.PointerCapture != Input.Hovered)
            HandleExit();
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

    private void HandleEnter(Space space)
    {
        HandleExit();
        _hovered = space;
        OnEnter?.Invoke(space);
    }

    private void HandleExit()
    {
        if (_hovered is not { } space)
            return;

        _hovered = null;
        OnExit?.Invoke(space);
    }

    private TItem? FindOnOffer(BoardModel board, Space space) => ItemsOf(board)?.Find(item => item.Id == ItemIn(space)?.Id);

    private Space CreateSpace()
    {
        var space = Add(new Space
        {
            Position = direction * _spaces.Count,
            OnEnter = HandleEnter,
            OnExit = _ => HandleExit(),
            OnDown = it => OnDown?.Invoke(it),
            OnUp = it => OnUp?.Invoke(it),
            OnClick = it => OnClick?.Invoke(it),
            OnDragStart = it => OnDragStart?.Invoke(it),
            OnDragOut = it => OnDragOut?.Invoke(it),
            OnDragEnd = it => OnDragEnd?.Invoke(it),
        });
        space.SetPoint(new(_spaces.Count, 0));

        // A roll may be animated while the screen is locked for the next request.
        space.SetInteractableGlobal(_interactable);
        _spaces.Add(space);
        return space;
    }

    private void Fill(Space space, TItem? item)
    {
        Show(space, item);
        space.SetPlatformVisible(space.Point.x < Capacity);
        space.SetInteractableLocal(item is not null);
    }
}
