/*
 * Turns shop and turn actions into the TriggerEvents that abilities listen for, at most one for
 * each event. Most wait for a result or a Done, but the end of the turn is announced on the Try,
 * so its abilities do not depend on the turn having closed.
 */
namespace Quillmark.Core.Actions.Resolver.Systems;

public sealed class TriggerUpgradeTierSystem : BoardSystem<Done<UpgradeTier>>
{
    protected override void Execute(Done<UpgradeTier> done) => Add(new TriggerEvent.UpgradeTier());
}

public sealed class TriggerStartTurnSystem : BoardSystem<Done<StartTurn>>
{
    protected override void Execute(Done<StartTurn> done) => Add(new TriggerEvent.StartTurn(null));
}

public sealed class TriggerEndTurnSystem : BoardSystem<Try<EndTurn>>
{
    protected override void Execute(Try<EndTurn> request) => Add(new TriggerEvent.EndTurn());
}

public sealed class TriggerRollSystem : BoardSystem<RollShopResult>
{
    protected override void Execute(RollShopResult roll)
    {
        // The roll that comes with a new turn is not the player's doing and must not set off roll
        // abilities.
        if (!roll.StartOfTurn)
            Add(new TriggerEvent.RollShop());
    }
}

public sealed class TriggerSpendGoldSystem : BoardSystem<Done<SpendGold>>
{
    protected override void Execute(Done<SpendGold> done)
    {
        // A null, zero or negative amount raises nothing; spending 3 gives one trigger with a
        // Value of 3, not three triggers.
        if (done.Event.ResultSpent is int spent and > 0)
            Add(new TriggerEvent.GoldSpent { Value = spent });
    }
}

public sealed class TriggerPlaySpellOnSystem : BoardSystem<Done<PlayedSpellOn>>
{
    protected override void Execute(Done<PlayedSpellOn> done) => Add(new TriggerEvent.PlayedSpellOn(done.Event.Spell, done.Event.TargetId));
}

public sealed class TriggerPlaySpellSystem : BoardSystem<Done<PlaySpell>>
{
    protected override void Execute(Done<PlaySpell> done) => Add(new TriggerEvent.PlaySpell(done.Event.Spell, done.Event.Target));
}

public sealed class TriggerSellSystem : BoardSystem<Done<SellMinion>>
{
    protected override void Execute(Done<SellMinion> done) => Add(new TriggerEvent.Sell(done.Event.MinionId));
}

public sealed class TriggerPlaySystem : BoardSystem<PlayMinionResult>
{
    protected override void Execute(PlayMinionResult result)
    {
        // When a pet is stacked, the one already on the board is announced, otherwise the new one;
        // if that pet is null there is no trigger. AimId travels along for TryTriggerMinion to
        // hand to the abilities.
        if ((result.Type == PlayType.Stack ? result.OldMinion : result.NewMinion) is { } bought)
            Add(new TriggerEvent.Play(bought.Id, result.AimId));
    }
}
