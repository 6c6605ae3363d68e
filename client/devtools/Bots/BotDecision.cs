/*
 * Picks one move from the state of the board and carries it out with pointer events on the shop's
 * widgets. DecideAction chooses between buying, feeding, rolling, stacking and selling, and the
 * other methods turn that choice into clicks. Bot creates a new instance for each move and waits
 * for the screen to take input before and after it. The token ends the move at its next pause.
 */
namespace Quillmark.Client.Bots;

/// <summary>One move of the bot, and the clicks that make it. A click that achieves nothing is simply followed by the next move.</summary>
internal sealed class BotDecision(HangarMain hangar, CancellationToken token)
{
    private const int PauseMilliseconds = 10;
    private const int Hovers = 5;

    private BoardModel Board => hangar.Board;

    private List<Space> TeamSlots => [.. hangar.MinionArmy.Spaces.Items.OfType<Space>()];

    public async Task DecideAction()
    {
        List<MinionModel> team = [.. Board.Minions.Occupants()];
        // With a free slot the bot buys if there is an offer, else feeds, else rolls. With a full
        // team it makes room instead, by stacking from the shop, stacking within the team or
        // selling, in that order.
        if (team.Count < Board.Minions.Items.Count)
        {
            if (Board.MinionShop.TakeRandomOrDefault() is { } offer)
                await Buy(offer);
            else if (Board.SpellShop.TakeRandomOrDefault() is not { } food || !TryFeed(food))
                Roll();
        }
        else if (Board.MinionShop.FindIndex(offer => team.Exists(pet => pet.CanStack(offer))) is >= 0 and var index)
        {
            await StackFromShop(index);
        }
        else if (team.Find(pet => team.Exists(other => other != pet && other.CanStack(pet))) is { } twin)
        {
            StackWithinTeam(twin);
        }
        else
        {
            // Reached only when nothing can be stacked. A pet at the top level goes first,
            // otherwise the one with the least experience.
            Sell(team.Find(pet => pet.Level == GameConstants.LevelMax) ?? team.OrderBy(pet => pet.Exp).First());
        }
    }

    /// <summary>
    /// A null slot gives false instead of an error, so lookups that may fail can be passed straight
    /// in. A click whose target is gone or whose handler throws ends the move with an exception
    /// from Bot.
    /// </summary>
    private static bool TryClick(Space? slot)
    {
        if (slot is not null)
            Bot.PointerClick(slot.PointerCapture);
        return slot is not null;
    }

    private async Task Buy(MinionModel offer)
    {
        if (!TryClick(hangar.MinionShop.GetSpace(offer.Id)))
            return;

        // Enters random slots with the offer in hand, to exercise hovering before the pet is
        // placed.
        for (var i = 0; i < Hovers; i++)
        {
            if (TeamSlots.TakeRandomOrDefault() is { } slot)
                Bot.PointerEnter(slot.PointerCapture);
            await Pause();
        }

        // Looks for an empty slot again after each pause, as the slots and the board may change
        // meanwhile. Cancelling the token ends the wait.
        while (!TryClick(TeamSlots.Find(slot => Board.Minions.Get(slot.Point) is null)))
            await Pause();
        await AimIfAsked();
    }

    /// <summary>False when the food found no target. One that is not on show yet is left for the next move.</summary>
    private bool TryFeed(SpellModel food)
    {
        // True although nothing was fed, so that the caller does not roll the food away.
        if (!TryClick(hangar.SpellShop.Spaces.ElementAtOrDefault(Board.SpellShop.IndexOf(food))))
            return true;

        // Empty slots fail the pattern, and so do pets that already have experience.
        var eaters = TeamSlots.FindAll(slot => slot.PointerCapture.Interactable && Board.Minions.Get(slot.Point) is { Exp: <= 0 });
        if (TryClick(eaters.TakeRandomOrDefault()))
        {
            ConfirmIfAsked();
            return true;
        }

        // With no pet to feed, the zone for food is tried. If that takes no input either, the
        // caller rolls.
        if (!hangar.SpellZone.PointerCapture.Interactable)
            return false;

        Bot.PointerClick(hangar.SpellZone.PointerCapture);
        return true;
    }

    private void Roll() => Bot.PointerClick(hangar.Overlay.Roll.Button.Button);

    private async Task StackFromShop(int index)
    {
        // The slot is random, not necessarily that of the matching pet, so a stack may take
        // several moves to come about.
        if (TryClick(hangar.MinionShop.Spaces.ElementAtOrDefault(index)) && TryClick(TeamSlots.TakeRandomOrDefault()))
            await AimIfAsked();
    }

    private void StackWithinTeam(MinionModel pet)
    {
        // The pet's own slot is left out, so that the second click goes somewhere else.
        if (TryClick(hangar.MinionArmy.FindMinion(pet.Point)))
            TryClick(TeamSlots.FindAll(slot => slot.Point != pet.Point).TakeRandomOrDefault());
        ConfirmIfAsked();
    }

    private void Sell(MinionModel pet)
    {
        // The pet has to be selected before the sell button is pressed.
        TryClick(hangar.MinionArmy.FindMinion(pet.Point));
        Bot.PointerClick(hangar.Overlay.SellButton.Button);
    }

    // Left unanswered, the question about a perk or a merge would come up again at every move, for ever.
    private void ConfirmIfAsked()
    {
        if (hangar.Alert.Active)
            Bot.PointerClick(hangar.Alert.ConfirmButton.Button);
    }

    private async Task AimIfAsked()
    {
        // Only some purchases ask for a target. In any other state the move is already complete.
        if (hangar.StateMachine.State?.Enum != HangarState.ShopMinionAim)
            return;

        await Pause();
        // Takes the first slot that accepts input. If none does, nothing is clicked.
        TryClick(TeamSlots.Find(slot => slot.PointerCapture.Interactable));
    }

    private Task Pause() => Clock.Delay(PauseMilliseconds, token);
}
