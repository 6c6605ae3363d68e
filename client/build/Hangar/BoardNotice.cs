/*
 * Shows a short text over the board and then hides itself. Show grows it from nothing in 0.5
 * seconds, holds it for 1 and shrinks it in 0.5, so a notice lasts 2 seconds unless another
 * replaces it.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>Pops up over the board to say why a move was refused.</summary>
public sealed class BoardNotice : Widget
{
    private const float PopSeconds = 0.5f;
    private const float HoldSeconds = 1;

    public BoardNotice()
    {
        (Active, IgnoresPointer, Anchor, SortingOrder) = (false, true, Anchor.Center, Theme.DialogOrder / 2);
        Margin = new(0, 0, 0, Stage.DesignSize.Y / 2);
        Add(Label);
    }

    public Label Label { get; } = new(size: Theme.HeadingText);

    public void Show(string text)
    {
        // Comes before the new values are set: an earlier sequence left running would reach its
        // OnComplete and hide the new text.
        Tweens.Complete(this);
        (Active, Scale, Label.Text.Text) = (true, Vector2.Zero, text);
        Tweens.Sequence(this)
            .Append(this.TweenScale(1, PopSeconds).SetEase(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(this.TweenScale(0, PopSeconds).SetEase(Ease.InBack))
            .OnComplete(() => Active = false);
    }
}
