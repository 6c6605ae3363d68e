namespace Quillmark.Client;

/// <summary>A pet's card. The pet is a silhouette until it has reached the top level, and its star until it has won a run.</summary>
public sealed class AchievementsEntry : Column
{
    private const float PictureSize = 84;
    private const float CardHeight = 136;

    public AchievementsEntry(MinionEnum minion) : base(gap: 0)
    {
        (Minion, Plate, Padding, MinHeight) = (minion, Plate.Well, Theme.TinyGap, CardHeight);
        var stars = new Column(0) { Star, SuperStar };
        AddRange(Image, Title, stars.Floating(Anchor.TopRight, Theme.TinyGap));
    }

    public MinionEnum Minion { get; }
    public TextBlock Title { get; } = new Heading(size: Theme.SmallText) { MinFontSize = Theme.BadgeText }.Grown();
    public Image Image { get; } = new(size: PictureSize);
    public Image Star { get; } = new("icons/Star", Theme.SmallIcon);

    /// <summary>For a run won on hard.</summary>
    public Image SuperStar { get; } = new("icons/SuperStar", Theme.SmallIcon);

    public void Show(AchievementCollection earned)
    {
        (Title.Text, Image.Picture) = (Minion.ToAsset().GetName(), Minion.ToAsset().Sprite);
        Image.Color = earned.HasAchievementMinionsMax(Minion) ? Color.White : Color.Black;
        Star.Color = earned.HasAchievementMinionsVictory(Minion) ? Color.White : Color.Black;
        SuperStar.Active = earned.HasAchievementMinionsVictoryHard(Minion);
    }
}
