namespace Quillmark.Client;

/// <summary>A catalogue card that slides in over a list of pets and foods.</summary>
public sealed class CodecPopup : Stack
{
    private const float CardHeight = 200;
    private const float Slide = 20;
    private const float Seconds = 0.25f;

    private Tween? _entrance;

    /// <inheritdoc cref="CodecEntry(bool)"/>
    public CodecPopup(bool hasButton = false)
    {
        (Active, MinHeight, Padding) = (false, CardHeight, Theme.SmallGap);
        Codec = Add(new CodecEntry(hasButton).Sized(Theme.PageWidth));
    }

    public CodecEntry Codec { get; }

    /// <param name="hover">
    /// The card explains what the pointer rests on, and goes once the pointer leaves it. The player never aims at such a card: the
    /// pointer passes through it to what it covers, which a hand on its way there would otherwise find only once the card has gone.
    /// </param>
    public void Show(bool visible, bool hover = false)
    {
        _entrance?.Kill();
        Active = visible;
        if (!visible)
            return;

        if (Codec.Button is { } button)
            button.Button.ReceivesPointer = !hover;

        // On the far side of the screen, the card covers nothing that the pointer is about to reach.
        Anchor = Input.PointerPosition.Y > Stage.Size.Y / 2 ? Anchor.TopBar : Anchor.BottomBar;
        (Codec.Position, Codec.Alpha) = (new(-Slide, 0), 0);
        _entrance = Tweens.Sequence(this).Join(Codec.TweenPositionX(0, Seconds)).Join(Codec.TweenAlpha(1, Seconds));
    }
}
