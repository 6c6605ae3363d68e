/*
 * Joins a platform, at most one shown item and a pointer area into a slot that others fill and
 * listen to. The Set methods clear the slot and build a new view, the Reset methods keep the view
 * and give it a new model, and the Swap methods adopt a view from another slot. Pointer events are
 * passed on to the slot's own handlers, with hovering also tinting the markers. The pointer area
 * is open only while both the global and the local flag are true.
 */
namespace Quillmark.Client.Views;

/// <summary>A slot of the shop screen: a place that holds a pet or a food, shows markers and reports the pointer.</summary>
public sealed partial class Space : Node
{
    private const float SlideSeconds = 0.25f;

    private static readonly Vector2 NormalReach = new(1, 1.25f);

    public Space()
    {
        // Platform and item both hang under Feedback, so a shake moves them together while markers
        // and pointer area stay still.
        Add(Feedback).Add(BackgroundRenderer);
        Feedback.Add(ItemContainer);
        Add(Focuser).SortingOrder = BoardOrder.Marks + 1;
        Add(new Node { Aimer, PlayMinionIndicator, MergeMinionIndicator, OrderMinionIndicator, Notice }).SortingOrder = BoardOrder.Markers;
        // The indicator sits inside Aimer, so the pulse scales the parent and leaves the
        // indicator's own scale alone.
        Aimer.Add(AimIndicator);
        Add(PointerCapture);

        // The handlers are looked up when the event arrives, so they can be assigned after
        // construction.
        PointerCapture.OnClick = _ => OnClick?.Invoke(this);
        PointerCapture.OnDown = _ => OnDown?.Invoke(this);
        PointerCapture.OnUp = _ => OnUp?.Invoke(this);
        PointerCapture.OnEnter = _ => Hover(true, OnEnter);
        PointerCapture.OnExit = _ => Hover(false, OnExit);
        PointerCapture.OnDragStart = _ => OnDragStart?.Invoke(this);
        PointerCapture.OnDrag = _ => OnDrag?.Invoke(this);
        PointerCapture.OnDragEnd = _ => OnDragEnd?.Invoke(this);
        PointerCapture.OnDragOut = _ => OnDragOut?.Invoke(this);
        PointerCapture.OnInteractive = capture =>
        {
            // A slot that closes under the pointer would otherwise keep its markers black from the
            // hover.
            if (!capture.InternalInteractable)
                SetIndicatorBlack(false);
        };
    }

    public Action<Space>? OnClick { get; set; }
    public Action<Space>? OnDown { get; set; }
    public Action<Space>? OnUp { get; set; }
    public Action<Space>? OnEnter { get; set; }
    public Action<Space>? OnExit { get; set; }
    public Action<Space>? OnDragStart { get; set; }
    public Action<Space>? OnDrag { get; set; }
    public Action<Space>? OnDragEnd { get; set; }
    public Action<Space>? OnDragOut { get; set; }

    public Feedback Feedback { get; } = new();
    public Node ItemContainer { get; } = new();
    public Sprite BackgroundRenderer { get; } = CreatePlatform(PlainPlatform);
    public PointerCapture PointerCapture { get; } = new() { Size = NormalReach };

    public Point Point { get; private set; }
    public MinionView? MinionView { get; private set; }
    public MinionModel? MinionModel { get; private set; }
    public SpellView? SpellView { get; private set; }
    public SpellModel? SpellModel { get; private set; }

    /// <summary>Switched for a whole row.</summary>
    public bool IsInteractableGlobal { get; private set; } = true;

    public bool IsInteractableLocal { get; private set; } = true;

    public bool IsInteractable => IsInteractableGlobal && IsInteractableLocal;

    public void SetPoint(Point point) => Point = point;

    /// <summary>
    /// Clearing comes first, so null simply empties the slot, and a food that was there goes as
    /// well.
    /// </summary>
    public void SetMinion(MinionModel? minion, MinionViewMode mode)
    {
        Clear();
        if (minion is null)
            return;

        (MinionModel, MinionView) = (minion, ItemContainer.Add(new MinionView { ForceVisibleExp = true }));
        MinionView.SetModel(minion, mode);
        // Undoes an earlier SetPlatformVisible(false). SetSpell has no such step and leaves the
        // platform as it was.
        SetPlatformVisible(true);
    }

    public void SetSpell(SpellModel? spell)
    {
        Clear();
        if (spell is null)
            return;

        (SpellModel, SpellView) = (spell, ItemContainer.Add(new SpellView()));
        SpellView.SetModel(spell);
    }

    /// <summary>
    /// Keeps the existing view and whatever state it has. If the slot has no view, only the model
    /// is stored and nothing is drawn.
    /// </summary>
    public void ResetMinion(MinionModel minion, MinionViewMode mode)
    {
        MinionModel = minion;
        MinionView?.ResetModel(minion, mode);
    }

    public void ResetSpell(SpellModel spell)
    {
        SpellModel = spell;
        SpellView?.ResetModel(spell);
    }

    /// <summary>Takes over another slot's pet, whose view slides across.</summary>
    public void SwapMinion(MinionModel? minion, MinionView? view)
    {
        (MinionModel, MinionView) = (minion, view);
        // The slot's former view is neither destroyed nor kept here. When two slots trade pets,
        // the caller has to read both models and views before the first call, or one pair is lost.
        TakeOver(minion, view);
    }

    /// <summary>Takes over another slot's food, whose view slides across.</summary>
    public void SwapSpell(SpellModel? spell, SpellView? view)
    {
        (SpellModel, SpellView) = (spell, view);
        // Only the food fields are replaced, so a pet in the slot would stay.
        TakeOver(spell, view);
    }

    public void Clear()
    {
        // The markers return to white along with the item, even if the pointer is still over the
        // slot.
        SetIndicatorBlack(false);
        MinionView?.Destroy();
        SpellView?.Destroy();
        (MinionView, MinionModel, SpellView, SpellModel) = (null, null, null, null);
    }

    public void SetMinionBlack(bool black) => MinionView?.SetBlack(black);

    public void SetInteractableLocal(bool interactable)
    {
        IsInteractableLocal = interactable;
        // Passes on the combined flags, so a slot opened locally stays closed while its row is
        // switched off.
        PointerCapture.SetInteractable(IsInteractable);
    }

    public void SetInteractableGlobal(bool interactable)
    {
        IsInteractableGlobal = interactable;
        PointerCapture.SetInteractable(IsInteractable);
    }

    /// <summary>On a touch screen, lets the slot be hit from below, where a finger does not hide it.</summary>
    public void SetTouchScreenFriendly(bool enlarged)
    {
        // Enlarged, the area is 2.5 high around -0.66 and reaches from -1.91 to 0.59. The normal
        // one is 1.25 high around 0, from -0.625 to 0.625, so nearly all the gain lies below.
        if (App.TouchFriendly())
            (PointerCapture.Size, PointerCapture.Center) = enlarged ? (new(1, 2.5f), new(0, -0.66f)) : (NormalReach, Vector2.Zero);
    }

    public void Shake() => Feedback.Shake(0.2f, 0.25f, vibrato: 100);

    /// <summary>
    /// Shared with RelicSpace, which keeps both kinds of platform at the same scale, height and
    /// sorting order.
    /// </summary>
    internal static Sprite CreatePlatform(string picture) =>
        new(picture) { Scale = new(0.92f), Position = new(0, ItemView.Ground - 0.01f), SortingOrder = BoardOrder.Platform };

    private void TakeOver(ItemModel? item, ItemView? view)
    {
        // An emptied slot closes itself, but receiving an item does not open it again; that is
        // left to the caller.
        if (item is null)
            SetInteractableLocal(false);
        // Stops tweens the view brought along, such as an unfinished slide, from pulling against
        // the new one.
        view?.KillTweens();
        // Keeping the world position makes the view start where it is drawn now. Without it the
        // view would jump at once, and the slide to zero would not start from the old slot.
        view?.SetParent(ItemContainer, keepWorldPosition: true);
        view?.TweenPosition(Vector2.Zero, SlideSeconds).SetEase(Ease.InOutQuad);
    }

    private void Hover(bool over, Action<Space>? handler)
    {
        // The tint is set before the handler runs, so a handler can still override it.
        SetIndicatorBlack(over);
        handler?.Invoke(this);
    }
}
