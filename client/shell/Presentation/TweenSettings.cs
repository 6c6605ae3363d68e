namespace Quillmark.Client;

public sealed class TweenSettings
{
    public Card Cards { get; } = new();

    /// <summary>How an info card pops up. Lengths are world units and durations seconds.</summary>
    public sealed class Card
    {
        public float MinionMargin { get; } = 0.1f;
        public Ease PopupMoveEase { get; } = Ease.OutQuad;
        public Ease PopupScaleEase { get; } = Ease.OutBack;
        public float PopupMoveDuration { get; } = 0.15f;
        public float PopupScaleDuration { get; } = 0.18f;
        public float PopupScaleOvershoot { get; } = 2;
        public float PopupStartScale { get; } = 0.8f;
    }
}
