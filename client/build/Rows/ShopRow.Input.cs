namespace Quillmark.Client.Behaviours.Build;

// The slots report the pointer through their row, which also keeps the focus.
public abstract partial class ShopRow<TItem>
{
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

    public Space? Focus { get; private set; }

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

    // A slot that is emptied, locked or replaced under the pointer does not report being left, and its card would stay.
    protected override void Update()
    {
        if (_hovered?.PointerCapture != Input.Hovered)
            HandleExit();
    }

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
}
