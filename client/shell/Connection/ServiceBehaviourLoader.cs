namespace Quillmark.Client;

/// <summary>Fades a loading indicator in once the client has been busy for a while, so that a quick request never shows it.</summary>
public sealed class ServiceBehaviourLoader : ServiceBehaviour
{
    private const float FadeSeconds = 0.5f;

    private Tween? _fade;

    public ServiceBehaviourLoader(Widget indicator, float delayMultiplier = 1) : base(indicator)
    {
        (DelayMultiplier, indicator.Active, indicator.Alpha) = (delayMultiplier, false, 0);
        SetInteractable(IsIdle);
    }

    public float DelayMultiplier { get; set; }

    /// <summary>The usual indicator, for a scene to add.</summary>
    public static Widget CreateIndicator(float delayMultiplier = 1)
    {
        var indicator = new Stack { new LoaderIcon() }.On(Plate.Pill).Padded(new(Theme.Gap, Theme.SmallGap));
        indicator.SortingOrder = Layers.Toast;
        return new ServiceBehaviourLoader(indicator.Floating(Anchor.Bottom, Theme.LargeGap), delayMultiplier).CanvasGroup;
    }

    public override void SetInteractable(bool interactable)
    {
        base.SetInteractable(interactable);
        _fade?.Kill();
        CanvasGroup.Active |= !interactable;
        _fade = interactable
            ? CanvasGroup.TweenAlpha(0, FadeSeconds).OnComplete(() => CanvasGroup.Active = false)
            : CanvasGroup.TweenAlpha(1, FadeSeconds).SetDelay(DelayMultiplier * FadeSeconds);
        _fade.SetUnscaled();
    }
}
