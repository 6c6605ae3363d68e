/*
 * Lays out a paper card with a side's team name, user name and three counts. The constructor
 * builds it with empty texts, and Show fills them from a BattleIntroArgs, as often as the battle
 * is set up. The side is fixed at construction: it gives the team name its first colour and goes
 * into the filter for the user name.
 */
using System.Globalization;

namespace Quillmark.Client.Behaviours.Battle;

/// <summary>Paper that says who one side is and how its run stands.</summary>
public abstract class SideCard : Row
{
    private readonly bool _isPlayer;

    protected SideCard(bool isPlayer, float nameSize, float textSize)
    {
        _isPlayer = isPlayer;
        Plate = Plate.Paper;
        TeamName = new Heading("", nameSize).OneLine().Colored(ColorOf(isPlayer));
        Username = new TextBlock("", textSize).OneLine().Plain().Colored(Theme.Muted);
        (Victories, LivesLeft, Turn) = (new("", textSize), new("", textSize), new("", textSize));
        var counts = new Row { Count("icons/Trophy", Victories), Count("icons/Lives", LivesLeft), Count("icons/Turn", Turn) };
        Add(new Column(0, Align.Center) { TeamName, Username, counts.Padded(new(0, Theme.TinyGap, 0, 0)) }.Grown());
    }

    public TextBlock Username { get; }
    public Heading TeamName { get; }
    public Heading Victories { get; }
    public Heading LivesLeft { get; }
    public Heading Turn { get; }

    /// <summary>
    /// Static, so that the controller can start from the same colour when it adapts a team name to
    /// the background.
    /// </summary>
    public static Color ColorOf(bool player) => player ? Theme.Blue : Theme.RedText;

    public virtual void Show(BattleIntroArgs side)
    {
        (Username.Text, TeamName.Text) = (UsernameUtility.Filter(side.Name, _isPlayer), side.Team);
        Victories.Text = side.Victories.ToString(CultureInfo.InvariantCulture);
        LivesLeft.Text = side.LivesLeft.ToString(CultureInfo.InvariantCulture);
        Turn.Text = side.Turn.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The icon grows with its number: a font size of 20 gives an icon of 28.
    /// </summary>
    private static Row Count(string icon, Heading number) => new(Theme.TinyGap) { new Image(icon, number.FontSize * 1.4f), number };
}

/// <summary>The small card that stays in a corner while the battle plays.</summary>
public sealed class UIBattlePlayerLabel : SideCard
{
    public UIBattlePlayerLabel(bool isPlayer) : base(isPlayer, Theme.BodyText, Theme.SmallText) =>
        (Width, Padding) = (3 * Theme.Tile, new(Theme.Gap, Theme.SmallGap));
}
