/*
 * Shows how a battle changed the run. Play rebuilds the items from the tally, opens them with the
 * counts from before the battle, plays the trophy won or the hearts lost, waits for Continue and
 * closes. A press sets _continue and kills the running animation; Play then skips the stages that
 * are left and goes to the close. Trophies, Hearts and Minions are refilled on each Play and stay
 * in display order.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The run after a battle: its trophies and hearts as they were, and then what the battle changed.</summary>
public sealed class TallyArena : Widget
{
    private const float OpenDuration = 1;
    private const float CloseDuration = 0.5f;
    private const float PopSeconds = 0.5f;
    private const float ItemSize = 64;
    private const float LargeCard = 120;
    private const float SmallCard = 76;
    private const float NarrowBanner = 304;
    private const int MostLargeHearts = 10;

    private readonly Wrap _trophyContainer = Shelf();
    private readonly Wrap _heartContainer = Shelf();
    private readonly Row _minionContainer = new Row(0).On(Plate.Paper).Padded(Theme.Gap);
    private readonly ParticleEmitter _confetti = TallyEffects.Confetti();
    /// <summary>
    /// The opening or outcome in progress, kept so that a press can end it.
    /// </summary>
    private Tween? _animation;
    private bool _continue;

    public TallyArena()
    {
        Active = false;
        Add(new Column(Theme.Gap, Align.Center, Align.Center)
        {
            _trophyContainer,
            new Row(Theme.HugeGap) { _minionContainer, Banner },
            _heartContainer,
            Button,
        }.Padded(Theme.Gap));
        Add(_confetti);

        // Over the banner's rays.
        foreach (var frame in Frames)
            frame.SortingOrder = 1;
        Button.OnSubmit = _ => HandleSubmit();
    }

    public TallyBanner Banner { get; } = new();
    public ButtonBase Button { get; } = TallyButton.Continue();
    public List<TallyItem> Trophies { get; } = [];
    public List<TallyItem> Hearts { get; } = [];
    public List<MinionCanvasView> Minions { get; } = [];

    /// <summary>
    /// These fade in and out, while what lies on them scales. The opening leaves the button out,
    /// because it follows the banner.
    /// </summary>
    private Widget[] Frames => [_trophyContainer, _heartContainer, _minionContainer, Button];

    public async Task Play(RunTally tally)
    {
        Active = true;
        Clear();
        Init(tally);

        await Animate(DOOpen(tally));
        // The flag is read again after each await, since the press may have come during any of
        // them.
        if (!_continue)
            await Clock.Delay(500, DestroyToken);
        if (!_continue && DOOutcome(tally) is { } change)
            await Animate(change);
        Log.Info(
            $"[TallyArena] {tally.Outcome} shown {(_continue ? "in part" : "in full")}: {Trophies.Count(item => item.Filled)} of " +
            $"{tally.VictoriesMax} victories, {Hearts.Count(item => item.Filled)} of {tally.LivesMax} lives");

        // An ordinary tally with SkipConfirm closes by itself after 1; any other waits for a press
        // without limit. Unscaled time keeps a changed game speed out of it.
        var deadline = tally is { Finale: false, SkipConfirm: true } ? Clock.UnscaledTime + 1 : float.PositiveInfinity;
        await Clock.WaitUntil(() => _continue || Clock.UnscaledTime >= deadline, DestroyToken);
        // Not run through Animate, so a further press does not cut the closing short.
        await DOClose().ToTask(DestroyToken);
        Active = false;
    }

    private static Wrap Shelf() =>
        new Wrap(Theme.SmallGap).On(Plate.Paper with { Radius = Theme.HugeGap }).Padded(new(Theme.LargeGap, Theme.Gap));

    private void ShowButton()
    {
        Button.Button.ReceivesPointer = true;
        Button.Select();
    }

    private void HandleSubmit()
    {
        // Set before the kill, because ending the animation may resume Play, which looks at this
        // flag next.
        _continue = true;
        _animation?.Kill();
    }

    private Task Animate(Tween tween) => (_animation = tween).ToTask(DestroyToken);

    private void Clear()
    {
        // Sequences of an earlier showing end before the nodes they move are destroyed.
        Tweens.Kill(this);
        _trophyContainer.DestroyChildren();
        _heartContainer.DestroyChildren();
        _minionContainer.DestroyChildren();
        Trophies.Clear();
        Hearts.Clear();
        Minions.Clear();
    }

    private void Init(RunTally tally)
    {
        (_continue, Banner.Scale, Button.Alpha, Button.Button.ReceivesPointer) = (false, Vector2.Zero, 0, false);
        // Trophies are made first, because the card size and the banner's width below depend on
        // whether there are any.
        for (var i = 0; i < tally.VictoriesMax; i++)
            Trophies.Add(_trophyContainer.Add(new TallyItem("icons/Trophy", "icons/TrophyEmpty", ItemSize)));

        // Up to 10 lives the hearts are 64 in size; from 11 on they use the icon size of the
        // theme.
        var heartSize = tally.LivesMax <= MostLargeHearts ? ItemSize : Theme.Icon + Theme.SmallGap;
        for (var i = 0; i < tally.LivesMax; i++)
        {
            // The first hearts count as recovered: with a Recovery of 2, those at 0 and 1. Without
            // a board the comparison is false and they are plain.
            var filled = i < tally.Board?.Recovery ? "icons/HeartRecovered" : "icons/Lives";
            Hearts.Add(_heartContainer.Add(new TallyItem(filled, "icons/HeartEmpty", heartSize)));
        }

        // A match without trophies has its scoreboard beside the tally.
        (var cardSize, Banner.MaxWidth) = Trophies.Count > 0 ? (LargeCard, float.PositiveInfinity) : (SmallCard, NarrowBanner);
        // Pets are shown for a finale that has a board; otherwise the list stays empty and its
        // plate is hidden below.
        if (tally is { Finale: true, Board: { } board })
            Minions.AddRange(board.Minions.Items.Select(pet => _minionContainer.Add(CardOf(pet, cardSize))));
        (_trophyContainer.Active, _minionContainer.Active) = (Trophies.Count > 0, Minions.Count > 0);
    }

    private static MinionCanvasView CardOf(MinionModel? pet, float size)
    {
        // Starts without size, since DOOpen grows it.
        var card = new MinionCanvasView(size) { Scale = Vector2.Zero };
        card.SetModel(pet);
        card.Mirror();
        card.LiftMeta();
        return card;
    }

    private Sequence DOOpen(RunTally tally)
    {
        // The banner is filled at once, so that the layout does not shift when it opens.
        var sound = Banner.SetStatus(tally);
        // The order here is the order of appearance. The banner has to stay last, because the
        // button below is timed to the last part.
        List<Tween> parts =
        [
            .. Trophies.Select((trophy, i) => trophy.DOAppear(i < tally.VictoriesBefore)),
            .. Hearts.Select((heart, i) => heart.DOAppear(i < tally.LivesBefore)),
            .. Minions.Select(card => card.TweenScale(1, PopSeconds).SetEase(Ease.OutBack)),
            Banner.TweenScale(1, PopSeconds).SetEase(Ease.OutBack).OnStart(() =>
            {
                AudioManager.Play(sound);
                if (tally is { Finale: true, Outcome: BattleOutcome.PlayerWon })
                    _confetti.Play();
            }),
        ];

        var opening = Tweens.Sequence(this);
        // Alpha is set to zero while the sequence is being built, so no frame is seen in full
        // before its fade.
        foreach (var frame in Frames.Except([Button]))
            opening.Insert(0, frame.With(it => it.Alpha = 0).TweenAlpha(1, PopSeconds / 2));
        // Spreads the starts over OpenDuration. Ten trophies, five hearts and the banner make 16
        // parts, 0.0625 apart, and the last starts at 0.9375. The banner is always among them, so
        // the count is never zero.
        foreach (var (index, part) in parts.Index())
            opening.Insert(OpenDuration / parts.Count * index, part);

        // Continue comes with the banner, so that no click, however early, hides how the battle went.
        return opening.Insert(OpenDuration / parts.Count * (parts.Count - 1), Button.TweenAlpha(1, PopSeconds / 2).OnStart(ShowButton));
    }

    private Tween? DOOutcome(RunTally tally)
    {
        // An outcome that is neither a win nor a loss gives null, and Play goes straight on to its
        // wait.
        if (tally.Outcome != BattleOutcome.EnemyWon)
            return tally.Outcome == BattleOutcome.PlayerWon ? DOVictory() : null;

        var losses = Tweens.Sequence(this);
        for (var i = 0; i < tally.LossIncrementer; i++)
        {
            // Beyond the end of the enemies list a loss is played without a pet. Once no filled
            // heart is found, nothing is inserted.
            if (DOLoss(i < tally.Enemies.Count ? tally.Enemies[i] : null) is { } loss)
                losses.Insert(0, loss);
        }

        return losses;
    }

    private Tween? DOVictory()
    {
        // The first empty trophy is the one won; when all are filled the result is null and
        // nothing plays.
        var trophy = Trophies.Find(item => !item.Filled);
        trophy?.OnGain = item => item.Burst(TallyEffects.Sparkles());
        return trophy?.DOGain();
    }

    private Tween? DOLoss(MinionEnum? pet)
    {
        // Hearts are filled from the start of the row, so they are lost from its end.
        var heart = Hearts.FindLast(item => item.Filled);
        heart?.OnLose = item => item.Burst(TallyEffects.Explosion());
        return heart?.DOLose(pet);
    }

    private Sequence DOClose()
    {
        _confetti.Stop();
        // Everything is joined, so closing takes CloseDuration however many items there are.
        var closing = Tweens.Sequence(this);
        Node[] parts = [.. Trophies, .. Minions, .. Hearts, Banner];
        foreach (var part in parts)
            closing.Join(part.TweenScale(0, CloseDuration));
        foreach (var frame in Frames)
            closing.Join(frame.TweenAlpha(0, CloseDuration));
        return closing;
    }
}
