/*
 * Drives the shop with simulated clicks and drags, then checks the board, the requests sent and,
 * in places, what is drawn. A test opens a shop from a written team and offer, acts through the
 * Shop and Host helpers, and calls AssertInStep before its own assertions. Teams are written from
 * slot 4 down to slot 0 with "-" for a gap, so "Ant, -, Fish" puts the Ant in slot 4 and the Fish
 * in slot 2. Buys, stacks, feeds, sales and rolls each send a request, while moves and freezes
 * wait on the local board for the next one.
 */
namespace Quillmark.Client.Tests;

public sealed class ShopMoveTests : ShopFixture
{
    /// <summary>
    /// Tests that name this as their member data run once by clicking and once by dragging. The
    /// tests about how long a pet is held over a slot pass Gesture.Drag themselves.
    /// </summary>
    public static TheoryData<Gesture> Gestures => [Gesture.Click, Gesture.Drag];

    [Theory, MemberData(nameof(Gestures))]
    public void A_bought_pet_joins_the_team_and_the_row_closes_its_gap(Gesture gesture)
    {
        Open("Ant", "Pig, Fish, Duck, Apple", gesture);

        Shop.Take(Shop.Pet(1));
        Host.Advance(0.4f);
        Game.Screenshot($"shop-pet-{gesture}");
        Shop.Put(Shop.Slot(2));

        AssertInStep();
        // The shop opens with 10 gold unless told otherwise, and a pet costs 3, which leaves 7.
        Assert.Equal(("Ant, -, Fish", 7), (Board.Kinds(), Board.Gold));
        // The Duck moves from the third space to the second, and the third is left empty rather
        // than refilled. The Apple does not count here, because foods have a row of their own.
        Assert.Equal([MinionEnum.Pig, MinionEnum.Duck, null], Hangar.MinionShop.Spaces.Select(space => space.MinionModel?.Enum));
    }

    [Theory, MemberData(nameof(Gestures))]
    public void A_pet_that_needs_a_target_is_bought_once_it_has_one(Gesture gesture)
    {
        // No pet of the catalogue is aimed, so one is lent an aim.
        var ability = MinionConstants.GetMinion(MinionEnum.Otter).Abilities[0].Template;
        ability.Aim = CreateTargets.OtherFriendly();
        try
        {
            Open("Ant, Pig", "Otter", gesture);
            // Putting the pet down only opens the aim, and no request goes out before a target is
            // picked. The right click then abandons this first try, so the second one starts from
            // an unchanged board.
            Shop.Buy(0, 0);
            Assert.Equal((HangarState.ShopMinionAim, 0), (Shop.State, Actions.Count));
            Host.Click(Vector2.Zero, PointerButton.Right);
            AssertInStep();

            Shop.Buy(0, 1);
            Host.Hover(Shop.Slot(3).PointerCapture);
            Host.Advance(0.4f);
            Game.Screenshot("shop-aim");
            Assert.Equal(Shop.Slot(3).WorldPosition, Hangar.Arrow.ArrowRenderer.End);
            Shop.Click(Shop.Slot(3));
            // The last request is read back from its JSON, so this checks what the service was
            // told and not only what the client shows: the aim is the id of the Pig in slot 3.
            var request = CoreJson.Read<PlayMinionRequest>(Game.Network.Requests[^1].Body);

            AssertInStep();
            Assert.Equal(("Ant, Pig, -, Otter", Board.At(3).Id), (Board.Kinds(), request?.Aim));
        }
        finally
        {
            // The template belongs to the catalogue that other tests share, so the aim is taken
            // back even when an assertion throws. Left in place, it would make later purchases of
            // an Otter wait for a target.
            ability.Aim = null;
        }
    }

    [Theory, MemberData(nameof(Gestures))]
    public void Copies_stack_from_the_shop_and_from_the_team_and_a_level_up_adds_an_offer(Gesture gesture)
    {
        Open("Ant, -, Ant", "Ant", gesture);

        // The bought Ant lands on the Ant in slot 4, then the Ant from slot 2 is moved onto it.
        // Three copies in one make level 2, and the level-up puts a single offer of tier 2 in the
        // emptied shop.
        Shop.Buy(0, 4);
        Shop.Move(2, 4);

        AssertInStep();
        Assert.Equal(("Ant", 2), (Board.Kinds(), Board.At(4).Level));
        Assert.Equal(2, Assert.Single(Board.MinionShop).Template.Tier);
        // A copy bought onto its like is still sent as a play, and only a stack within the team
        // has an action of its own.
        Assert.Equal(["play-minion", "Stack-minion"], Actions);
    }

    [Theory, MemberData(nameof(Gestures))]
    public void A_pet_bought_onto_another_pushes_it_aside(Gesture gesture)
    {
        Open("Ant, Pig", "Fish", gesture);

        Shop.Buy(0, 4);

        AssertInStep();
        // The Fish takes slot 4, so the Ant goes from slot 4 to 3 and the Pig from 3 to 2.
        Assert.Equal("Fish, Ant, Pig", Board.Kinds());
    }

    // Lifted off its spot and put down on it again, the pet has not moved, and the next request tells the service of no order.
    [Fact]
    public void A_pet_dragged_off_its_spot_and_back_onto_it_leaves_no_order_for_the_next_request()
    {
        Open("Ant, Pig", "Duck", Gesture.Drag);

        Shop.Take(Shop.Slot(4));
        Game.Advance(0.3f);
        Shop.Put(Shop.Slot(4));
        Game.Advance(0.3f);
        Assert.Equal(("Ant, Pig", false), (Board.Kinds(), Board.DirtyPositions));
        Shop.Roll();
        Shop.WaitUntilIdle();

        var roll = Game.Network.Requests.Single(request => request.Path.StartsWith("build/roll")).Body;
        // A null order means that the request carries no positions. The raw body is searched
        // because the field must be written out as null.
        Assert.Contains("\"BoardOrders\":null", roll);
    }

    [Theory, MemberData(nameof(Gestures))]
    public void Moves_and_freezes_stay_local_until_the_next_request_carries_them(Gesture gesture)
    {
        Open("Ant, Pig, Fish", "Duck, Horse, Apple", gesture);

        // The Fish takes slot 4 and pushes the Ant to 3 and the Pig to 2. The Ant then goes from 3
        // to 0, which gives "Fish, -, Pig, -, Ant".
        Shop.Move(2, 4);
        Shop.Move(3, 0);
        Shop.Freeze(Shop.Pet(1));
        Shop.Freeze(Shop.Food(0));
        // Freezing is a toggle, so the second call on the Duck undoes the first and only the Horse
        // stays frozen among the pets.
        Shop.Freeze(Shop.Pet(0));
        Shop.Freeze(Shop.Pet(0));
        Assert.Empty(Actions);
        Shop.Roll();

        AssertInStep();
        // This is the service's own copy of the board. It proves that the roll delivered the order
        // and the freezes, which until then existed only in the client.
        var stored = Assert.IsType<BoardModel>(Game.Fetch(Hangar.MatchModel).Build?.Board);
        Assert.Equal("Fish, -, Pig, -, Ant", stored.Kinds());
        Assert.Equal([MinionEnum.Horse], stored.MinionShop.Where(pet => pet.Frozen).Select(pet => pet.Enum));
        Assert.Equal((true, 9), (stored.SpellShop[0].Frozen, stored.Gold));
        // Both flags must drop once the request has carried the changes, or the next request would
        // send them again.
        Assert.False(Board.DirtyPositions || Board.DirtyFreezes);
        Game.Screenshot("shop-frozen");
    }

    [Fact]
    public void A_frozen_offer_joins_the_team_thawed()
    {
        Open("Ant", "Pig, Fish");
        Shop.Freeze(Shop.Pet(0));
        Shop.Buy(0, 3);

        AssertInStep();
        var pig = Board.At(3);
        // The thaw is checked in three places that could disagree: the client's board, the ice
        // drawn on the pet's view, and the board the service has stored.
        var view = Hangar.BoardView.MinionContainer.FindAll<MinionView>().Single(view => view.Minion?.Id == pig.Id);
        var stored = Game.Fetch(Hangar.MatchModel).Build?.Board.Minions[3, 0];
        Assert.Equal((MinionEnum.Pig, false, false, false), (pig.Enum, pig.Frozen, view.FrozenContainer.Active, stored?.Frozen));
    }

    [Theory, MemberData(nameof(Gestures))]
    public void A_food_goes_to_one_pet_or_to_the_whole_team(Gesture gesture)
    {
        Open("Ant 2/2, Pig 4/1", "Apple, SaladBowl", gesture);

        // The Apple takes the Pig from 4/1 to 5/2. Once it is eaten the SaladBowl is the first
        // food, and dropped on the zone for the whole team it gives each pet +1/+1: the Ant ends
        // at 3/3 and the Pig at 6/3. Two foods at 3 gold each leave 4 of 10.
        Shop.Feed(0, 3);
        Shop.Take(Shop.Food(0));
        Host.Hover(Shop.Slot(1).PointerCapture);
        Host.Advance(0.4f);
        Game.Screenshot($"shop-food-zone-{gesture}");
        Shop.Put(Hangar.SpellZone.PointerCapture);

        AssertInStep();
        Assert.Equal(("Ant 3/3, Pig 6/3", 4), (Board.Lineup(), Board.Gold));
    }

    [Theory, MemberData(nameof(Gestures))]
    public void A_pet_sells_for_its_level(Gesture gesture)
    {
        // With no gold at the start, the 2 gold at the end can come only from the sale of the
        // level 2 Fish.
        Open("Flamingo, Fish L2, Ant", "Hedgehog, Ant, Honey", gesture, gold: 0);

        Shop.Take(Shop.Slot(3));
        Host.Advance(0.4f);
        Game.Screenshot($"shop-team-pet-{gesture}");
        Assert.Equal("Sell (2)", Shop.Overlay.SellButton.Label.Text);
        Shop.Put(Shop.Overlay.SellButton);

        AssertInStep();
        Assert.Equal(("Flamingo, -, Ant", 2), (Board.Kinds(), Board.Gold));
    }

    /// <summary>
    /// The rows bracket the moment at which a copy stops waiting to be stacked on: between 0.9 and
    /// 1.2 seconds for an Ant, from shop or team alike, and between 2.8 and 3.2 for an Otter from
    /// the shop. A drop before it leaves one stacked pet, a drop after it leaves two.
    /// </summary>
    [Theory]
    [InlineData(false, "Ant", 0.9f, "Ant")]
    [InlineData(false, "Ant", 1.2f, "Ant, Ant")]
    [InlineData(true, "Ant", 0.9f, "Ant")]
    [InlineData(true, "Ant", 1.2f, "Ant, Ant")]
    [InlineData(true, "Otter", 2.8f, "Otter")]
    [InlineData(true, "Otter", 3.2f, "Otter, Otter")]
    public void A_copy_makes_way_when_the_drop_does_not_come_in_time(bool fromShop, string pet, float seconds, string team)
    {
        // A pet that acts when it is bought gives the player longer to decide on stacking it.
        Open(fromShop ? pet : $"{pet}, {pet}", fromShop ? pet : "", Gesture.Drag);

        Shop.Take(fromShop ? Shop.Pet(0) : Shop.Slot(3));
        Host.Hover(Shop.Slot(4).PointerCapture);
        Host.Advance(seconds);
        Host.Release();

        AssertInStep();
        Assert.Equal(team, Board.Kinds());
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 2)]
    public void Leaving_a_copy_early_still_lets_a_team_pet_take_its_place_but_keeps_a_shop_pet_from_pushing(bool fromShop, int antAt)
    {
        Open("Ant, Pig, Ant", fromShop ? "Ant" : "", Gesture.Drag);
        // The id is taken before the drag, because the pet may change its slot. In the team case
        // this Ant is the one dragged; in the shop case it stands by and shows whether the team
        // was pushed.
        var ant = Board.FindLiveMinion(new Point(2, 0))!.Id;

        Shop.Take(fromShop ? Shop.Pet(0) : Shop.Slot(2));
        Host.Hover(Shop.Slot(4).PointerCapture);
        // Half a second is too short for the copy to make way while the pointer is over it. The
        // full second that follows is spent over the background. The team Ant still ends in slot
        // 4, whereas a shop pet's push would have moved the watched Ant from slot 2 to 1.
        Host.Advance(0.5f);
        Host.Hover(new Vector2(1200, 250));
        Host.Advance(1f);
        Host.Release();

        AssertInStep();
        Assert.Equal(antAt, Board.FindMinion(ant)?.Point.x);
    }

    // Passing over the ant pushes it back to make room, and the stack that follows leaves it there, as the service holds it.
    [Fact]
    public void A_shop_pet_dragged_across_a_pet_onto_its_copy_stacks_and_the_pet_passed_over_stays_where_it_made_room()
    {
        Open("Duck, Ant", "Duck", Gesture.Drag);
        var (duck, ant) = (Board.At(4).Id, Board.At(3).Id);

        Shop.Take(Shop.Pet(0));
        Host.Hover(Shop.Slot(3).PointerCapture);
        Host.Advance(0.3f);
        Host.Hover(Shop.Slot(4).PointerCapture);
        Host.Advance(0.3f);
        Host.Release();

        AssertInStep();
        // Hovering over slot 3 pushed the Ant to slot 2, and the stack on the Duck adds 1
        // experience without closing the gap.
        Assert.Equal(("Duck, -, Ant", 1), (Board.Kinds(), Board.FindMinion(duck)?.Exp));
        Assert.Equal(2, Board.FindMinion(ant)?.Point.x);
    }

    [Fact]
    public void A_pet_dragged_past_its_copy_to_be_sold_does_not_move_while_the_sale_is_on_its_way()
    {
        Open("Ant, Pig, Ant", gesture: Gesture.Drag);
        // The answer takes 1.5 seconds, longer than the second or so after which a copy makes way.
        // A hover timer that outlived the drop would therefore fire while the sale is still open.
        Game.Network.LatencyMilliseconds = 1500;

        Shop.Take(Shop.Slot(2));
        Host.Hover(Shop.Slot(4).PointerCapture);
        Shop.Put(Shop.Overlay.SellButton);

        AssertInStep();
        Assert.Equal("Ant, Pig", Board.Kinds());
    }

    [Fact]
    public void A_drag_survives_the_row_closing_under_it()
    {
        Open("Pig", "Otter, Duck, Fish", Gesture.Drag);
        Shop.Take(Shop.Pet(0));
        Shop.Put(Shop.Slot(3));
        Game.WaitUntilIdle();
        Shop.Take(Shop.Pet(0));
        Shop.Put(Shop.Slot(2));
        Game.WaitUntilIdle();

        // Only the Fish is left for sale, yet it still stands in the second space, since the row
        // has not closed after the last purchase. The longer wait below lets it close while the
        // Fish is held.
        Assert.Equal(MinionEnum.Fish, Shop.Pet(1).MinionModel?.Enum);
        Shop.Take(Shop.Pet(1));
        Shop.WaitUntilIdle();
        Shop.Put(Shop.Slot(1));

        AssertInStep();
        Assert.Equal("Pig, Otter, Duck, Fish", Board.Kinds());
    }

    // The hand that has bought a pet by clicking clicks on in a hurry where it now stands: it takes the pet up and lets it go,
    // and that costs nothing.
    [Fact]
    public void Hurried_clicks_on_a_pet_just_bought_take_it_up_and_let_it_go_and_cost_nothing()
    {
        Open("Ant", "Pig, Fish");
        Shop.Buy(pet: 0, slot: 2);
        Host.RunUntil(() => Shop.IsIdle, 5f, "the shop to take input");
        var (gold, actions) = (Board.Gold, Actions.Count);

        // A click without a position lands where the pointer already is, which is slot 2 after the
        // purchase.
        Host.Click();
        Assert.Equal(HangarState.ArmyMinionFocus, Shop.State);
        Host.Click();
        Assert.Equal(HangarState.Default, Shop.State);
        Shop.WaitUntilIdle();
        Assert.Equal((gold, actions, "Ant, -, Pig"), (Board.Gold, Actions.Count, Board.Kinds()));
    }

    [Fact]
    public void A_second_click_the_background_and_the_right_button_each_let_go()
    {
        Open("Ant", "Fish, Apple");
        Action<Space>[] ways = [Shop.Click, _ => Host.Click(new Vector2(1200, 250)), _ => Host.Click(Vector2.Zero, PointerButton.Right)];

        // Pairs each of the three spaces with each of the three ways, nine rounds in all. Every
        // round must end in the default state, because the next one starts from it.
        foreach (var (space, letGo) in new[] { Shop.Slot(4), Shop.Pet(0), Shop.Food(0) }.SelectMany(_ => ways, ValueTuple.Create))
        {
            Shop.Click(space);
            Assert.NotEqual(HangarState.Default, Shop.State);
            letGo(space);
            Assert.Equal((HangarState.Default, false, false), (Shop.State, Shop.Overlay.SellButton.Active, Shop.Overlay.Freeze.Active));
        }
    }

    [Fact]
    public void A_pill_makes_the_pets_that_act_when_they_faint_sweat_until_it_is_put_down()
    {
        Open("Ant, Pig", "Pill, Apple");
        var views = new[] { Board.At(4), Board.At(3) }.Select(pet => Hangar.BoardView.FindMinionView(pet)).ToList();

        // The Ant acts when it faints and the Pig does not, so only the first view gets particles.
        // Taking up the Apple puts the Pill down, which must clear them.
        Shop.Click(Shop.Food(0));
        Assert.Equal([true, false], views.Select(view => view?.Particles is not null));
        Shop.Click(Shop.Food(1));

        Assert.All(views, view => Assert.Null(view?.Particles));
    }

    [Fact]
    public void A_double_click_rolls_once()
    {
        Open("");

        Host.Click(Shop.Overlay.Roll.Button);
        Shop.WaitUntilIdle();
        // The shop is idle again by now, so it is the quick repeat itself that is ignored. The
        // later Shop.Roll does count, and two rolls at 1 gold each leave 8 of 10.
        Host.Click(Shop.Overlay.Roll.Button);
        Assert.Single(Actions);
        Shop.Roll();

        Assert.Equal(8, Board.Gold);
    }

    [Fact]
    public void Relics_are_chosen_one_after_the_other_and_show_their_cards()
    {
        Open("Ant", "Fish", more: board =>
        {
            (board.Tier, board.Mascot) = (2, Enum.GetValues<Mascot>()[^1]);
            // Two offers are queued before the shop is shown, so the second can appear only once
            // the first is answered. Until both are, the chooser hides the bottom bar.
            board.Play(new OfferHardRelics(Owner.Player).Try(), seed: 1);
            board.Play(new OfferHardRelics(Owner.Player).Try(), seed: 2);
        });
        Assert.False(Shop.Overlay.Bottombar.Active);
        // The relic has to be noted before the choice, since the chooser then turns to the other
        // offer.
        var relic = Assert.IsType<MinionModel>(Hangar.Chooser.Items[1].Model.Minion);

        Host.Advance(1f);
        Game.Screenshot("shop-choice");
        Shop.Choose(1);
        Shop.Choose(0);

        AssertInStep();
        Assert.Equal((false, true), (Hangar.Chooser.Active, Shop.Overlay.Bottombar.Active));
        var chosen = Board.Relics.Occupants().First(held => held.Enum == relic.Enum);
        Host.Hover(Game.Find<RelicSpace>(space => space.Point == chosen.Point).PointerCapture);
        Host.Advance(0.4f);
        Game.Screenshot("shop-relics");
        Assert.True(Game.Shows(chosen.GetNameLocalized()));
    }
}
