/*
 * Gives each number along the top of the shop its own icon, format and effects on the common pill
 * of HangarCounter. The Set methods only write the text and visibility, while the effects are
 * separate calls, so that a board can be shown without flashing.
 */
namespace Quillmark.Client.Behaviours.Build;

public sealed class HangarGold : HangarCounter
{
    private const int Maxed = 30;

    /// <summary>
    /// Added to Tween and not to the counter itself, so the badge shakes along with the pill.
    /// </summary>
    public HangarGold() : base("icons/Gold") => Tween.Add(MaxedContainer.Floating(Anchor.Bottom, -Theme.Gap).Hidden());

    public Widget MaxedContainer { get; } = new HangarBadge(Texts.Hud.Maxed);

    public void SetGold(int gold)
    {
        Show(gold);
        // 29 hides the badge, 30 and above show it.
        MaxedContainer.Active = gold >= Maxed;
    }

    public void Gain() => Flash(GainColor);

    public void Spend() => Flash(new(1, 1, 0));

    public void Insufficient() => Flash(Color.Red).Join(Tween.ShakeRotation(FlashSeconds, degrees: 45, vibrato: 50));
}

public sealed class HangarLives() : HangarCounter("icons/Lives")
{
    public void Set(int current) => Show(current);

    /// <summary>
    /// The swell lasts a second, twice as long as the fade that it is joined to.
    /// </summary>
    public void Gain() => Flash(GainColor).Join(Tween.PunchScale(0.5f, duration: 1f));
}

public sealed class HangarVictories() : HangarCounter("icons/Trophy")
{
    public void Set(int amount, int max) => TextMesh.Text = $"{amount}/{max}";
}

public sealed class HangarTurns() : HangarCounter("icons/Turn")
{
    public void Set(int turn) => Show(turn);
}

/// <summary>What a defeat costs, when that is not simply one life. A star means "at most".</summary>
public sealed class HangarLoss : HangarCounter
{
    public HangarLoss() : base("icons/HeartBroken") => (Active, TextMesh.FontSize) = (false, Theme.BodyText);

    /// <summary>
    /// An empty mark still shows the counter; only null hides it. PerTier with 3 reads "-3" and
    /// PerMinion with 1 reads "-1*", while PerTier or CappedPerMinion with 1 is hidden, being the
    /// plain loss of one life.
    /// </summary>
    public void Set(LossPointsMode? mode, int value)
    {
        var mark = (mode, value) switch
        {
            (LossPointsMode.PerTier, > 1) => "",
            (LossPointsMode.PerMinion, _) or (LossPointsMode.CappedPerMinion, > 1) => "*",
            _ => null,
        };
        Active = mark is not null;
        if (Active)
            TextMesh.Text = $"{Texts.Hud.Lose} {TextFormatter.ArrowIcon} -{value}{mark}";
    }
}

/// <summary>A word on the rim of a counter or a button.</summary>
public sealed class HangarBadge : Heading
{
    public HangarBadge(LocalizedString text) : base(text, Theme.SmallText) =>
        (Plate, Color, Padding) = (Plate.Badge, Theme.Gold, new(Theme.SmallGap, 0));
}
