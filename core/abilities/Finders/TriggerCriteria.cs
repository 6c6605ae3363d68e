namespace Quillmark.Core.Models.Abilities;

/// <summary>The part of a pet search that asks about abilities. Unlike other criteria, one match among those set is enough.</summary>
public abstract class TriggerCriteria
{
    public bool? HasPlayTrigger { get; set; }
    public bool? HasSellTrigger { get; set; }
    public bool? HasHurtTrigger { get; set; }

    /// <summary>Covers abilities that fire before fainting as well as after.</summary>
    public bool? HasDeathTrigger { get; set; }
    public bool? HasStartBattleTrigger { get; set; }

    protected bool MatchesTriggers(MinionModel minion) =>
        (HasPlayTrigger ?? HasSellTrigger ?? HasHurtTrigger ?? HasDeathTrigger ?? HasStartBattleTrigger) is null
        || (HasPlayTrigger is { } play && minion.HasPlayEffect() == play)
        || (HasSellTrigger is { } sell && minion.HasSellEffect() == sell)
        || (HasHurtTrigger is { } hurt && minion.HasHurtEffect() == hurt)
        || (HasDeathTrigger is { } death && minion.HasDeathEffect() == death)
        || (HasStartBattleTrigger is { } startBattle && minion.HasStartBattleEffect() == startBattle);
}
