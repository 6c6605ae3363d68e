namespace Quillmark.Client;

/// <summary>Completes a tween when a scope ends.</summary>
public sealed class DisposableTween(Tween tween) : IDisposable
{
    public void Dispose() => tween.Complete();
}

public static class TweenExtensions
{
    /// <summary>A change of scene kills the tween instead.</summary>
    public static DisposableTween AsDisposable(this Tween tween)
    {
        tween.ToOrrinTask().Forget();
        return new(tween);
    }
}
