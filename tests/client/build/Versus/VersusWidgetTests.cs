/*
 * Checks two widgets of the versus shop by themselves, added to a game without a match: the turn
 * timer and the scoreboard.
 */
namespace Quillmark.Client.Tests;

public sealed class VersusWidgetTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The 0.2 seconds that pass before the check decide what is shown: 299.3 becomes 299.1 and
    /// reads 4:59, 301.1 is over five minutes and stays hidden, and 15.1 ticks while 16.1 does not.
    /// A time already past reads 0:00 in silence.
    /// </summary>
    [Theory]
    [InlineData(301.3, null, 0)]
    [InlineData(299.3, "4:59", 0)]
    [InlineData(16.3, "0:16", 0)]
    [InlineData(15.3, "<size=150%>0:15", 1)]
    [InlineData(14.3, "0:14", 1)]
    [InlineData(-3, "0:00", 0)]
    public void The_timer_shows_the_last_minutes_and_ticks_once_in_each_last_second(double left, string? shown, int ticks)
    {
        var timer = _game.Add(new HangarTimer());
        timer.SetEndTime(Clock.UtcNow.AddSeconds(left));
        _game.Advance(0.2f);

        Assert.Equal(shown, timer.Text.Active ? timer.Text.Text : null);
        Assert.Equal(ticks, _game.Host.Sounds.Count);
    }

    [Fact]
    public void The_scoreboard_lists_the_player_and_then_the_others_by_their_lives()
    {
        var match = Samples.Versus();
        match.Versus = new()
        {
            Opponents =
            [
                new() { DisplayName = "Ash", Lives = 3, Outcome = BattleOutcome.EnemyWon },
                new() { DisplayName = "Gone", Lives = -1, Outcome = BattleOutcome.EnemyWon },
                new() { DisplayName = "<b>Yew", Lives = 5, Minions = [Samples.Pet(MinionEnum.Ant), Samples.Pet(MinionEnum.Otter)] },
                new() { DisplayName = "Elm", Lives = 5 },
            ],
        };
        var scoreboard = _game.Add(new HangarScoreboard { Active = true, ShowOutcome = true });
        scoreboard.SetModel(match);
        // Setting the same match again must not double the rows, and the arena match after it must
        // leave the standings as they are.
        scoreboard.SetModel(match);
        scoreboard.SetModel(Samples.Arena());

        var (own, others) = (scoreboard.Entries[0], scoreboard.Entries[1..]);
        // More lives come first and equal lives keep the given order, so Yew stays before Elm. A
        // count of -1 reads 0, and Gone shows no icon although its outcome is the same as Ash's.
        Assert.Equal(
            [("<b>Yew", "5", false, 2), ("Elm", "5", false, 0), ("Ash", "3", true, 0), ("Gone", "0", false, 0)],
            others.Select(it => (it.PlayerName.Text, it.Lives.Text, it.SecondaryIcon.Active, it.MinionContainer.Children.Count)));
        Assert.Equal((HangarScoreboardEntry.OwnColor, "Unnamed Pets"), (own.Background.Color, own.BoardName.Text));
        Assert.Equal(HangarScoreboardEntry.DeadColor, others[^1].Background.Color);
        // The name holds markup, which has to appear as typed.
        Assert.True(others[0].PlayerName.IsPlain);

        var clicks = 0;
        scoreboard.OnClick = _ => clicks++;
        _game.Host.Click(scoreboard.LayoutContainer);
        // A click far from the rows reaches the same handler as one on them, which makes two.
        _game.Host.Click(new Vector2(10));
        Assert.Equal(2, clicks);
    }
}
