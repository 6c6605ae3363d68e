/*
 * Turns finished changes to a pet into the TriggerEvents that abilities listen for. Each system
 * waits for a Done, so a request that was merely tried raises nothing here, and adds at most one
 * trigger. Lost perks, death marks and removals are each heard by two systems, which raise
 * separate triggers. A dying pet thus gives BeforeDeath at its mark and Death at its removal.
 */
namespace Quillmark.Core.Actions.Resolver.Systems;

public sealed class TriggerHurtSystem : BoardSystem<Done<DamageMinion>>
{
    protected override void Execute(Done<DamageMinion> done)
    {
        // Only a survivor is hurt: 3 damage that leaves 2 health counts, but damage that leaves 0
        // does not, nor does a hit of 0. The roles turn round, as the damaged pet becomes the
        // trigger's source and whoever dealt the damage its target.
        if (done.Event is { Amount: > 0 } damage && ReadonlyBoard.FindMinion(damage.TargetId) is { Health.Total: > 0 })
            Add(new TriggerEvent.Hurt { SourceId = damage.TargetId, TargetId = damage.SourceId ?? ItemId.Empty });
    }
}

public sealed class TriggerLevelUp : BoardSystem<Done<GiveMinionExp>>
{
    protected override void Execute(Done<GiveMinionExp> done)
    {
        // A missing Result compares as false. Two levels gained at once still raise a single
        // Levelup.
        if (done.Event.Result?.LevelsUp > 0)
            Add(new TriggerEvent.Levelup(done.Event.TargetId));
    }
}

public sealed class TriggerPerkGainedSystem : BoardSystem<Done<GiveMinionPerk>>
{
    protected override void Execute(Done<GiveMinionPerk> done)
    {
        // The event can finish with a null Perk, which is no gain.
        if (done.Event.Perk is { } perk)
            Add(new TriggerEvent.PerkGained(done.Event.Target, perk));
    }
}

public sealed class TriggerPerkLostSystem : BoardSystem<Done<PerkLost>>
{
    protected override void Execute(Done<PerkLost> done) => Add(new TriggerEvent.PerkLost(done.Event.TargetId, done.Event.Perk));
}

public sealed class TriggerShieldLostSystem : BoardSystem<Done<PerkLost>>
{
    protected override void Execute(Done<PerkLost> done) => Add(new TriggerEvent.ShieldLost { SourceId = done.Event.TargetId });
}

public sealed class TriggerSummonSystem : BoardSystem<Done<SummonMinion>>
{
    protected override void Execute(Done<SummonMinion> done)
    {
        // A transform is announced as Transform in place of Summon, so summon abilities do not
        // answer it. TriggerDisabled silences both.
        if (done.Event is { TriggerDisabled: false, Target: var id, SubType: var subType })
            Add(subType == SummonSubType.Transform ? new TriggerEvent.Transform(id) : new TriggerEvent.Summon(id, subType));
    }
}

public sealed class TriggerPushMinionSystem : BoardSystem<Done<PushMinion>>
{
    protected override void Execute(Done<PushMinion> done) => Add(new TriggerEvent.Pushed(done.Event.TargetId));
}

public sealed class TriggerChargedMinionSystem : BoardSystem<Done<ChargedMinion>>
{
    protected override void Execute(Done<ChargedMinion> done) => Add(new TriggerEvent.Charged(done.Event.MinionId));
}

public sealed class TriggerKillSystem : BoardSystem<Done<MarkMinionDead>>
{
    protected override void Execute(Done<MarkMinionDead> done)
    {
        // A death without a source credits nobody, while BeforeDeath is still raised for it.
        if (done.Event.SourceId is { } killer)
            Add(new TriggerEvent.Kill(killer, done.Event.TargetId));
    }
}

public sealed class TriggerBeforeDeathSystem : BoardSystem<Done<MarkMinionDead>>
{
    protected override void Execute(Done<MarkMinionDead> done) => Add(new TriggerEvent.BeforeDeath(done.Event.TargetId));
}

public sealed class TriggerDestroySystem : BoardSystem<Done<DestroyMinion>>
{
    protected override void Execute(Done<DestroyMinion> done) => Add(new TriggerEvent.Death(done.Event.TargetId));
}

public sealed class TriggerDestroyPerkSystem : BoardSystem<Done<DestroyMinion>>
{
    protected override void Execute(Done<DestroyMinion> done) => Add(new TriggerEvent.DeathPerk(done.Event.TargetId));
}
