/*
 * Animates one token with a front picture, a shadow behind it and a pet on top. A new item has all
 * three at scale zero until DOAppear shows it as filled or unfilled; DOGain and DOLose then change
 * that state, and DOSmash sends the front picture away. These methods return tweens for the caller
 * to chain or await. Filled changes as soon as they are called, while pictures, sounds and the
 * OnGain and OnLose callbacks wait for their place in the sequence.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>One trophy, heart or points token.</summary>
public sealed class TallyItem : Row
{
    private const float Seconds = 0.5f;
    private const float PetStartHeight = 120;
    private const float PetLandingHeight = 25;
    private const float SpentAlpha = 0.4f;

    // Faded, yet readable on the dimmer however light the battlefield behind it.
    private static readonly Color SpentText = Theme.Readable(Color.White.WithAlpha(0.55f), UIBattle.Dimmer.Over(Color.White));

    public TallyItem(string filledPicture, string unfilledPicture, float size, string? text = null) : base(Theme.SmallGap)
    {
        (FilledSprite, UnfilledSprite) = (Pictures.Get(filledPicture), Pictures.Get(unfilledPicture));
        Add(new Stack { ShadowImage, MainImage, ExtraImage.Floating(Anchor.Center) }.Sized(size, size));
        ExtraText = text is null ? null : Add(new Heading(text, Theme.BodyText).OneLine());
        ResetAll();
    }

    public Action<TallyItem>? OnGain { get; set; }
    public Action<TallyItem>? OnLose { get; set; }

    public Image MainImage { get; } = new() { SortingOrder = 1 };
    public Image ShadowImage { get; } = new();

    /// <summary>The pet that drops onto a heart.</summary>
    public Image ExtraImage { get; } = new(size: Theme.Tile) { SortingOrder = 2 };

    public Heading? ExtraText { get; }
    public Picture FilledSprite { get; set; }
    public Picture UnfilledSprite { get; }
    public bool Filled { get; private set; }
    public int Points { get; init; }

    /// <summary>The points of this token and of all before it.</summary>
    public int PointsAccumulated { get; init; }

    /// <summary>
    /// Hides the pictures by scale and undoes the text fade of DOSmash. Filled and the token's
    /// pictures keep their values until the next DOAppear.
    /// </summary>
    public void ResetAll()
    {
        (ExtraImage.Active, ExtraImage.Position) = (false, Vector2.Zero);
        ExtraImage.Scale = MainImage.Scale = ShadowImage.Scale = Vector2.Zero;
        ExtraText?.Color = Color.White;
    }

    public Picture GetSprite(bool filled) => filled ? FilledSprite : UnfilledSprite;

    public Tween DOAppear(bool filled)
    {
        Filled = filled;
        // Only one image grows: the front one for a filled token, the shadow for an unfilled one.
        // The picture is set when the sequence starts and not when it is built, so a queued token
        // doesn't change early.
        return Tweens.Sequence(this)
            .Append((filled ? MainImage : ShadowImage).TweenScale(1, Seconds).SetEase(Ease.OutBack))
            .OnStart(() => Show(GetSprite(filled)));
    }

    /// <summary>
    /// Expects a token that appeared unfilled, with its front image at scale zero. The shadow
    /// shrinks for 0.5 seconds, the picture is swapped while neither image can be seen, and the
    /// front image grows for another 0.5.
    /// </summary>
    public Tween DOGain()
    {
        Filled = true;
        return Tweens.Sequence(this)
            .Append(ShadowImage.TweenScale(0, Seconds).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                Show(FilledSprite);
                AudioManager.Play(Sounds.TallyGain);
                OnGain?.Invoke(this);
            })
            .Append(MainImage.TweenScale(1, Seconds).SetEase(Ease.OutBack));
    }

    /// <summary>
    /// The pet grows for 0.5 seconds at 120 above the middle, then drops to 25 above it in 0.35.
    /// Only on landing does the token change: the pet vanishes and both images take the unfilled
    /// picture. A null pet falls back to MinionEnum.Test.
    /// </summary>
    public Tween DOLose(MinionEnum? pet)
    {
        Filled = false;
        (ExtraImage.Picture, ExtraImage.Active) = ((pet ?? MinionEnum.Test).ToAsset().Sprite, true);
        (ExtraImage.Scale, ExtraImage.Position) = (Vector2.Zero, new(0, -PetStartHeight));
        return Tweens.Sequence(this)
            .Append(ExtraImage.TweenScale(1, Seconds))
            .Append(ExtraImage.TweenPositionY(-PetLandingHeight, 0.35f).SetEase(Ease.InBack, overshoot: 4))
            .AppendCallback(() =>
            {
                (ExtraImage.Scale, ShadowImage.Scale) = (Vector2.Zero, Vector2.One);
                Show(UnfilledSprite);
                AudioManager.Play(Sounds.TallyLose);
                OnLose?.Invoke(this);
            });
    }

    /// <summary>
    /// The new picture starts at one and a half times its height and settles to normal.
    /// FilledSprite isn't changed here, so set it too if later calls should show the new picture.
    /// </summary>
    public Tween DOTransform(Picture sprite) => Tweens.Sequence(this)
        .AppendCallback(() =>
        {
            (MainImage.Picture, MainImage.Scale) = (sprite, new(1, 1.5f));
            AudioManager.Play(Sounds.Pop);
        })
        .Append(MainImage.TweenScale(1, 0.25f).SetEase(Ease.OutBack));

    /// <summary>Flies the front picture to a place in the world, and leaves the shadow behind.</summary>
    public Tween DOSmash(Vector2 position)
    {
        var flight = Tweens.Sequence(this).Append(MainImage.TweenWorldPosition(position, Seconds).SetEase(Ease.InBack));
        // Joined and not appended, so the text fades during the flight and adds no time.
        return ExtraText is null ? flight : flight.Join(ExtraText.TweenColor(SpentText, Seconds));
    }

    /// <summary>Leaves a faded filled token where one was paid out, so that it reads as spent and not as never earned.</summary>
    public void ShowSpent(Picture earned) => (ShadowImage.Picture, ShadowImage.Alpha) = (earned, SpentAlpha);

    /// <summary>
    /// Both images share one picture, so the right one shows whichever of them is scaled up.
    /// </summary>
    private void Show(Picture picture) => MainImage.Picture = ShadowImage.Picture = picture;
}
