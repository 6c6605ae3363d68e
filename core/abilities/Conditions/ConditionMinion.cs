namespace Quillmark.Core.Models.Abilities.Conditions;

/// <summary>Holds when every pet or relic that the selector picks passes the finder, and so also when it picks none.</summary>
public sealed class ConditionMinion(ConditionEnum conditionEnum, TargetsBase target) : ConditionBase(conditionEnum), IMinionFiltering
{
    public TargetsBase Target { get; } = target;
    public MinionFinder MinionFinder { get; set; } = new();

    public override bool Check(ConditionArgs args)
    {
        var owner = args.OwnerMinion;
        foreach (var id in Target.GetTargetsRaw(new TargetsArgs(args.TriggerEvent, args.Board, owner, null, args.Random)) ?? [])
        {
            if (args.Board.FindMinion(id) is not { } minion || !MinionFinder.Predicate(args.Board, minion, owner))
                return false;
        }

        return true;
    }
}
