/*
 * Changes the attack, health and power of live pets. Each handler finds its pet with
 * FindLiveOrWarn and stops before any change if there is none, so a late request for a dead pet
 * does no harm beyond a warning. The arithmetic is left to the pet's own methods, except when
 * temporary gains are made permanent, which is done here in steps.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class GiveMinionBuffMutator : BoardMutator<Try<BuffMinion>>
{
    protected override void Execute(Try<BuffMinion> request)
    {
        if (FindLiveOrWarn(request.Event.TargetId, "Buffed a minion that does not exists.") is not { } minion)
            return;

        var buff = request.Event;
        minion.AddAttack(buff.Attack, buff.Duration);
        minion.AddHealth(buff.Health, buff.Duration);
        // Copies are taken after both additions, so the event keeps the stats as this buff left
        // them, even if the pet changes again before a listener reads it.
        buff.ResultAttack = minion.Attack.ShallowCopy();
        buff.ResultHealth = minion.Health.ShallowCopy();
        Add(request.AsDone());
    }
}

public sealed class GiveMinionDebuffMutator : BoardMutator<Try<DebuffMinion>>
{
    protected override void Execute(Try<DebuffMinion> request)
    {
        if (FindLiveOrWarn(request.Event.Target, "Buffed a minion that does not exists.") is not { } minion)
            return;

        // A loss is added as a negative amount with the request's Duration: an Attack of 2 becomes
        // -2, so a temporary debuff goes into the same temporary part as a temporary buff.
        minion.AddAttack(-request.Event.Attack, request.Event.Duration);
        minion.AddHealth(-request.Event.Health, request.Event.Duration);
    }
}

public sealed class SetMinionStatsMutator : BoardMutator<Try<SetMinionStats>>
{
    protected override void Execute(Try<SetMinionStats> request)
    {
        if (FindLiveOrWarn(request.Event.Target, "Buffed at a location where nothing exists.") is not { } minion)
            return;

        // Null leaves a stat as it is, while 0 is a value like any other and is passed on.
        if (request.Event.Attack is { } attack)
            minion.SetAttack(attack);
        if (request.Event.Health is { } health)
            minion.SetHealth(health);
        Add(request.AsDone());
    }
}

/// <summary>
/// Works within one pet, whereas ExchangeStatsMutator works between two.
/// </summary>
public sealed class SwapStatsMutator : BoardMutator<Try<SwapStats>>
{
    protected override void Execute(Try<SwapStats> request)
    {
        if (FindLiveOrWarn(request.Event.TargetId, "Swapped stats at a location where nothing exists.") is not { } minion)
            return;

        minion.SwapStats();
        Add(request.AsDone());
    }
}

public sealed class BalanceStatsMutator : BoardMutator<Try<BalanceStats>>
{
    protected override void Execute(Try<BalanceStats> request)
    {
        if (FindLiveOrWarn(request.Event.Target, "Balanced stats at a location where nothing exists.") is not { } minion)
            return;

        minion.BalanceStats();
        Add(request.AsDone());
    }
}

public sealed class ExchangeStatsMutator : BoardMutator<Try<ExchangeStats>>
{
    protected override void Execute(Try<ExchangeStats> request)
    {
        const string warning = "Exchanged stats at a location where nothing exists.";
        // Both pets are found before either is changed, so a missing one cannot leave the exchange
        // half done. If the first is missing, the second is not looked up and a single warning is
        // logged.
        if (FindLiveOrWarn(request.Event.Target1Id, warning) is not { } first
            || FindLiveOrWarn(request.Event.Target2Id, warning) is not { } second)
        {
            return;
        }

        first.ExchangeStats(second);
        Add(request.AsDone());
    }
}

/// <summary>Makes temporary gains permanent. A temporary loss stays temporary.</summary>
public sealed class PermarizeMinionMutator : BoardMutator<Try<PermanizeMinion>>
{
    protected override void Execute(Try<PermanizeMinion> request)
    {
        if (FindLiveOrWarn(request.Event.TargetId, "Permarized a minion that does not exists.") is not { } minion)
            return;

        // The pattern tests the temporary part and keeps its value, which the next step wipes from
        // the pet. With 3 permanent and 2 temporary attack, the 2 is kept, the temporary part
        // becomes 0, and the permanent part grows to 5. A temporary part of -2 fails the test and
        // is left alone.
        if (minion.Attack.Temporary is > 0 and var attack)
        {
            // Cleared before the permanent gain is added; otherwise the same points would count
            // twice until the reset.
            minion.SetAttackTemp(0);
            minion.AddAttack(attack, Duration.Perm);
        }

        // Judged apart from attack, so a pet with 2 temporary attack and -1 temporary health keeps
        // the gain for good and still gets over the loss.
        if (minion.Health.Temporary is > 0 and var health)
        {
            minion.SetHealthTemp(0);
            minion.AddHealth(health, Duration.Perm);
        }

        Add(request.AsDone());
    }
}

public sealed class GiveMinionPowerMutator : BoardMutator<Try<GiveMinionPower>>
{
    protected override void Execute(Try<GiveMinionPower> request)
    {
        if (FindLiveOrWarn(request.Event.Target, "Give charge to a minion that does not exists.") is not { } minion)
            return;

        minion.AddPower(request.Event.Amount);
        Add(request.AsDone());
    }
}
