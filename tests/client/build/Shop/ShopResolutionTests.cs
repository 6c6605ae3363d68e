/*
 * Looks at the gap between a result the client already holds and the animation that shows it: a
 * playback that throws, a freeze made before a roll is drawn, and the flag that makes requests
 * carry the order and freezes.
 */
namespace Quillmark.Client.Tests;

public sealed class ShopResolutionTests : ShopFixture
{
    [Fact]
    public void An_animation_that_fails_is_logged_and_the_shop_goes_on_from_its_result()
    {
        Open("Pig", "Otter, Fish");
        Hangar.BoardController.Paused = true;
        Log.Written += FailOnce;

        Shop.Buy(0, 3);
        AssertInStep();
        Shop.Buy(0, 2);

        AssertInStep();
        Game.ExpectError("Broken");
        Assert.Equal("Pig, Otter, Fish", Board.Kinds());

        // Rules and renderers each catch their own errors, so this one is thrown from the playback's report of its pause.
        void FailOnce(LogEntry entry)
        {
            if (!entry.Message.Contains("Paused"))
                return;

            // Unsubscribing comes first so that a later log entry cannot throw again, and the
            // pause is lifted before the throw so that the second purchase can play.
            Log.Written -= FailOnce;
            Hangar.BoardController.Paused = false;
            throw new InvalidOperationException("Broken");
        }
    }

    [Fact]
    public void A_freeze_made_while_a_roll_waits_to_be_animated_is_still_shown_afterwards()
    {
        Open("Pig", "Otter, Fish", more: board => board.MinionShop[1].Frozen = true);
        Shop.Take(Shop.Pet(0));
        Shop.Put(Shop.Slot(3));
        Game.WaitUntilIdle();
        Host.Click(Shop.Overlay.Roll.Button);
        Game.WaitUntilIdle();
        // The empty space shows that the roll is not drawn yet, as it would have filled the row.
        // The frozen Fish has moved up to the first space, so the toggle below thaws it.
        Assert.Null(Shop.Pet(1).MinionModel);

        Shop.Freeze(Shop.Pet(0));

        AssertInStep();
        Assert.False(Board.MinionShop[0].Frozen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_service_can_ask_for_the_order_and_the_freezes_with_every_request(bool always)
    {
        // Set before the shop opens. Nothing is moved or frozen in this test, so only the flag can
        // make the requests carry either, and the second roll shows that it is not used up by the
        // first.
        Game.Web.ClientConfig = new() { BoardAlwaysDirty = always };
        Open("Pig", "Fish");

        Shop.Roll();
        Shop.Roll();

        var sent = Game.Network.Requests.Where(request => request.Path == "build/roll")
            .Select(request => CoreJson.Read<RollShopRequest>(request.Body)?.Data)
            .Select(data => (data?.BoardOrders is not null, data?.BoardFreezes is not null));
        Assert.Equal([(always, always), (always, always)], sent);
    }
}
