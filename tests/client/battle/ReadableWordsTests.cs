/*
 * Measures the contrast of text colours against the ground they lie on and asks for at least 4.5
 * to 1. One test holds a battle on the beach and hovers over a pet to open its card; the other
 * plays the points finale in a held replay. Both read the colours from the live views, so the
 * screen must have settled first.
 */
namespace Quillmark.Client.Tests;

/// <summary>Words of the battle screen stand out from what they are written on, whatever the battle's background.</summary>
public sealed class ReadableWordsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_team_names_and_the_small_print_of_a_card_can_be_read_on_the_beach()
    {
        var staged = new StagedBattle(_game, "Frog, Ant 2/2", "Fish, Pig");
        staged.Battle.UserBoard.Background = staged.Battle.OpponentBoard.Background = Background.Beach;
        staged.Enter(autoplay: false);
        // Without autoplay the battle stops here, so the frog stays where it is while the pointer
        // rests on it.
        _game.RunUntil(() => staged.UI.Speed.PlayButton.ActiveInHierarchy);

        var frog = Assert.Single(Stage.FindAll<BattleGrid>().Single().View.MinionViews, pet => pet.Minion?.Enum == MinionEnum.Frog);
        _game.Host.Hover(frog.ScreenPosition);
        _game.Advance(1f);
        _game.Screenshot("battle-beach-card");

        var card = Assert.Single(Stage.FindAll<CardViewAbility>());
        // The sentence must be on the card before its colour is picked out, or the colour found
        // could belong to other words.
        Assert.Contains("Will trigger on sell at level 2.", card.CardText.Text);
        var inks = new List<(string What, Color Ink)>
        {
            ("the player's team name", staged.UI.GetPlayerLabel(true).TeamName.Color),
            ("the opponent's team name", staged.UI.GetPlayerLabel(false).TeamName.Color),
            ("the small print", FinePrintColor(card.CardText.Text)),
        };
        Assert.All(inks, ink => Assert.True(ink.Ink.ContrastWith(Theme.Paper) >= 4.5,
            $"{ink.What} in {ink.Ink.ToHex()} stands out at {ink.Ink.ContrastWith(Theme.Paper):0.00}:1"));
    }

    [Fact]
    public void A_counted_points_token_can_still_be_read_on_the_dimmer()
    {
        var ui = new StagedBattle(_game, "Bee 5/5").EnterHeldReplay();
        // The numbers agree with each other: 3 for the win, 20 and 50 for the quests make 73, and
        // 50 points from before bring the total to 123.
        var quests = new Dictionary<QuestEnum, int> { [QuestEnum.DailyGame] = 20, [QuestEnum.DailyWin] = 50 };
        var playing = ui.EndMatch(new(new(), default, 0, 0, [], false), new(new(73, 123, [3], quests, 200), null));
        _game.RunUntil(() => ui.TallyArenaFinale.Snackbar.Added.Text == "+73");
        _game.Advance(1f);
        _game.Screenshot("points-counted");

        // However light the battlefield, the dimmer lies over it.
        var ground = UIBattle.Dimmer.Over(Color.White);
        // Tokens without a label have no words to read and are passed over.
        Assert.All(ui.TallyArenaFinale.TrophyItems.Where(token => token.ExtraText is not null), token =>
            Assert.True(token.ExtraText!.Color.ContrastWith(ground) >= 4.5,
                $"'{token.ExtraText.Text}' in {token.ExtraText.Color.ToHex()} stands out at {token.ExtraText.Color.ContrastWith(ground):0.00}:1"));
        _game.Click("Continue");
        _game.Run(playing, timeout: 2f);
    }

    private static Color FinePrintColor(string text)
    {
        // The last colour tag counts as the small print's. In "a<color=#777>b" the tag is at 1,
        // its value starts at 1 + 7 = 8 and ends before the ">" at 12, which gives "#777".
        const string lead = "<color=";
        var start = text.LastIndexOf(lead, StringComparison.Ordinal) + lead.Length;
        Assert.True(Color.TryParse(text.AsSpan(start, text.IndexOf('>', start) - start), out var color), $"No colour in '{text}'");
        return color;
    }
}
