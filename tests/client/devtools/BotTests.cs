/*
 * Watches the bot play the shop, from single decisions up to four whole turns of an arena run.
 * ShopFixture supplies the game, the live board and the list of actions sent to the service. Most
 * tests open a prepared team and offers, type start-bot and then read the first action, the board
 * or whether the bot is still playing.
 */
namespace Quillmark.Client.Tests;

public sealed class BotTests : ShopFixture
{
    /// <summary>
    /// The start-bot command is refused outside developer mode, so this must be set before any test
    /// types it.
    /// </summary>
    public BotTests() => Device.IsEditor = true;

    private Bot Bot => Game.Find<Bot>();

    [Fact]
    public void It_spends_the_gold_of_turn_after_turn_in_step_with_the_service_and_never_ends_one()
    {
        // Typed once, before the run begins: the bot has to take up play again by itself on each
        // of the four turns.
        Game.Command("start-bot");
        Game.StartArenaRun();
        for (var turn = 1; turn <= 4; turn++)
        {
            Shop.WaitUntilIdle();
            Game.RunUntil(() => !Bot.IsPlaying, timeout: 300f);
            Shop.WaitUntilIdle();

            Assert.Equal((turn, BoardState.Build, false), (Board.Turn, Board.State, Hangar.DesyncAlert.Active));
            // A pet costs 3 gold, so a remainder of 0 to 2 means that no further one could be
            // bought.
            Assert.InRange(Board.Gold, 0, 2);
            Assert.Equal(Board.Hash, Game.Fetch(Hangar.MatchModel).Build?.Board.Hash);

            Shop.EndTurn();
            if (turn == 1)
                Shop.NameTeam();
            Assert.True(Game.SkipBattle());
        }
    }

    /// <summary>
    /// With room in the team a pet is bought before food, and food needs a pet to eat it, or else
    /// the bot rolls. In a full team of five, an offered Ant joins the Ant already there, two Ants
    /// of the team are stacked, and with no match a pet is sold.
    /// </summary>
    [Theory]
    [InlineData("Bee", "Fish, Apple", "play-minion")]
    [InlineData("Bee", "Apple", "play-spell")]
    [InlineData("Bee", "SaladBowl", "play-spell")]
    [InlineData("Bee Honey", "Honey", "play-spell")]
    [InlineData("", "Apple", "roll")]
    [InlineData("Bee", "", "roll")]
    [InlineData("Bee, Ant, Fish, Pig, Duck", "Horse, Ant", "play-minion")]
    [InlineData("Bee, Ant, Fish, Ant, Duck", "", "Stack-minion")]
    [InlineData("Bee, Ant, Fish, Pig, Duck", "Horse", "sell")]
    public void Its_first_action_follows_from_the_board(string team, string offers, string action)
    {
        Open(team, offers);
        Persist.Set(PersistKey.GlobalMergePrompts, true);

        Game.Command("start-bot");
        Game.RunUntil(() => Actions.Count > 0);

        Assert.Equal(action, Actions[0]);
    }

    /// <summary>
    /// In the first row the Ant at level 3 goes although others have less experience. In the second
    /// nobody is finished; Fish and Pig tie for the least, and the Pig goes.
    /// </summary>
    [Theory]
    [InlineData("Bee L2, Ant L3, Fish, Pig, Duck L2", MinionEnum.Ant)]
    [InlineData("Bee L2, Ant L2, Fish, Pig, Duck L2", MinionEnum.Pig)]
    public void It_sells_a_finished_pet_or_else_the_least_experienced(string team, MinionEnum sold)
    {
        Open(team, "Horse");

        Game.Command("start-bot");
        Game.RunUntil(() => Board.Minions.Occupants().Count() == 4);

        Assert.DoesNotContain(Board.Minions.Occupants(), pet => pet.Enum == sold);
    }

    [Fact]
    public void It_stops_with_two_gold_and_touches_nothing_more()
    {
        // One purchase takes 5 gold down to 2, and the bot must then stop although a pet is still
        // on offer.
        Open("", "Fish, Ant", gold: 5);

        Game.Command("start-bot", thenWait: 5);

        Assert.Equal((false, 2, null), (Bot.IsPlaying, Board.Gold, Notice));
        AssertInStep();
    }

    [Theory]
    [InlineData("warning", true)]
    [InlineData("error", false)]
    [InlineData("desync", false)]
    [InlineData("scene", false)]
    public void Trouble_stops_it(string trouble, bool playsOn)
    {
        // With 50 gold the bot can't run out within the second that follows, so a stop must come
        // from the trouble.
        Open("", "Fish, Ant", gold: 50);
        Game.Command("start-bot");

        Action cause = trouble switch
        {
            "warning" => () => Log.Warning("Trouble"),
            "error" => () => Log.Error("Trouble"),
            "desync" => () => Board.Hash = 1,
            _ => SceneU.LoadEmptyScene,
        };
        cause();
        Game.Advance(1f);

        Assert.Equal(playsOn, Bot.IsPlaying);
        Host.ClearLogs();
    }

    [Fact]
    public void Its_gestures_reach_their_target_in_order_and_a_failing_one_cancels()
    {
        List<string> heard = [];
        var target = Game.Add(new PointerCapture { OnClick = _ => throw new InvalidOperationException("Broken") });
        (target.OnEnter, target.OnExit) = (_ => heard.Add("enter"), _ => heard.Add("exit"));
        (target.OnDown, target.OnUp) = (_ => heard.Add("down"), _ => heard.Add("up"));

        Bot.PointerDragOut(target);
        Bot.PointerDragTo(target);

        // The drag is split over two calls: the first presses and leaves, the second enters and
        // releases.
        Assert.Equal("enter down exit enter up exit", string.Join(' ', heard));
        // The handler's own exception goes to the log, while the caller sees a cancellation.
        Assert.Throws<OperationCanceledException>(() => Bot.PointerClick(target));
        Game.ExpectError("Broken");
    }
}
