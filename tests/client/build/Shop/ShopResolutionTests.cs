namespace Quillmark.Client.Tests;

public sealed class ShopResolutionTests : ShopFixture
{
    [Fact]
    public void An_error_in_one_animation_is_logged_and_the_next_is_still_played()
    {
        Open("Pig", "Otter, Fish");
        var trigger = MinionConstants.GetMinion(MinionEnum.Otter).Abilities[0].Template.Trigger;
        Assert.NotNull(trigger);
        var fault = new AnimationFault(Board);
        trigger.AddCondition(fault);
        try
        {
            Hangar.Resolve(seed: 1, hash: null, new PlayMinion(Owner.Player, Author.Player, Board.MinionShop[0].Id, new(3, 0), null));
            Hangar.Resolve(seed: 1, hash: null, new PlayMinion(Owner.Player, Author.Player, Board.MinionShop[0].Id, new(2, 0), null));
            AssertInStep();
        }
        finally
        {
            trigger.Conditions?.Remove(fault);
        }

        Game.ExpectError(nameof(EndlessLoopException));
        Assert.Equal("Pig, Otter, Fish", Board.Kinds());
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
        Game.Web.ClientConfig = new() { BoardAlwaysDirty = always };
        Open("Pig", "Fish");

        Shop.Roll();
        Shop.Roll();

        var sent = Game.Network.Requests.Where(request => request.Path == "build/roll")
            .Select(request => CoreJson.Read<RollShopRequest>(request.Body)?.Data)
            .Select(data => (data?.BoardOrders is not null, data?.BoardFreezes is not null));
        Assert.Equal([(always, always), (always, always)], sent);
    }

    /// <summary>Breaks off the resolution on any board but the live one.</summary>
    private sealed class AnimationFault(BoardModel live) : ConditionBase
    {
        public override bool Check(ConditionArgs args) => args.Board == live ? true : throw new EndlessLoopException("Again");
    }
}
