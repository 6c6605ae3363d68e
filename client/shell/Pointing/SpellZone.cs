/*
 * Joins a pulsing aim marker to a pointer box and passes the box's click, enter and exit on as
 * events of the zone itself.
 */
namespace Quillmark.Client;

/// <summary>Where a food that needs no target is dropped.</summary>
public sealed class SpellZone : Node
{
    public SpellZone()
    {
        Add(Aim);
        Add(PointerCapture);
        // The zone's handlers are looked up when the event comes, so they may be set after
        // construction.
        PointerCapture.OnClick = _ => OnClick?.Invoke(this);
        PointerCapture.OnEnter = _ => Hover(Color.Black, OnEnter);
        PointerCapture.OnExit = _ => Hover(Color.White, OnExit);
    }

    public Action<SpellZone>? OnEnter { get; set; }
    public Action<SpellZone>? OnExit { get; set; }
    public Action<SpellZone>? OnClick { get; set; }

    public Indicator Aim { get; } = new("icons/Aim");

    /// <summary>Its size is the zone's.</summary>
    public PointerCapture PointerCapture { get; } = new();

    protected override void OnEnabled()
    {
        (Aim.Color, Aim.Scale) = (Color.White, Vector2.One);
        // Grows to 1.2 and back, half a second each way, until OnDisabled stops it. The scale is
        // reset first because a stopped tween can leave it in between.
        Aim.TweenScale(1.2f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(Tweens.Forever, LoopType.Yoyo);
    }

    protected override void OnDisabled() => Aim.KillTweens();

    /// <summary>
    /// The colour is set before the handler runs, so a handler can still change it.
    /// </summary>
    private void Hover(Color color, Action<SpellZone>? handler)
    {
        Aim.SetColor(color);
        handler?.Invoke(this);
    }
}
