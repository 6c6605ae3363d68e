namespace Quillmark.Core.Models.Abilities;

/// <summary>Picks the pets that an effect applies to, in a definite order.</summary>
public abstract class TargetsBase
{
    /// <summary>The picks, relics included. Null when the selector lacks what it starts from, such as an owner.</summary>
    public abstract List<ItemId>? GetTargetsRaw(TargetsArgs args);

    /// <summary>The picks without relics. Null when the selector aims at one slot and that is empty.</summary>
    public List<ItemId>? GetTargets(TargetsArgs args)
    {
        if (GetTargetsRaw(args) is not { } targets)
            return ErrorForNoList(args) is { } error ? throw error : null;

        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (args.Board.RequireMinion(targets[i]).Template.Type != MinionType.Minion)
                targets.RemoveAt(i);
        }

        return targets;
    }

    protected virtual Exception? ErrorForNoList(TargetsArgs args) =>
        new InvalidOperationException($"{GetType().Name} has no pet to start from.");
}
