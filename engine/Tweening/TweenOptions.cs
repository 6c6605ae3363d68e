namespace Quillmark.Engine.Tweening;

/// <summary>The settings that chain after a tween.</summary>
public static class TweenOptions
{
    extension<T>(T tween) where T : Tween
    {
        public T SetEase(Ease ease, float overshoot = EaseExtensions.DefaultOvershoot)
        {
            (tween.Ease, tween.Overshoot) = (ease, overshoot);
            return tween;
        }

        public T SetDelay(float seconds)
        {
            tween.Delay = seconds;
            return tween;
        }

        /// <summary>There and back counts as two loops. See <see cref="Tweens.Forever"/>.</summary>
        public T SetLoops(int loops, LoopType type = LoopType.Restart)
        {
            // An even number, so that completing an endless yoyo leaves it where it started.
            (tween.Loops, tween.LoopType) = (loops < 0 ? int.MaxValue - 1 : Math.Max(loops, 1), type);
            return tween;
        }

        public T SetId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Plays in real time, whatever the time scale.</summary>
        public T SetUnscaled(bool unscaled = true)
        {
            tween.IsUnscaled = unscaled;
            return tween;
        }

        public T OnStart(Action callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnUpdate(Action callback)
        {
            tween.Updated += callback;
            return tween;
        }

        public T OnComplete(Action callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Runs however the tween ends; after the completion callback when it completed.</summary>
        public T OnKill(Action callback)
        {
            tween.Killed += callback;
            return tween;
        }
    }
}
