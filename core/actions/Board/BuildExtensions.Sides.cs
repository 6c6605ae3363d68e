namespace Quillmark.Core.Actions.Board;

// What a battle board keeps once for each side.
public static partial class BuildExtensions
{
    public const int MaxTrumpets = 50;

    public static int GetGoldSpent(this BoardModel board, Owner owner) => owner switch
    {
        Owner.Player => board.GoldSpent,
        Owner.Opponent => board.OpponentGoldSpent,
        _ => 0,
    };

    public static int? GetTrumpets(this BoardModel board, Owner owner) => owner switch
    {
        Owner.Player => board.Trumpets,
        Owner.Opponent => board.OpponentTrumpets,
        _ => null,
    };

    public static int? SetTrumpets(this BoardModel board, Owner owner, int? points)
    {
        int? stored = points > 0 ? Math.Min(points.Value, MaxTrumpets) : null;
        if (owner.IsPlayer())
            board.Trumpets = stored;
        else if (owner.IsOpponent())
            board.OpponentTrumpets = stored;
        return stored;
    }

    public static bool CanGainTrumpets(this BoardModel board, Owner owner) => board.IsBattle() && !board.HasUsedTrumpets(owner);

    /// <returns>The change in the side's trumpets, or null when it can gain none.</returns>
    public static int? GainTrumpets(this BoardModel board, Owner owner, int points)
    {
        if (!board.CanGainTrumpets(owner))
            return null;

        var before = board.GetTrumpets(owner) ?? 0;
        return (board.SetTrumpets(owner, before + points) ?? 0) - before;
    }

    /// <summary>Whether the side still has a trumpet pet to come in this battle.</summary>
    public static bool HasPendingTrumpets(this BoardModel board, Owner owner) =>
        board.GetTrumpets(owner) > 0 && !board.HasUsedTrumpets(owner);

    private static bool HasUsedTrumpets(this BoardModel board, Owner owner) =>
        (owner.IsPlayer() && board.TrumpetsDone) || (owner.IsOpponent() && board.OpponentTrumpetsDone);
}
