namespace Quillmark.Client;

/// <summary>Announces a new shop tier or a regained life over the whole screen, until the player confirms it.</summary>
public sealed class IconAlert : Widget
{
    private const float OpenSeconds = 0.5f;
    private const float IconSize = 128;
    private const float RingRadius = 160;
    private const float RingSpeed = 0.4f;

    private static readonly Color BackgroundColor = Theme.Ink.WithAlpha(0.92f);
    private static readonly Picture[] DiceSprites = [.. Enumerable.Range(1, 6).Select(tier => Pictures.Get($"icons/Dice{tier}"))];

    // Only its button confirms it, so that a click meant for the shop does not hide what the notice says.
    private readonly Backdrop _background = new() { HearsClicks = false };
    private readonly Image _rays = new Image("effects/Rays", 2 * IconSize) { Color = Theme.Gold, Alpha = 0.3f }.Floating(Anchor.Center);
    private readonly Stack _iconContainer;

    public IconAlert()
    {
        (Active, IsFloating, SortingOrder) = (false, true, Theme.DialogOrder);
        _iconContainer = new Stack { _rays, Icon.At(Anchor.Center, Theme.Gap), Carousel.At(Anchor.Center) };
        Add(_background).Clicked += Confirm;
        Add(new Column(Theme.Gap, alignItems: Align.Center) { TextMeshAbove, _iconContainer, TextMeshBelow, ConfirmButton })
            .At(Anchor.Center);
        ConfirmButton.OnSubmit += _ => Confirm();
    }

    public Heading TextMeshAbove { get; } = new Heading(size: Theme.TitleText).Colored(Theme.Gold);
    public Image Icon { get; } = new(size: IconSize);
    public Carousel Carousel { get; } = new Carousel { Radius = RingRadius, Speed = RingSpeed }.Sized(height: 2 * RingRadius + Theme.Tile);
    public Heading TextMeshBelow { get; } = new Heading(size: Theme.TitleText).Colored(Theme.Paper);
    public ButtonBase ConfirmButton { get; } = new(Texts.Common.Continue, ButtonStyle.Green) { ButtonSize = ButtonSize.Large };

    /// <summary>Whether the player has confirmed what was shown last.</summary>
    public bool Result { get; private set; }

    public void Open(BoardModel board, UpgradeTier _)
    {
        var above = board.Turn is 3 or 5 or 7 or 9 or 11 ? Texts.Alerts.ReachedTurn.Format(board.Turn) : "";
        var unlocked = board.Tier is >= 2 and <= 6 ? Texts.Alerts.TierUnlocked.Format(board.Tier) : "";
        Show(above, DiceSprites.TakeCeilOrDefault(board.Tier - 1), $"{unlocked}\n{DescribeLoss(board)}", isTierUp: true);
        Carousel.SetSprites(board.GetAvailableMinionsByTier(board.Tier).Select(minion => minion.ToAsset().Sprite2x).OfType<Picture>());
    }

    public void Open(BoardModel board, GainLives _)
    {
        var above = board.Turn is 3 or 5 ? Texts.Alerts.RegainTurnNumber.Format(board.Turn) : Texts.Alerts.RegainTurn;
        Show(above, Pictures.Get("icons/Lives"), Texts.Alerts.Regain, isTierUp: false);
    }

    public void Confirm()
    {
        StopTweens();
        (Result, Active) = (true, false);
    }

    private static string DescribeLoss(BoardModel board)
    {
        var text = board.LossPointsMode switch
        {
            LossPointsMode.PerTier => Texts.Alerts.LosePerLoss,
            LossPointsMode.CappedPerMinion => Texts.Alerts.LoseMaxPerLoss,
            _ => null,
        };
        return text is not null && board.Tier is 2 or 3 ? $"<size=50%>{text.Format(board.GetLossPointsMax())}" : "";
    }

    private void Show(string above, Picture? icon, string below, bool isTierUp)
    {
        (Active, Result) = (true, false);
        (TextMeshAbove.Text, Icon.Picture, TextMeshBelow.Text) = (above, icon, below);
        _rays.Active = Carousel.Active = isTierUp;
        (_background.Color, _iconContainer.Scale) = (BackgroundColor.WithAlpha(0), Vector2.Zero);
        _background.TweenColor(BackgroundColor, OpenSeconds).SetUnscaled();
        _iconContainer.TweenScale(1, OpenSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    private void StopTweens()
    {
        _background.KillTweens();
        _iconContainer.KillTweens();
    }
}
