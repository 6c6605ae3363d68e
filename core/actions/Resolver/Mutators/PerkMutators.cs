/*
 * Gives, removes or steals the perk of a pet. A handler stops without an event if a pet it needs
 * is not alive or there is no perk to work with. Otherwise it sets the perk on the pet and queues
 * an event that names the perk, which the pet may no longer hold.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class PerkMutator : BoardMutator<Try<GiveMinionPerk>>
{
    protected override void Execute(Try<GiveMinionPerk> request)
    {
        if (FindLiveOrWarn(request.Event.Target, "Trying to add perk at a location where nothing exists.") is not { } minion)
            return;

        var gift = request.Event;
        // The source's perk is read at this moment and written into the event, so that the report
        // names what was given. If the source is gone or has no perk, the perk in the request
        // stands.
        if (gift is { Inherit: true, Source: { } sourceId })
            gift.Perk = Board.FindMinion(sourceId)?.Perk ?? gift.Perk;
        if (gift.Perk is null)
            return;

        minion.SetPerk(gift.Perk);
        Add(request.AsDone());
    }
}

public sealed class LoseMinionPerkMutator : BoardMutator<Try<LoseMinionPerk>>
{
    protected override void Execute(Try<LoseMinionPerk> request)
    {
        if (FindLiveOrWarn(request.Event.Target, "Trying to add perk at a location where nothing exists.") is not { } minion)
            return;

        var loss = request.Event;
        // A perk named in the request must be the one held; without a name, whichever perk the pet
        // has is lost.
        if (minion.Perk is not { } perk || (loss.Perk is { } named && named != perk))
            return;

        minion.SetPerk(null);
        Add(new PerkLost(request.Owner, loss.Target, loss.Source, perk).Done());
    }
}

public sealed class StealMinionPerkMutator : BoardMutator<Try<StealMinionPerk>>
{
    protected override void Execute(Try<StealMinionPerk> request)
    {
        var theft = request.Event;
        if (FindLiveOrWarn(theft.Target, "Steal perk from a minion that does not exists.") is not { } victim
            || FindLiveOrWarn(theft.Source, "Steal perk to a minion that does not exists.") is not { } thief
            || victim.Perk is null)
        {
            return;
        }

        // The perk is recorded and handed over before the victim's is cleared; in the opposite
        // order there would be only null left to pass on.
        theft.ResultPerk = victim.Perk;
        thief.SetPerk(victim.Perk);
        victim.SetPerk(null);
        Add(request.AsDone());
    }
}
