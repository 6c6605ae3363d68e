namespace Quillmark.Core.Models.Abilities;

/// <summary>The nearest live pets ahead of or behind the owner. Without a finder the walk may cross to the other side.</summary>
public sealed class TargetsRelative(RelativePosition position, int distance, MinionFinder? finder = null) : TargetsBase, IMinionFiltering
{
    public RelativePosition Position { get; } = position;

    /// <summary>How many live pets each walk meets before it stops.</summary>
    public int Distance { get; set; } = distance;

    /// <summary>How many of the pets met are picked, at random.</summary>
    public int? Amount { get; set; }

    /// <summary>A pet that the finder rejects does not count towards the distance.</summary>
    public bool KeepFinding { get; set; }
    public MinionFinder? MinionFinder { get; set; } = finder;

    public TargetsRelative SetDistance(int value) => this.With(Distance = value);
    public TargetsRelative SetAmount(int value) => this.With(Amount = value);
    public TargetsRelative SetKeepFinding(bool value = true) => this.With(KeepFinding = value);

    public override List<ItemId>? GetTargetsRaw(TargetsArgs args)
    {
        if (args.OwnerMinion is not { } owner)
            return null;

        var isOpponent = owner.Owner == Owner.Opponent;
        var left = isOpponent ? RelativePosition.Ahead : RelativePosition.Behind;
        var targets = new List<ItemId>();
        if (Position == left || Position == RelativePosition.Both)
            Walk(args.Board, owner, step: -1, targets);
        if (Position != left)
            Walk(args.Board, owner, step: 1, targets);
        if (isOpponent)
            targets.Reverse();

        return Amount is { } amount && amount < targets.Count ? targets.TakeRandoms(amount, args.Random) : targets;
    }

    private void Walk(BoardModel board, MinionModel owner, int step, List<ItemId> targets)
    {
        var met = 0;
        for (var point = owner.Point + (step * Point.Right); met < Distance && board.Minions.HasPoint(point); point.x += step)
        {
            if (board.Minions.Get(point) is not { } minion || !minion.IsAlive())
                continue;

            var matches = MinionFinder?.Predicate(board, minion, owner) ?? true;
            if (matches)
                targets.Add(minion.Id);
            if (matches || !KeepFinding)
                met++;
        }
    }
}
