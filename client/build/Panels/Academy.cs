/*
 * Makes a card for each available captain and takes the choice in two steps: a card gets the
 * focus, and a submit on the focused card sends it. Under a mouse, hovering already gives the
 * focus, so one click is enough; on a touch screen the first tap focuses and the second sends.
 * SubmitAsync asks the service and passes the build it returns to OnDone.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The choice of a captain, with which a run begins.</summary>
public sealed class Academy : Widget
{
    private readonly List<AcadamyCaptain> _captains = [];
    private readonly Rect _frame;
    /// <summary>
    /// True while a request is under way, so that further submits are dropped and not sent twice.
    /// </summary>
    private bool _isSubmitting;

    /// <param name="shopFrame">The part of the world to show behind the cards.</param>
    public Academy(Rect shopFrame)
    {
        (_frame, SortingOrder) = (shopFrame, HangarLayers.Choice);
        Add(BackgroundImage);
        Add(new Column(Theme.HugeGap) { CtaText, CaptainContainer }.At(Anchor.Center, Theme.Gap));
    }

    public Action<Academy, BuildModel>? OnDone { get; set; }

    public Box BackgroundImage { get; } = new(Color.Clear);
    public TextBlock CtaText { get; } = new Heading(Texts.Choices.PickCaptain, Theme.TitleText).Outlined();
    public Row CaptainContainer { get; } = new(Theme.LargeGap, alignItems: Align.Stretch);
    public Vector2 CameraBottomLeft => _frame.Min;
    public Vector2 CameraTopRight => _frame.Max;
    public BuildModel? Model { get; private set; }

    /// <summary>The card under the mouse, or the one that a finger tapped last.</summary>
    public AcadamyCaptain? Focused { get; private set; }

    public IReadOnlyList<AcadamyCaptain> Captains => _captains;

    public void SetModel(BuildModel build)
    {
        Clear();
        (Model, BackgroundImage.Color) = (build, Colors.Dark);
        // A missing list is treated as an empty one and gives no cards.
        foreach (var captain in build.AvailableCaptains ?? [])
        {
            var card = CaptainContainer.Add(new AcadamyCaptain(captain));
            card.Button.OnSubmit = _ => HandleCaptainSubmit(card);
            card.Button.OnPointerEnter = _ => HandleHover(card);
            card.Button.OnPointerExit = _ => HandleHover(null);
            _captains.Add(card);
        }
    }

    public void Clear()
    {
        // Comes before the cards are destroyed, because SetFocus still switches off the marker on
        // the focused one, and Focused must not keep a card that is gone.
        SetFocus(null);
        CaptainContainer.DestroyChildren();
        _captains.Clear();
    }

    public void SetFocus(AcadamyCaptain? card)
    {
        // Switching off comes first, so focusing the same card again leaves its marker on. Null
        // only removes the focus.
        Focused?.Button.Activator.Active = false;
        Focused = card;
        card?.Button.Activator.Active = true;
    }

    // A finger enters and leaves with every tap, which would make the first tap the choice.
    private void HandleHover(AcadamyCaptain? card)
    {
        if (!App.TouchFriendly())
            SetFocus(card);
    }

    private void HandleCaptainSubmit(AcadamyCaptain card)
    {
        if (card == Focused)
            SubmitAsync(card).Forget();
        else
            SetFocus(card);
    }

    private async Task SubmitAsync(AcadamyCaptain card)
    {
        if (_isSubmitting || Model is null)
            return;

        _isSubmitting = true;
        var response = await ServiceWeb.Instance.PickCaptainAsync(Model, card.Value);
        // Released before the response is judged, so the player can try again after a refusal.
        _isSubmitting = false;
        // The panel may have been destroyed during the wait, in which case the result is dropped.
        if (response is { Success: true, Data: { } build } && !IsDestroyed)
            OnDone?.Invoke(this, build);
    }
}
