/*
 * Feeds single shop events to their render systems and compares the timed cues, among them the
 * calls that reach the shop screen, with an expected string. A Spy stands in for the screen and
 * passes each call on to Cues, which notes it next to the sounds and effects of the same playback.
 * The three theories cover the offers, the player's moves and the counters, and all follow one
 * path: build the event from the row's name, adjust the board if needed, render, compare. Results
 * are mostly written into the events by hand, so what is shown may come from the event or from a
 * board that the event has not changed.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

/// <summary>
/// What each render system of the shop tells the shop screen and shows on the team for one event, and when it lets the playback go
/// on. The team is "Ant, Bee", the ant in slot 4 and the bee in 3; a Fish and an Apple are on offer.
/// </summary>
public sealed class ShopRenderSystemTests : IDisposable
{
    private readonly Playback _playback;
    private readonly Cues _cues;

    /// <summary>
    /// The playback needs the spy, the spy needs the cues, and the cues need the playback. The
    /// captured local breaks this circle: it is null while the playback is built, and calls made by
    /// then are dropped.
    /// </summary>
    public ShopRenderSystemTests()
    {
        Cues? cues = null;
        _playback = new(Shop("Ant, Bee"), () => ShopRenderingTests.Spy.On<IHangarView>("Hangar", call => cues?.Note(call)));
        // Sets the field and the captured local together; without the local the spy would go on
        // dropping its calls.
        _cues = cues = new(_playback);
    }

    private BoardModel Board => _playback.Board;
    /// <summary>
    /// Looked up at each use, so this is whoever stands in slot 4 at that moment, not a remembered
    /// pet.
    /// </summary>
    private ItemId Ant => Board.At(4).Id;
    private ItemId Bee => Board.At(3).Id;

    /// <summary>
    /// The cues go first because they were built on the playback.
    /// </summary>
    public void Dispose()
    {
        _cues.Dispose();
        _playback.Dispose();
    }

    /// <summary>
    /// Calls on the screen appear as part and method, with only whole numbers and truth values in
    /// brackets, as in GiveMinionBuff(1,2). GetSpace gets null back from the spy, which is what
    /// "nothing on show" means: the swallow still reorders the row at 10 and ends at 110.
    /// </summary>
    [Theory]
    [InlineData("a pet on offer", "0 MinionShop.AddMinion, 0 end")]
    [InlineData("a pet on offer in a battle", "0 end")]
    [InlineData("a food on offer", "0 SpellShop.AddSpell, 0 end")]
    [InlineData("a buff of offers", "0 MinionShop.GiveMinionBuff(1,2), 300 end")]
    [InlineData("a lasting buff of offers", "0 MinionShop.GivePermanentBuff, 300 end")]
    [InlineData("a discount", "0 ♪Gold, 0 MinionShop.DiscountMinion, 0 SpellShop.DiscountSpell, 0 end")]
    [InlineData("a discount of nothing", "0 end")]
    [InlineData("a price", "0 MinionShop.SetMinionPrice(2), 0 end")]
    [InlineData("a freeze", "0 MinionShop.FreezeMinion(True), 0 end")]
    [InlineData("new pets", "0 MinionShop.Replace, 0 end")]
    [InlineData("new pets and no foods", "0 MinionShop.Replace, 0 SpellShop.Clear, 0 end")]
    [InlineData("new foods and no pets", "0 SpellShop.Replace, 0 MinionShop.Clear, 0 end")]
    [InlineData("a bought roll", "0 ♪Cash, 0 MinionShop.Roll, 0 SpellShop.Roll, 0 Overlay.EnableRoll, 0 end")]
    [InlineData("the turn's roll", "0 MinionShop.Roll, 0 SpellShop.Roll, 0 Overlay.EnableRoll, 0 end")]
    [InlineData("a swallow of nothing on show", "0 MinionShop.GetSpace, 10 MinionShop.ReorderMinions, 110 end")]
    [InlineData("a theft of nothing on show", "0 SpellShop.GetSpace, 0 end")]
    public void A_change_of_the_offers_is_told_to_the_rows(string change, string cues)
    {
        // Both offers are put on the board for each row, before the event is made, because many
        // events need their ids.
        var (fish, apple) = (Board.Offer("Fish"), Board.Offer(SpellEnum.Apple));
        // The two rows with a pet on offer share one event and differ only in the board's battle
        // flag. The last arm is the theft, and it also takes any unknown name.
        IBoardEvent shown = change switch
        {
            "a pet on offer" or "a pet on offer in a battle" => new AddMinionToShop(Owner.Player, fish).Done(),
            "a food on offer" => new AddSpellToShop(Owner.Player, apple).Done(),
            "a buff of offers" => new BuffShopMinion(Owner.Player, [fish.Id], 1, 2).Done(),
            "a lasting buff of offers" => new BuffShopMinionPermanent(Owner.Player, 1, 2).Done(),
            "a discount" => new DiscountItems([fish.Id, apple.Id], 1) { DiscountedMinions = [fish.Id], DiscountedSpells = [apple.Id] }.Done(),
            "a discount of nothing" => new DiscountItems([], 1).Done(),
            "a price" => new SetMinionPrice([fish.Id], 2).Done(),
            "a freeze" => Frozen(fish, new FreezeItem(Owner.Player, fish.Id, value: true).Done()),
            "new pets" => new ReplaceMinionShop(Owner.Player, [], clearSpells: false).Done(),
            "new pets and no foods" => new ReplaceMinionShop(Owner.Player, [], clearSpells: true).Done(),
            "new foods and no pets" => new ReplaceSpellShop(Owner.Player, [], clearMinions: true).Done(),
            "a bought roll" => new RollShopResult(Owner.Player, [], [], 1, startOfTurn: false),
            "the turn's roll" => new RollShopResult(Owner.Player, [], [], 1, startOfTurn: true),
            "a swallow of nothing on show" => new SwallowShop(Owner.Player, Ant, [fish.Id]).Done(),
            _ => new StealSpell(Owner.Player, Ant) { ResultSpellId = apple.Id }.Done(),
        };
        // Set after the event is built and before it is rendered. The same event then gives no
        // call at all, only "0 end".
        if (change.EndsWith("battle"))
            Board.IsBattle = true;

        Assert.Equal(cues, _cues.Render(shown));
    }

    /// <summary>
    /// The rows differ mainly in the hold at the end: a sale keeps the playback for 200, a swap of
    /// places for 500, while a purchase lets it go on at once.
    /// </summary>
    [Theory]
    [InlineData("a purchase", "0 MinionShop.RemoveMinion, 0 MinionShop.ReorderMinions, 0 end")]
    [InlineData("a meal", "0 SpellShop.RemoveSpell, 0 SpellShop.Reorder, 0 end")]
    [InlineData("a meal in a battle", "0 end")]
    [InlineData("a sale", "0 SmokeFX @4, 0 ♪Smoke, 200 end")]
    [InlineData("a stack", "0 end")]
    [InlineData("a swap of places", "500 end")]
    [InlineData("a shuffle", "0 SmokeFX @4, 0 SmokeFX @3, 500 end")]
    [InlineData("a cleared place", "0 end")]
    [InlineData("a choice offered", "0 Hangar.ShowChoice, 0 end")]
    [InlineData("a choice taken", "200 end")]
    public void A_move_of_the_players_empties_its_slot_and_holds_the_playback_as_long_as_its_kind_asks(string move, string cues)
    {
        // Needed by the meals only, but on offer in each row.
        var apple = Board.Offer(SpellEnum.Apple);
        // The shuffle's ResultItems trade the places of ant and bee, but the board itself still
        // has them in 4 and 3. The smoke is therefore expected at 4 for the ant and then at 3 for
        // the bee.
        IBoardEvent shown = move switch
        {
            "a purchase" => new PlayMinionResult(Owner.Player, PlayType.Play, Board.At(4), null, Cell(4), null),
            "a meal" or "a meal in a battle" => new PlaySpell(Owner.Player, Author.Player, apple, Ant).Done(),
            "a sale" => new SellMinion(Owner.Player, Author.Player, Ant).Done(),
            "a stack" => new StackMinion(Owner.Player, Author.Player, Bee, Ant).Done(),
            "a swap of places" => new OrderMinion(Owner.Player, Ant, Cell(3)).Done(),
            "a shuffle" => new ShuffleMinions(Owner.Player, [Ant, Bee], null) { ResultItems = [new(Ant, Cell(3)), new(Bee, Cell(4))] }.Done(),
            "a cleared place" => new ClearSpace(Owner.Player, Cell(2)).Done(),
            "a choice offered" => new OfferChoice(Owner.Player, null!).Done(),
            _ => new Choose(Owner.Player, Author.Player, Ant).Done(),
        };
        // Only the meal has a row for battles; with the flag set, its two calls to the food row
        // are no longer expected.
        if (move.EndsWith("battle"))
            Board.IsBattle = true;

        Assert.Equal(cues, _cues.Render(shown));
    }

    /// <summary>
    /// A gain shows the event's ResultNewValue, 12. Spending shows 10 although ResultSpent is 3,
    /// because the hand-written result takes nothing off the board's gold. With ResultSpent 0, or
    /// with a gain meant for later, the gold counter is left alone.
    /// </summary>
    [Theory]
    [InlineData("gold now", "0 ♪Gold, 0 Overlay.SetGold(12), 0 Overlay.FlashGoldGained, 100 end")]
    [InlineData("gold from a pet", "0 ♪Gold, 0 Overlay.SetGold(12), 0 Overlay.FlashGoldGained, 0 CoinsFX @4, 100 end")]
    [InlineData("gold for later", "0 ♪Gold, 100 end")]
    [InlineData("gold spent", "0 Overlay.SetGold(10), 0 Overlay.FlashGoldSpent, 0 end")]
    [InlineData("nothing spent", "0 end")]
    [InlineData("free rolls", "0 Overlay.SetFreeRolls, 0 end")]
    [InlineData("a life", "0 ♪Life, 0 Overlay.SetLives(5,5), 0 Overlay.FlashLivesGained, 0 end")]
    [InlineData("a new turn", "0 Overlay.SetGold(10), 0 Overlay.SetTurn(1), 0 end")]
    public void A_counter_changes_on_the_overlay(string change, string cues)
    {
        // ResultNewValue is 12 even in the row for later gold, so the missing SetGold there is due
        // to Future and not to a missing value. The last arm is the new turn.
        IBoardEvent shown = change switch
        {
            "gold now" => new GainGold(Owner.Player, 2, null) { ResultNewValue = 12 }.Done(),
            "gold from a pet" => new GainGold(Owner.Player, 2, Ant) { ResultNewValue = 12 }.Done(),
            "gold for later" => new GainGold(Owner.Player, 2, null) { Future = true, ResultNewValue = 12 }.Done(),
            "gold spent" => new SpendGold(Owner.Player, 3) { ResultSpent = 3 }.Done(),
            "nothing spent" => new SpendGold(Owner.Player, 3) { ResultSpent = 0 }.Done(),
            "free rolls" => new ChangeFreeRolls(Owner.Player, 0, 2),
            "a life" => new GainLives(Owner.Player, 1).Done(),
            _ => new StartTurn(Owner.Player, null).Done(),
        };

        Assert.Equal(cues, _cues.Render(shown));
    }

    /// <summary>
    /// Sets the flag on the offer by hand and returns the event unchanged, so that both fit into
    /// one switch arm.
    /// </summary>
    private static T Frozen<T>(MinionModel offer, T boardEvent)
    {
        offer.Frozen = true;
        return boardEvent;
    }
}
