/*
 * Shows a card for an unlocked product, and lets the caller await its dismissal. Play fills the
 * card, scales it in, waits until the button clears _isPlaying, and scales it out before its task
 * ends. A product without an asset or a preview ends the call at once, with the card inactive.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The card of the product that a reward unlocked.</summary>
public sealed class TallyArenaReward : Widget
{
    private const float Seconds = 0.5f;
    private const float PictureHeight = 224;

    private readonly Stack _container;
    private CancellationTokenSource? _playing;
    private bool _isPlaying;

    public TallyArenaReward()
    {
        Active = false;
        var card = new Panel
        {
            RewardLabel,
            new Stack { ProductIcon }.On(Plate.Well).Padded(Theme.Gap),
            ProductLabel,
            Button.At(Anchor.Center),
        };
        var rays = TallyEffects.Rays(Theme.PageWidth + Theme.Tile).With(it => it.Color = Theme.Gold);
        _container = Add(new Stack { rays, card.Sized(Theme.FormWidth) }.At(Anchor.Center));
        Button.OnSubmit = _ => _isPlaying = false;
    }

    public Heading RewardLabel { get; } = new Heading().Colored(Theme.OrangeText);
    public Image ProductIcon { get; } = new() { Height = PictureHeight };
    public TextBlock ProductLabel { get; } = new TextBlock { CollapsesWhenEmpty = true }.Colored(Theme.Muted);
    public ButtonBase Button { get; } = TallyButton.Continue();

    /// <param name="missing">How many rewards are still to be earned.</param>
    public async Task Play(UserProductModel model, int? missing)
    {
        // A new call cancels the wait of the one before. The new token is linked to DestroyToken,
        // so destroying the widget cancels it too.
        _playing?.Cancel();
        var token = (_playing = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken)).Token;
        Active = false;
        if (model.GetAsset() is not { Preview: { } picture } asset)
            return;

        ProductIcon.Picture = picture;
        // A null count compares as false, so null and zero both give the empty text that collapses
        // the label.
        ProductLabel.Text = missing > 0 ? $"{Texts.Tally.Missing} {missing}" : "";
        RewardLabel.Text = $"{Texts.Tally.Unlocked} {asset.GetName()}";
        (Active, _isPlaying, _container.Scale) = (true, true, Vector2.Zero);
        Button.Select();
        // Not awaited, so the button already counts while the card is still growing.
        _ = _container.TweenScale(1, Seconds).SetEase(Ease.OutBack);

        await Clock.WaitWhile(() => _isPlaying, token);
        await _container.TweenScale(0, Seconds).ToTask(token);
    }
}
