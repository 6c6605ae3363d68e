namespace Quillmark.Core.Models.Abilities;

/// <summary>The first live pets met from one end of a team's row. Without a finder the walk may cross to the other side.</summary>
public sealed class TargetsAbsolute(AbsolutePosition position, Team team, int offset, MinionFinder? finder = null) : TargetsBase
{
    public AbsolutePosition Position { get; } = position;
    public Team Team { get; } = team;

    /// <summary>How many live pets the walk meets before it stops.</summary>
    public int Offset { get; } = offset;
    public MinionFinder? Finder { get; set; } = finder;

    /// <summary>A pet that the finder rejects does not count towards the offset.</summary>
    public bool FinderUntil { get; set; }

    public override List<ItemId>? GetTargetsRaw(TargetsArgs args)
    {
        if (args.OwnerMinion is not { } owner)
            return null;

        var (start, step) = Route(owner.Owner == Owner.Opponent ? Team.GetOther() : Team);
        var targets = new List<ItemId>();
        var met = 0;
        for (var i = 0; i < BoardConstants.FullBoardSize && met < Offset; i++)
        {
            if (args.Board.Minions[start + (i * step), owner.Point.y] is not { } minion || !minion.IsAlive())
                continue;

            var matches = Finder?.Predicate(args.Board, minion, owner) ?? true;
            if (matches)
                targets.Add(minion.Id);
            if (matches || !FinderUntil)
                met++;
        }

        return targets;
    }

    private (int Start, int Step) Route(Team teamSeenByPlayer)
    {
        var (back, front, forward) = teamSeenByPlayer == Team.Friendly
            ? (BoardConstants.PlayerBack.x, BoardConstants.PlayerFront.x, 1)
            : (BoardConstants.OpponentBack.x, BoardConstants.OpponentFront.x, -1);
        return Position switch
        {
            AbsolutePosition.First => (front, -forward),
            AbsolutePosition.SecondLast or AbsolutePosition.SecondFirst => (back + forward, forward),
            _ => (back, forward),
        };
    }
}
