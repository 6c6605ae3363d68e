/*
 * Shows the points of a match as tokens that fill a bar. Play builds one token for each entry of
 * match and quest points, opens the screen, and lets the tokens fly in order. If the goal is
 * reached, Claim waits for its own button; otherwise the screen waits for Continue and closes. The
 * buttons act on Play through four flags that it resets at the start. A press can also raise the
 * shared clock's time scale, which Play sets back to 1 at the end.
 */
using System.Globalization;

namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The points that a match earned, as tokens that fly into the bar one after another.</summary>
public sealed class TallyArenaFinale : Widget
{
    private const string Snack = "icons/Snack";
    private const string SnackEmpty = "icons/SnackEmpty";
    private const float TokenSize = 72;
    private const float PopSeconds = 0.5f;
    private const float HurriedTimeScale = 3;

    private readonly Heading _title = new Heading(Texts.Tally.PointsTitle, Theme.TitleText).Outlined();
    private readonly Wrap _trophyContainer = new(Theme.Gap) { MaxWidth = Theme.PageWidth };
    private readonly Row _questContainer = new(Theme.HugeGap);
    private readonly Box _claimFlash = new(Color.White, Theme.ControlRadius) { IsFloating = true };
    /// <summary>
    /// True while Play waits for Continue after the count; a press clears it and the screen closes.
    /// </summary>
    private bool _isWaiting;
    /// <summary>
    /// Cleared by a press during the animations, so whoever hurried them need not press again at
    /// the end.
    /// </summary>
    private bool _canWait;
    /// <summary>
    /// Set by Claim and not cleared until the next Play; Continue is ignored meanwhile.
    /// </summary>
    private bool _isClaiming;
    private bool _isClaimed;

    public TallyArenaFinale()
    {
        Active = false;
        ClaimButton.Add(_claimFlash);
        Add(new Column(Theme.HugeGap, Align.Center, Align.Center)
        {
            _title,
            _trophyContainer,
            _questContainer,
            Snackbar,
            new Row { Button, ClaimButton },
        });
        Button.OnSubmit = _ => HandleSubmit();
        ClaimButton.OnSubmit = _ => _isClaimed = true;
    }

    public TallyArenaFinaleSnackbar Snackbar { get; } = new();
    public ButtonBase Button { get; } = TallyButton.Continue();
    public ButtonBase ClaimButton { get; } = TallyButton.Large(Texts.Tally.Claim, ButtonStyle.Orange, "icons/Gift");
    public List<TallyItem> TrophyItems { get; } = [];
    public PointsTally Points { get; private set; } = new(0, 0, [], null, null);

    public Task Play(PointsTally points)
    {
        Points = points;
        return Play();
    }

    /// <summary>Plays the points that were last given.</summary>
    public async Task Play()
    {
        Active = true;
        Clear();
        BuildTokens();
        Snackbar.SetModel(Points);
        (Button.Active, ClaimButton.Active, Alpha) = (true, false, 1);
        (_isWaiting, _canWait, _isClaiming, _isClaimed) = (false, true, false, false);
        Button.Select();

        await DOOpen().ToTask(DestroyToken);
        // Built after the opening has ended, because DOEarn reads the position of the snackbar's
        // target as it stands at that moment.
        await DOEarn().ToTask(DestroyToken);
        // Reaching the goal exactly is enough. This branch has no closing animation: the screen
        // goes as soon as the claim is made.
        if (Points.PlayerPoints >= Points.GoalPoints)
        {
            await Clock.NextFrame(DestroyToken);
            await Claim();
        }
        else
        {
            // False if the player hurried, and then the wait below ends at once.
            _isWaiting = _canWait;
            await Clock.WaitWhile(() => _isWaiting, DestroyToken);
            await DOClose().ToTask(DestroyToken);
        }

        (Clock.TimeScale, Active) = (1, false);
    }

    private static string NameOf(QuestEnum quest) => quest switch
    {
        QuestEnum.DailyGame => Texts.Tally.QuestDailyGame,
        QuestEnum.DailyWin => Texts.Tally.QuestDailyWin,
        _ => "",
    };

    private void HandleSubmit()
    {
        if (_isClaiming)
            return;

        // During the final wait a press releases it. Earlier it speeds up the animations and
        // waives that wait.
        if (_isWaiting)
            _isWaiting = false;
        else
            (_canWait, Clock.TimeScale) = (false, HurriedTimeScale);
    }

    private void Clear()
    {
        Tweens.Kill(this);
        TrophyItems.Clear();
        _trophyContainer.DestroyChildren();
        _questContainer.DestroyChildren();
    }

    private void BuildTokens()
    {
        // Match points come before quest points, and this order is also the order in which the
        // tokens land. The index starts at 0, so the first label shows 1.
        foreach (var (index, points) in Points.MatchPoints.Index())
            AddToken(_trophyContainer, points, $"{Texts.Tally.Win.Format(index + 1).ToUpperInvariant()} +{points}");
        // Quest points may be null, which adds no tokens. A quest that NameOf does not know shows
        // its points without a name.
        foreach (var (quest, points) in Points.QuestPoints ?? Enumerable.Empty<KeyValuePair<QuestEnum, int>>())
            AddToken(_questContainer, points, $"{NameOf(quest).ToUpperInvariant()} +{points}");
        (_trophyContainer.Active, _questContainer.Active) = (Points.MatchPoints.Count > 0, _questContainer.Children.Count > 0);
    }

    private void AddToken(Widget container, int points, string? text)
    {
        // Both pictures are the empty one, since DOEarn supplies the full one later. The running
        // total includes the token itself: 3, 5 and 2 points give 3, 8 and 10. It is summed before
        // the token joins the list.
        var token = new TallyItem(SnackEmpty, SnackEmpty, TokenSize, text)
        {
            Points = points,
            PointsAccumulated = TrophyItems.Sum(item => item.Points) + points,
            Scale = Vector2.Zero,
        };
        token.MainImage.Picture = token.ShadowImage.Picture = token.UnfilledSprite;
        token.MainImage.Scale = token.ShadowImage.Scale = Vector2.One;
        token.ShadowImage.Alpha = 0.5f;
        TrophyItems.Add(container.Add(token));
    }

    private Sequence DOOpen()
    {
        const float Step = 0.05f;
        _title.Scale = Snackbar.Scale = Vector2.Zero;
        var opening = Tweens.Sequence(this).Insert(0, _title.TweenScale(1, PopSeconds).SetEase(Ease.OutBack));
        foreach (var (index, token) in TrophyItems.Index())
            opening.Insert(Step * index, token.TweenScale(1, PopSeconds).SetEase(Ease.OutBack));
        // The bar starts one step after the last token: with six tokens, at 0.3.
        return opening.Insert(Step * TrophyItems.Count, Snackbar.TweenScale(1, PopSeconds));
    }

    private Sequence DOEarn()
    {
        // Two sequences, so that no token flies before all have been transformed, although each
        // stage overlaps its own tokens.
        var (transform, smash) = (Tweens.Sequence(this), Tweens.Sequence(this));
        foreach (var (index, token) in TrophyItems.Index())
        {
            transform.Insert(0.1f * index, token.DOTransform(Pictures.Get(Snack)));
            smash.Insert(0.2f * index, token.DOSmash(Snackbar.Smash.WorldPosition).OnComplete(() => Land(token)));
        }

        return Tweens.Sequence(this).Append(transform).Append(smash);
    }

    private void Land(TallyItem token)
    {
        // Passes the running total, not the token's own points, so the bar needs no sum of its
        // own.
        Snackbar.Count(Points, token.PointsAccumulated);
        Snackbar.Smash.Burst(TallyEffects.Sparkles());
        ThrowNumber(token.Points);
        // The flown picture is hidden, and ShowSpent then marks the token as used.
        token.MainImage.Active = false;
        token.ShowSpent(Pictures.Get(Snack));
        AudioManager.Play(Sounds.Eat);
    }

    private void ThrowNumber(int points)
    {
        var number = new Heading(points.ToString(CultureInfo.InvariantCulture), Theme.TitleText).Outlined().Colored(Theme.Gold);
        // The outer node takes the physics and the heading inside takes the punch, so the two do
        // not interfere.
        var thrown = Add(new Node { number });
        (thrown.WorldPosition, thrown.SortingOrder) = (Snackbar.Smash.WorldPosition, 4);
        // If Chance.Value lies between 0 and 1, the number moves sideways at -1 to 4 and upwards
        // at 1 to 11 before gravity pulls it down.
        thrown.AddComponent(new Body { Gravity = new(0, -50), Velocity = new(5 * Chance.Value - 1, 10 * Chance.Value + 1) });
        // Nothing else keeps track of the number, so it has to remove itself.
        thrown.AddComponent(new AutoDestroy { Lifespan = 1 });
        number.PunchScale(0.5f, PopSeconds);
        number.TweenColor(Color.White, 0.2f);
    }

    /// <summary>
    /// Puts the clock back to 1, as the count may have been hurried, and swaps Continue for the
    /// claim button. That happens at once; the returned task covers just the wait for the press.
    /// </summary>
    private Task Claim()
    {
        (Clock.TimeScale, _isClaiming) = (1, true);
        (Button.Active, ClaimButton.Active, _claimFlash.Alpha) = (false, true, 1);
        ClaimButton.Select();
        _claimFlash.TweenAlpha(0, PopSeconds);
        Snackbar.Celebrate();
        AudioManager.Play(Sounds.GetLevelup());
        return Clock.WaitUntil(() => _isClaimed, DestroyToken);
    }

    private Sequence DOClose()
    {
        // Tweens still running on the bar, such as a celebration or a count, must not work against
        // the shrinking below.
        Snackbar.KillTweens();
        // The whole widget ends transparent; Play sets its alpha back to 1 at the next showing.
        var closing = Tweens.Sequence(this).Join(Snackbar.TweenScale(0, PopSeconds)).Join(this.TweenAlpha(0, PopSeconds));
        foreach (var token in TrophyItems)
            closing.Join(token.TweenScale(0, PopSeconds));
        return closing;
    }
}
