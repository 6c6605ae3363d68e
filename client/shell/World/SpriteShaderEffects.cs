namespace Quillmark.Client;

/// <summary>The tint, dissolve and outline of pets and foods. Durations are in seconds.</summary>
public static class SpriteShaderEffects
{
    extension(Sprite sprite)
    {
        public Tween DOSpriteDissolve(float value, float duration) =>
            Tweens.Float(sprite, () => sprite.Dissolve, amount => sprite.Dissolve = amount, value, duration);

        public Sequence DOSpriteTint(float blend, Color color, float duration) => Tweens.Sequence(sprite)
            .Join(Tweens.Float(sprite, () => sprite.TintBlend, value => sprite.TintBlend = value, blend, duration))
            .Join(Tweens.Color(sprite, () => sprite.TintColor, value => sprite.TintColor = value, color, duration));

        /// <summary>Pulses the outline without end. Completing the tween puts the outline back as it was; killing it does not.</summary>
        public Tween DOHighlight(Color color, float widthFrom, float widthTo, float loopDuration)
        {
            var before = (sprite.OutlineWidth, sprite.OutlineColor, sprite.OutlineAlpha);
            (sprite.OutlineWidth, sprite.OutlineColor, sprite.OutlineAlpha) = (widthFrom, color, 1);
            return Tweens.Float(sprite, widthFrom, widthTo, loopDuration / 2, width => sprite.OutlineWidth = width)
                .SetLoops(Tweens.Forever, LoopType.Yoyo)
                .OnComplete(() => (sprite.OutlineWidth, sprite.OutlineColor, sprite.OutlineAlpha) = before);
        }
    }
}
