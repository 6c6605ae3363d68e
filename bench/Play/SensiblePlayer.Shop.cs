/*
 * Plays the shop between battles. Build first deals with whatever stands in the way of shopping,
 * such as a captain to pick, a name to give, a target to aim at or a choice to make, and only then
 * calls Shop. Shop asks the bot for one action, and Perform carries it out with clicks or drags.
 * Each call makes about one move, so Act has to be called again and again.
 */
using Quillmark.Server;

namespace Quillmark.Bench;

// The service's bot decides, and the pointer carries it out.
internal sealed partial class SensiblePlayer
{
    private const float RollPauseSeconds = 0.5f;

    /// <summary>
    /// Seeded from the player's own random, so that a seed brings the same decisions again.
    /// </summary>
    private readonly ShopBot _bot = new(new CoreRandom(random.Next()));

    private void Build(BuildMain scene)
    {
        // The way of carrying cards is drawn anew on each call, so one visit to the shop mixes
        // clicks and drags.
        var shop = new ShopDriver(Host, random.Pick([Gesture.Click, Gesture.Drag]));
        if (scene.Academy is { Active: true, Captains: [_, ..] captains })
            Press(random.Pick(captains).Button);
        else if (scene.Dock.Overlay.Active)
            Name(scene.Dock);
        else if (!shop.IsIdle)
            return;
        else if (shop.State == HangarState.ShopMinionAim)
            _ = shop.Hangar.MinionArmy.FindAll<PointerCapture>().Any(slot => slot.Interactable && Press(slot));
        else if (shop.State != HangarState.Default)
            Host.Click(Vector2.Zero, PointerButton.Right);
        else if (shop.Board.HasChoices())
            _ = Press(random.Pick(shop.Hangar.Chooser.Items).Button) || Press(shop.Hangar.Chooser.VisibleButton);
        else
            Shop(shop);
    }

    /// <summary>
    /// Confirming is tried first and works once the button can be pressed. Until then a word is
    /// picked: an adjective while none is set, a noun after that.
    /// </summary>
    private void Name(Dock dock) =>
        _ = Press(dock.ConfirmButton) || Press(random.Pick(dock.Adjective is null ? dock.Adjectives : dock.Nouns).PointerCapture);

    private void Shop(ShopDriver shop)
    {
        // A card may cover what is to be clicked, and a slot may still be sliding into its place.
        Host.Hover(Vector2.Zero);
        Host.Advance(RollPauseSeconds);
        if (!shop.IsIdle)
            return;

        // The bot reads the model while the pointer acts on the view, so the two must agree before
        // a move is chosen.
        Assert.Empty(BoardAudit.Differences(shop.Board, shop.Hangar.BoardView));
        // The count is taken before the move, because a request sent by the move is the sign that
        // the shop took it.
        var (action, requests) = (_bot.NextAction(shop.Board), game.Network.Requests.Count);
        // A move that sent no request is still in order if an alert has opened or the shop now
        // waits for a target. Otherwise the run fails as a dead screen.
        if (Perform(shop, action) && game.Network.Requests.Count == requests && !shop.Hangar.Alert.Active)
            Assert.True(shop.State == HangarState.ShopMinionAim, $"Dead screen: the shop ignored {CoreJson.Write(action)}.");
    }

    /// <summary>True for a move that the service must be asked for.</summary>
    private bool Perform(ShopDriver shop, IBoardEvent? action)
    {
        switch (action)
        {
            case PlayMinion buy:
                return Carry(SpaceOf(buy.MinionId), shop.Slot(buy.Point.x));
            case Try<StackMinion> { Event: var stack }:
                return Carry(SpaceOf(stack.SourceMinionId), SpaceOf(stack.TargetMinionId));
            case Try<SellMinion> { Event: var sale }:
                return Carry(SpaceOf(sale.MinionId), shop.Overlay.SellButton);
            case Try<PlaySpell> { Event: var meal }:
                return Carry(SpaceOf(meal.Spell.Id), meal.Target is { } eater ? SpaceOf(eater) : shop.Hangar.SpellZone.PointerCapture);
            case Try<FreezeItem> { Event: var freeze }:
                // Carry returns true, so this gives false, and Shop does not demand a request
                // after a freeze. The same goes for the reordering below.
                return !Carry(SpaceOf(freeze.Id), shop.Overlay.Freeze.Button);

            // The bot would not notice that a move has failed, so its patience is limited here.
            case Try<OrderMinion> { Event: var order } when random.Next(8) > 0:
                // Next(8) gives 0 to 7, so seven orders in eight are carried out. On a 0 the case
                // does not match, and the default below presses the done button instead.
                return !Carry(SpaceOf(order.MinionId), shop.Slot(order.To.x));
            default:
                Host.Click(action is Try<RollShop> ? shop.Overlay.Roll.Button : shop.Overlay.DoneButton);
                return true;
        }

        bool Carry(Space from, Node to)
        {
            shop.Take(from);
            shop.Put(to);
            return true;
        }

        // An item on offer is found in one of the two shops. Anything else must be a minion on the
        // board, and the assertion fails the run if it is not.
        Space SpaceOf(ItemId id) => shop.Hangar.MinionShop.GetSpace(id)
            ?? shop.Hangar.SpellShop.GetSpace(id)
            ?? shop.Slot(Assert.IsType<MinionModel>(shop.Board.FindMinion(id)).Point.x);
    }
}
