/*
 * Plays changes to minions' stats and experience, with one renderer for each kind of event. Each
 * looks its minions up in BoardModel first and shows nothing when one is missing. It then awaits a
 * projectile or an exchange animation, lets BoardView show the result on the minion, and ends with
 * a delay from Timings that spaces it from what follows. The effect call has to stay behind the
 * awaited flight, or the stats would change before the projectile lands. The renderers keep no
 * state of their own.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class GiveMinionBuffRenderer : BoardEventRendererSystem<IDone<BuffMinion>>
{
    protected override async Task RenderEvent(IDone<BuffMinion> done)
    {
        var buff = done.Event;
        // Both stats must be at or below zero for the buff to be dropped: 0/0 and -1/0 end here,
        // while 2/-1 goes on.
        if (buff is { Attack: <= 0, Health: <= 0 } || BoardModel.FindMinion(buff.TargetId) is null)
            return;

        // Only a gain counts for the picture, so 2/-1 flies as Attack and 3/3 as HealthAndAttack.
        // The check above guarantees that at least one flag is true.
        var kind = StatProjectile(buff.Attack > 0, buff.Health > 0);
        await Watch(BoardView.PlayProjectileAsync(buff.Source, buff.TargetId, buff.SourceSpell, null, kind));

        // The board may already hold later buffs of the batch; the event knows the stats as this one left them.
        var eats = buff.SourceSpell is not null;
        BoardView.BuffAfterFX(buff.TargetId, buff.Attack, buff.Health, buff.ResultAttack, buff.ResultHealth, eats);
        await Delay(Timings.GiveMinionBuffDelay);
    }

    /// <summary>
    /// Equal flags give the combined picture, so false/false yields HealthAndAttack just as
    /// true/true does. With unequal flags, attack alone decides: true/false is Attack, false/true
    /// is Health.
    /// </summary>
    internal static Projectile StatProjectile(bool attack, bool health) =>
        attack == health ? Projectile.HealthAndAttack : attack ? Projectile.Attack : Projectile.Health;
}

public sealed class CopyMinionStatsRenderer : BoardEventRendererSystem<IDone<CopyMinionStats>>
{
    protected override async Task RenderEvent(IDone<CopyMinionStats> done)
    {
        var copy = done.Event;
        // The minion is looked up once, before the flight, and the same reference goes to the view
        // afterwards.
        if (BoardModel.FindMinion(copy.CopyTo) is not { } minion)
            return;

        // Attack and Health are flags here that tell which stats are copied, not amounts as in a
        // buff, so they go in without a comparison.
        var kind = GiveMinionBuffRenderer.StatProjectile(copy.Attack, copy.Health);
        await Watch(BoardView.PlayProjectileAsync(copy.CopyFrom, copy.CopyTo, kind));
        BoardView.CopyAfterFX(copy.CopyTo, minion, copy.Attack, copy.Health);
        await Delay(Timings.CopyMinionStatsDelay);
    }
}

public sealed class SetMinionStatsRenderer : BoardEventRendererSystem<IDone<SetMinionStats>>
{
    protected override async Task RenderEvent(IDone<SetMinionStats> done)
    {
        if (BoardModel.FindMinion(done.Event.Target) is not { } minion)
            return;

        await Watch(BoardView.PlayProjectileAsync(done.Event.Source, minion.Id, Projectile.GasYellow));
        BoardView.SetMinionStats(minion.Id, minion, done.Event.Positive);
        await Delay(Timings.SetMinionStatsDelay);
    }
}

public sealed class SwapStatsRenderer : BoardEventRendererSystem<Done<SwapStats>>
{
    protected override async Task RenderEvent(Done<SwapStats> done)
    {
        var swap = done.Event;
        if (BoardModel.FindMinion(swap.TargetId) is not { } minion)
            return;

        await Watch(BoardView.PlayProjectileAsync(swap.SourceId, minion.Id, swap.SourceSpell, null, Projectile.SwapStats));
        BoardView.SwapStats(minion.Id, minion, swap.SourceSpell);
        // The buff's delay is shared with the balance, exchange and permanize renderers, so
        // changing it alters the pace of them all.
        await Delay(Timings.GiveMinionBuffDelay);
    }
}

public sealed class BalanceStatsRenderer : BoardEventRendererSystem<Done<BalanceStats>>
{
    protected override async Task RenderEvent(Done<BalanceStats> done)
    {
        if (BoardModel.FindMinion(done.Event.Target) is not { } minion)
            return;

        // A balance passes no source to the flight, only the target.
        await Watch(BoardView.PlayProjectileAsync(null, minion.Id, Projectile.Damage));
        // Borrows the swap effect, with null because no spell is involved.
        BoardView.SwapStats(minion.Id, minion, null);
        await Delay(Timings.GiveMinionBuffDelay);
    }
}

public sealed class ExchangeStatsRenderer : BoardEventRendererSystem<IDone<ExchangeStats>>
{
    protected override async Task RenderEvent(IDone<ExchangeStats> done)
    {
        // Both minions are needed. If the first is missing, the second is not even looked up, and
        // nothing is shown for either.
        if (BoardModel.FindMinion(done.Event.Target1Id) is not { } first || BoardModel.FindMinion(done.Event.Target2Id) is not { } second)
            return;

        // The exchange animation receives both minions with their models, so no separate effect
        // call follows it.
        await Watch(BoardView.ExchangeMinionAsync(first.Id, first, second.Id, second));
        await Delay(Timings.GiveMinionBuffDelay);
    }
}

public sealed class PermanizeMinionRenderer : BoardEventRendererSystem<IDone<PermanizeMinion>>
{
    protected override async Task RenderEvent(IDone<PermanizeMinion> done)
    {
        if (BoardModel.FindMinion(done.Event.TargetId) is not { } minion)
            return;

        await Watch(BoardView.PlayProjectileAsync(done.Event.SourceId, minion.Id, Projectile.Damage));
        BoardView.GenericPositiveFX(minion.Id, minion);
        await Delay(Timings.GiveMinionBuffDelay);
    }
}

public sealed class GiveMinionExpRenderer : BoardEventRendererSystem<Done<GiveMinionExp>>
{
    protected override async Task RenderEvent(Done<GiveMinionExp> done)
    {
        var gain = done.Event;
        // Experience asks for a live minion, a narrower lookup than the FindMinion of the other
        // renderers, and a miss is reported rather than passed over in silence.
        if (BoardModel.FindLiveMinion(gain.TargetId) is not { } minion)
        {
            MissingPet(Report.Info, $"Minion {gain.TargetId.ReadableID} could not be found");
            return;
        }

        // Other kinds of experience skip the flight but still get the effect, the update and the
        // delay below.
        if (gain.ExpType == ExpType.Standard)
            await Watch(BoardView.PlayProjectileAsync(gain.SourceId, minion.Id, Projectile.Experience));
        // Exactly one effect plays. LevelsUp of 1 or more shows the level, while 0 or a null
        // Result shows plain experience.
        if (gain.Result is { LevelsUp: > 0 })
            BoardView.GiveMinionLevel(minion.Id, minion);
        else
            BoardView.GiveMinionExp(minion.Id, minion);
        // Runs after either effect, so the view takes the minion's new state whether or not it
        // gained a level.
        BoardView.SetMinion(minion, persist: true);
        await Delay(Timings.GiveMinionExpDelay);
    }
}
