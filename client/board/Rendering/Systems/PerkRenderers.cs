/*
 * Shows a perk being given, lost or stolen. The pets are looked up among the living ones on the
 * board; a gift or theft that lacks one ends silently, while a loss logs it. The two that move a
 * perk await their animation and then a delay, and the loss returns at once.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class GiveMinionPerkRenderer : BoardEventRendererSystem<IDone<GiveMinionPerk>>
{
    protected override async Task RenderEvent(IDone<GiveMinionPerk> done)
    {
        var gift = done.Event;
        if (BoardModel.FindLiveMinion(gift.Target) is not { } minion)
            return;

        // The projectile's perk is read from the receiver, since the board has already handed it
        // over.
        await Watch(BoardView.PlayProjectileAsync(gift.Source, gift.Target, gift.SourceSpell, minion.Perk, Projectile.Damage));
        BoardView.GiveMinionPerk(minion.Id, minion, eats: gift.SourceSpell is not null);
        await Delay(Timings.GiveMinionBuffDelay);
    }
}

public sealed class PerkLostRenderer : InstantRendererSystem<Done<PerkLost>>
{
    protected override void Show(Done<PerkLost> done)
    {
        if (BoardModel.FindLiveMinion(done.Event.TargetId) is { } minion)
            BoardView.PerkLost(minion.Id, minion, done.Event.Perk);
        else
            MissingPet(Report.Info, $"Minion {done.Event.TargetId.ReadableID} could not be found");
    }
}

public sealed class StealMinionPerkRenderer : BoardEventRendererSystem<IDone<StealMinionPerk>>
{
    protected override async Task RenderEvent(IDone<StealMinionPerk> done)
    {
        var theft = done.Event;
        // The stolen perk comes from the event, as the board has already taken it from the victim.
        if (theft.ResultPerk is not { } perk
            || BoardModel.FindLiveMinion(theft.Target) is not { } victim
            || BoardModel.FindLiveMinion(theft.Source) is not { } thief)
        {
            return;
        }

        await Watch(BoardView.StealMinionPerk(victim.Id, victim, thief.Id, thief, perk));
        await Delay(Timings.GiveMinionBuffDelay);
    }
}
