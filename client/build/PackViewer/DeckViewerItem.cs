/*
 * Shows a pet or a food as a picture button with two badges at its foot. SetMinion and SetSpell
 * each store one value and null the other, so at most one is set, and then draw it. When the
 * widget is enabled both update methods run, and the one whose value is null leaves the view
 * alone.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>A pet or a food in the pack viewer. In the achievement view, whatever a pet has yet to earn is dark.</summary>
public sealed class DeckViewerItem : Widget
{
    public static readonly Color DisabledColor = new(0.2f, 0.2f, 0.2f);

    private const float IconSize = 56;
    private const float BadgeSize = 20;

    public DeckViewerItem()
    {
        Button = Add(new ButtonBase(Icon, ButtonStyle.Flat));
        AchievementsContainer = Add(new Row(0) { Star, SuperStar }.Padded(new(Theme.TinyGap, 0)).Floating(Anchor.Bottom, -Theme.SmallGap));
        AchievementsContainer.Plate = new(Theme.Paper, Theme.Radius);
    }

    public ButtonBase Button { get; }
    public Image Icon { get; } = new(size: IconSize);
    public Widget AchievementsContainer { get; }
    public Image Star { get; } = new("icons/Star", BadgeSize);
    public Image SuperStar { get; } = new("icons/Crown", BadgeSize);
    public MinionEnum? Minion { get; private set; }
    public SpellEnum? Spell { get; private set; }

    public void SetMinion(MinionEnum minion)
    {
        (Minion, Spell) = (minion, null);
        UpdateMinionView();
    }

    public void SetSpell(SpellEnum spell)
    {
        (Minion, Spell) = (null, spell);
        UpdateSpellView();
    }

    /// <summary>
    /// Picks up achievements or a setting that changed while the item was disabled. Before the
    /// first SetMinion or SetSpell this does nothing.
    /// </summary>
    protected override void OnEnabled()
    {
        UpdateMinionView();
        UpdateSpellView();
    }

    /// <summary>
    /// Null, which comes from a missing achievements object, counts as not earned and gives the
    /// dark colour.
    /// </summary>
    private static Color ColorFor(bool? earned) => earned == true ? Color.White : DisabledColor;

    private void UpdateMinionView()
    {
        if (Minion is not { } minion)
            return;

        (Icon.Picture, Icon.Color, AchievementsContainer.Active) = (minion.ToAsset().Sprite2x, Color.White, DeckViewer.ShowsAchievements);
        // Outside the achievement view the white set above stands, and the badges are hidden, so
        // their colours can stay as they are.
        if (!AchievementsContainer.Active)
            return;

        var achievements = ServiceWeb.Instance.Achievements;
        Icon.Color = ColorFor(achievements?.HasAchievementMinionsMax(minion));
        Star.Color = ColorFor(achievements?.HasAchievementMinionsVictory(minion));
        SuperStar.Color = ColorFor(achievements?.HasAchievementMinionsVictoryHard(minion));
    }

    private void UpdateSpellView()
    {
        // Foods have no badges in either view.
        if (Spell is { } spell)
            (Icon.Picture, AchievementsContainer.Active) = (spell.ToAsset().Sprite2x, false);
    }
}
