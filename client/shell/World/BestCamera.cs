namespace Quillmark.Client;

/// <summary>A board scene's camera, with the two bars that close over the screen. The scene starts covered.</summary>
public sealed class BestCamera : Widget
{
    private const float TransitionSeconds = 0.5f;

    // An alert must be readable over a covered screen.
    private const int BarOrder = Theme.DialogOrder - 1;

    private Tween? _transition;

    public BestCamera()
    {
        SortingOrder = BarOrder;
        Add(new Column(0) { TransitionTop, TransitionBottom });
    }

    public Camera Camera { get; } = Camera.Main;

    public CameraShake ShakeDamage { get; } = new(Duration: 0.2f, Strength: 0.06f);

    public CameraShake ShakeCritical { get; } = new(Duration: 0.4f, Strength: 0.18f);

    public Box TransitionTop { get; } = Bar(hinge: 0);

    public Box TransitionBottom { get; } = Bar(hinge: 1);

    /// <summary>Reveals the scene.</summary>
    public void TransitionIn() => Restart(from: 1, to: 0, Ease.InOutQuad);

    /// <summary>Covers the scene, then calls back.</summary>
    public void TransitionOut(Action callback) => Restart(from: 0, to: 1, Ease.OutQuad).OnComplete(callback);

    /// <summary>Reveals the scene from wherever the bars are.</summary>
    public Task TransitionInAsync() => MoveBars(0, Ease.InOutQuad).ToTask(DestroyToken);

    /// <summary>Covers the scene from wherever the bars are.</summary>
    public Task TransitionOutAsync() => MoveBars(1, Ease.OutQuad).ToTask(DestroyToken);

    public void TransitionKill() => _transition?.Kill();

    /// <summary>Glides to the closest view that holds both corners.</summary>
    public void Frame(Vector2 bottomLeft, Vector2 topRight) => Camera.Frame(bottomLeft, topRight);

    public void Snap() => Camera.Snap();

    public void ShakeStart(CameraShake preset)
    {
        if (Persist.Get<float>(PersistKey.GlobalShakeMultiplier) > 0)
            Camera.Shake(preset);
    }

    public void ShakeStop() => Camera.StopShake();

    // The bars overlap by a pixel, or a seam of the scene would show between them.
    private static Box Bar(float hinge) => new(Theme.Ink) { Grow = 1, Margin = -1, Pivot = new(0.5f, hinge) };

    private Tween Restart(float from, float to, Ease ease)
    {
        TransitionKill();
        TransitionTop.Scale = TransitionBottom.Scale = new(1, from);
        return _transition = MoveBars(to, ease);
    }

    private Sequence MoveBars(float to, Ease ease) => Tweens.Sequence(this)
        .Join(TransitionTop.TweenScaleY(to, TransitionSeconds).SetEase(ease))
        .Join(TransitionBottom.TweenScaleY(to, TransitionSeconds).SetEase(ease));
}

public static class CameraExtensions
{
    public static Rect OrthographicBounds(this Camera camera) => camera.Bounds;
}
