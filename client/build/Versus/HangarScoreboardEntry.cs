/*
 * Draws one row of the scoreboard with names, lives, icons and small pets. SetModel fills the row
 * and removes its pets, so AddMinion has to come after it. The background tells the player's own
 * row and those of players without lives from the rest.
 */
using System.Globalization;

namespace Quillmark.Client.Behaviours.Build;

public sealed class HangarScoreboardEntry : Widget
{
    public static readonly Color OwnColor = new(1, 0.4167f, 0);
    public static readonly Color DeadColor = new(0.5f, 0.5f, 0.5f);

    private const float NameWidth = 176;
    private const float MinionSize = 64;
    private const float RowHeight = 64;

    public HangarScoreboardEntry()
    {
        MinHeight = RowHeight;
        var names = new Column(0) { PlayerName, BoardName }.Padded(new(Theme.SmallGap, 0, 0, 0)).Grown();
        names.MinWidth = NameWidth;
        var content = new Row(Theme.SmallGap) { PrimaryIcon, Lives.Sized(Theme.Icon), names, SecondaryIcon, MinionContainer };
        Add(Background);
        Add(content.Padded(new(Theme.SmallGap, Theme.TinyGap)));
    }

    public Box Background { get; } = new(Theme.PaperShade, Theme.ControlRadius);
    public TextBlock PlayerName { get; } = new Heading(size: Theme.BodyText).Plain().AlignedLeft().OneLine();
    public TextBlock BoardName { get; } = new TextBlock(size: Theme.SmallText).AlignedLeft().OneLine();
    public TextBlock Lives { get; } = new Heading().OneLine();
    public Image PrimaryIcon { get; } = new(size: Theme.Icon + Theme.SmallGap);

    /// <summary>Shown for a player who lost the last battle and plays on.</summary>
    public Image SecondaryIcon { get; } = new("icons/HeartBroken", Theme.Icon);

    public Row MinionContainer { get; } = new(Theme.SmallGap);

    public void SetModel(bool own, string? displayName, string? boardName, int lives, BattleOutcome? outcome)
    {
        // Everything below goes by the clamped number, so -1 lives is shown as 0 with a skull.
        lives = Math.Max(lives, 0);
        MinionContainer.DestroyChildren();
        PlayerName.Text = UsernameUtility.Filter(displayName, own);
        BoardName.Text = boardName ?? Texts.Hud.UnnamedTeam.Value;
        Lives.Text = lives.ToString(CultureInfo.InvariantCulture);
        PrimaryIcon.Picture = Pictures.Get(lives == 0 ? "icons/Skull" : "icons/Lives");
        // Both conditions count: a player at 0 lives has the skull and no broken heart, and a null
        // outcome hides the heart as well.
        SecondaryIcon.Active = lives > 0 && outcome == BattleOutcome.EnemyWon;
        // The own colour goes before the grey, so the player's row stays orange even at 0 lives.
        // Other living players keep the paper shade that a new row starts with.
        if (own)
            Highlight();
        else if (lives == 0)
            Deadlight();
    }

    /// <summary>
    /// Pets appear in the order of the calls, as each is added to the end of the row.
    /// </summary>
    public void AddMinion(MinionModel minion)
    {
        var view = MinionContainer.Add(new MinionCanvasView(MinionSize));
        view.SetModel(minion);
        view.SetSmall();
    }

    public void Highlight() => SetBackground(OwnColor);

    public void Deadlight() => SetBackground(DeadColor);

    // Ink is hard to read on either colour.
    private void SetBackground(Color color)
    {
        Background.Color = color;
        foreach (var text in (ReadOnlySpan<TextBlock>)[PlayerName, BoardName, Lives])
            text.Outlined();
    }
}
