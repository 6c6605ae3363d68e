/*
 * Covers moves that the shop or the service turns down, and the questions asked before a costly
 * one. Refusals made by the client must give a notice and send nothing, while a refusal by the
 * service must leave the board as it was. The last test goes further: when the two boards
 * disagree, an alert locks the shop until a reload brings back the service's board.
 */
namespace Quillmark.Client.Tests;

public sealed class ShopRefusalTests : ShopFixture
{
    /// <summary>
    /// All five slots are taken, and the level 3 Ant stands in slot 4, where each refused offer is
    /// dropped.
    /// </summary>
    private const string FullTeam = "Ant L3, Pig, Fish, Duck, Horse";

    [Theory, MemberData(nameof(Refusals))]
    public void A_move_against_the_rules_says_why_and_sends_nothing(Gesture gesture, string offer, int gold, string notice)
    {
        Open(FullTeam, offer, gesture, gold);

        // Each offer in the data is a single item, so a shop with any food in it has no pet to
        // take.
        Shop.Take(Board.SpellShop.Count > 0 ? Shop.Food(0) : Shop.Pet(0));
        Shop.Put(Shop.Slot(4));

        AssertInStep();
        Game.Screenshot("shop-notice");
        Assert.Equal((notice, 0), (Notice, Actions.Count));
        Assert.Contains(Host.Sounds, sound => sound.Group == Sounds.Deny);
    }

    /// <summary>
    /// Crosses every gesture with four offers. A price of 3 is missed by one at 2 gold; at exactly
    /// 3 the price is met, so the full team or the food itself must be the reason.
    /// </summary>
    public static IEnumerable<TheoryDataRow<Gesture, string, int, string>> Refusals() => Enum.GetValues<Gesture>().SelectMany(gesture =>
        (TheoryDataRow<Gesture, string, int, string>[])
        [
            new(gesture, "Ant", 2, "Not enough gold"),
            new(gesture, "Apple", 2, "Not enough gold"),
            new(gesture, "Otter", 3, "Sell a pet to make space"),
            new(gesture, "Chocolate", 3, "That pet cannot have this food"),
        ]);

    [Fact]
    public void A_food_that_is_still_shown_but_has_left_the_shop_is_not_asked_for()
    {
        Open("Ant", "Apple");
        Shop.Take(Shop.Food(0));
        // The food is removed from the board after it has been taken up, so the drop refers to
        // something that is no longer there. It must end quietly in the default state.
        Board.SpellShop.Clear();

        Shop.Put(Shop.Slot(4));

        Assert.Equal((HangarState.Default, 0), (Shop.State, Actions.Count));
    }

    [Fact]
    public void A_roll_without_gold_is_refused_and_a_pet_dropped_on_it_goes_back()
    {
        Open("Ant", gesture: Gesture.Drag, gold: 0);

        Shop.Take(Shop.Slot(4));
        Shop.Put(Shop.Overlay.Roll.Button);

        AssertInStep();
        Assert.Equal(("Not enough gold", 0), (Notice, Actions.Count));
    }

    /// <summary>
    /// The rows sit on either side of the amount that raises the question. An Ant covers no gold, a
    /// Tyrannosaurus covers 3 and a Puppy beside it does not raise that to 4, while the two Magpies
    /// raise it to exactly 5.
    /// </summary>
    [Theory]
    [InlineData("Ant", 0, false)]
    [InlineData("Ant", 1, true)]
    [InlineData("Tyrannosaurus", 3, false)]
    [InlineData("Tyrannosaurus, Puppy", 4, true)]
    [InlineData("Tyrannosaurus, Magpie L2, Magpie L3", 5, false)]
    [InlineData("Tyrannosaurus, Magpie L2, Magpie L3", 6, true)]
    public void Ending_the_turn_asks_about_gold_that_no_pet_wants_kept(string team, int gold, bool asks)
    {
        Open(team, gold: gold);

        Host.Click(Shop.Overlay.DoneButton);

        // Exactly one of the two happens: either the alert opens and nothing is sent, or the turn
        // ends at once.
        Assert.Equal((asks, !asks), (Hangar.Alert.Active, Actions.Contains("end")));
    }

    [Theory]
    [InlineData("end")]
    [InlineData("Stack-minion")]
    [InlineData("play-spell")]
    public void A_question_sends_its_action_only_when_it_is_confirmed(string action)
    {
        // Stacking asks only with this setting on. The other two need no setting: unspent gold
        // raises the question for ending the turn, and the Honey already on the Ant raises it for
        // the food.
        Persist.Set(PersistKey.GlobalMergePrompts, true);
        Open("Ant Honey, Ant", "Honey");
        Action ask = action switch
        {
            "end" => () => Game.Click(Shop.Overlay.DoneButton),
            "Stack-minion" => () => Shop.Move(3, 4),
            _ => () => Shop.Feed(0, 4),
        };

        // The action is tried twice, so that a cancelled question is shown both to send nothing
        // and to leave the action available.
        ask();
        Game.Screenshot($"shop-question-{action}");
        Game.Click(Hangar.Alert.CancelButton);
        AssertInStep();
        Assert.Empty(Actions);
        ask();
        Game.Click(Hangar.Alert.ConfirmButton);

        Assert.Equal([action], Actions);
    }

    [Fact]
    public void A_food_names_the_perk_that_it_would_replace()
    {
        Open("Ant Melon, Cricket, Pig", "Honey, Pill");

        Shop.Take(Shop.Food(0));
        Host.Hover(Shop.Slot(4).PointerCapture);
        Host.Advance(0.4f);
        Game.Screenshot("shop-food");
        Assert.True(Game.Shows("Replaces Melon"));
        // The Cricket in slot 3 has no perk, so the warning must vanish as the pointer moves on.
        Host.Hover(Shop.Slot(3).PointerCapture);

        Assert.False(Game.Shows("Replaces"));
    }

    [Fact]
    public void What_the_service_refuses_changes_nothing_and_can_be_tried_again()
    {
        Open("Ant, Ant, Pig", "Fish, Apple", Gesture.Drag);
        // This move stays local, so the snapshot below includes an order not yet sent, which the
        // refusals must not lose either.
        Shop.Move(2, 0);
        var before = CoreJson.Write(Board);
        Game.Network.Answer("build/", new ServiceError { Message = "No." }, status: 409);

        // Six actions follow, each sent and each refused: buy, stack, feed, sell, roll and end.
        // Ending needs the confirmation because the gold is still unspent.
        Shop.Buy(0, 1);
        Shop.Move(3, 4);
        Shop.Feed(0, 4);
        Shop.Sell(4);
        Shop.Roll();
        Game.Click(Shop.Overlay.DoneButton);
        Game.Click(Hangar.Alert.ConfirmButton);

        AssertInStep();
        Assert.Equal((before, 6), (CoreJson.Write(Board), Actions.Count));
        // The events for a player's first actions may be logged only after the service accepts, as
        // the successful roll below shows.
        Assert.False(Game.HasLogged("Event: first_"));
        Game.Network.StopAnswering("build/");
        Shop.Roll();
        AssertInStep();
        Assert.True(Game.HasLogged("Event: first_roll_shop"));
        Shop.EndTurn();
    }

    [Theory]
    [InlineData("board")]
    [InlineData("hash")]
    [InlineData("status")]
    [InlineData("code")]
    public void A_board_out_of_step_opens_the_alert_whose_reload_recovers_the_run(string tampered)
    {
        Open("Ant 2/2", "Fish");
        // Keeps hold of the present hangar, because the reload destroys it and the Hangar property
        // then has to yield its successor.
        var hangar = Hangar;
        // Only the named case is tampered with. The first two alter the client's board before the
        // roll; the other two leave it alone and fake the service's answer.
        Board.At(4).Attack.Permanent += tampered == "board" ? 40 : 0;
        Board.Hash += tampered == "hash" ? 1 : 0;
        if (tampered == "status")
            Game.Network.Answer("build/roll", null, status: 400);
        if (tampered == "code")
            Game.Network.Answer("build/roll", new ServiceError { Code = ErrorCode.BuildHashNotMatching }, status: 409);

        Shop.Roll();
        Assert.True(hangar.DesyncAlert.Active);
        Assert.False(HeadlessHost.CanReach(Shop.Slot(4).PointerCapture));
        Game.Screenshot("shop-desync");
        Game.Network.StopAnswering("build/roll");
        Game.Click(hangar.DesyncAlert.ConfirmButton);
        Game.RunUntil(() => hangar.IsDestroyed);
        Shop.WaitUntilIdle();
        // The attack raised by 40 is gone, so the board came from the service and not from the
        // client's memory.
        Assert.Equal("Ant 2/2", Board.Lineup());
        Shop.Buy(0, 0);

        AssertInStep();
        Assert.NotNull(Board.Minions[0, 0]);
    }
}
