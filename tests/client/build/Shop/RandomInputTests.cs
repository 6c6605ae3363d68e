/*
 * Throws seeded random clicks and drags at the real shop and checks that client and service still
 * agree. Each round sends 80 inputs, closes what they left open, compares both sides, rolls and
 * compares again. The gold is then refilled for the next round.
 */
namespace Quillmark.Client.Tests;

public sealed class RandomInputTests : ShopFixture
{
    private const int Rounds = 4;
    private const int InputsPerRound = 80;

    /// <summary>FABBLEMOOR_SEEDS asks for more of them.</summary>
    public static TheoryData<int> Seeds =>
        [.. Enumerable.Range(1, int.TryParse(Environment.GetEnvironmentVariable("FABBLEMOOR_SEEDS"), out var count) ? count : 4)];

    [Theory, MemberData(nameof(Seeds))]
    public void Clicks_and_drags_at_any_moment_leave_the_shop_in_step_and_taking_input(int seed)
    {
        // This one generator picks the latency, the pack, the tier and the inputs in turn, so an
        // added draw shifts what a given seed does after it.
        var random = new Random(seed);
        Game.Network.LatencyMilliseconds = random.GetItems([0, 30, 250], 1)[0];
        // With the default seeds 1 to 4, seed 4 alone plays with merge prompts.
        Persist.Set(PersistKey.GlobalMergePrompts, seed % 4 == 0);
        Open("", more: board =>
        {
            board.Pack = random.GetItems([Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Pack4], 1)[0];
            (board.Tier, board.MinionShopCapacity, board.SpellShopCapacity, board.FreeRolls) = (random.Next(1, 7), 5, 2, 100);
            board.Gold = 30;
            board.RandomizeShop(new CoreRandom(seed));
        });

        for (var round = 0; round < Rounds; round++)
        {
            for (var input = 0; input < InputsPerRound; input++)
                Host.Fumble(random, () => PickPoint(random));

            // AssertInStep expects the Default state with nothing held, so this has to come first.
            CloseEverything();
            AssertInStep();

            // The roll makes the service judge the moves and freezes that it has not heard of yet.
            Shop.Roll();
            AssertInStep();
            Game.EnterShop(Game.Rewrite(Hangar.MatchModel, board => board.Gold = 30));
        }

        // The rolls are left out because the loop makes them itself. Without this check, input
        // that missed everything would still pass.
        Assert.True(Actions.Count(action => action != "roll") > Rounds, "The input hardly hit anything.");
    }

    // Anywhere but the end of the turn and the in-match menu, which would leave the shop.
    private Vector2 PickPoint(Random random)
    {
        // While an alert is open, each input goes to one of its two buttons.
        if (Hangar.Alert.Active)
            return HeadlessHost.CenterOf(random.Next(2) == 0 ? Hangar.Alert.ConfirmButton : Hangar.Alert.CancelButton);

        // Out of 20 draws, 9 go to the team, 4 to the pets on offer, 2 to the foods, 3 to sell or
        // freeze, 1 to the roll and 1 to a random point.
        Node[] targets = random.Next(20) switch
        {
            < 9 => [.. Hangar.MinionArmy.FindAll<PointerCapture>()],
            < 13 => [.. Hangar.MinionShop.FindAll<PointerCapture>()],
            < 15 => [.. Hangar.SpellShop.FindAll<PointerCapture>()],
            < 18 => [Shop.Overlay.SellButton, Shop.Overlay.Freeze],
            < 19 => [Shop.Overlay.Roll],
            _ => [],
        };
        // The offset of -25 to 24 on each axis makes some inputs land beside their target. A group
        // without targets falls back to a random point as well.
        return targets.Length > 0
            ? HeadlessHost.CenterOf(targets[random.Next(targets.Length)]) + new Vector2(random.Next(-25, 25), random.Next(-25, 25))
            : new(random.Next(1000), random.Next(720));
    }

    private void CloseEverything()
    {
        Shop.WaitUntilIdle();
        if (Hangar.Alert.Active)
            Game.Click(Hangar.Alert.CancelButton);
        Host.Click(Vector2.Zero, PointerButton.Right);
    }
}
