/*
 * Keeps the board's gold and the growth of its shop by tier. Spending, gaining and refreshing all
 * write the gold through SetGold, whose clamp to 0..MaxGold can make the returned amount smaller
 * than the one asked for. Refresh reads Turn, so the turn must be set before it is called.
 */
namespace Quillmark.Core.Actions.Board;

public static partial class BoardExtensions
{
    public const int MaxGold = 30;

    /// <returns>The gold that the board lost, negative when it gained some.</returns>
    public static int SetGold(this BoardModel board, int amount)
    {
        var before = board.Gold;
        board.Gold = Math.Clamp(amount, 0, MaxGold);
        return before - board.Gold;
    }

    /// <returns>The gold actually taken.</returns>
    public static int SpendGold(this BoardModel board, Owner owner, int amount)
    {
        if (!owner.IsPlayer())
            return 0;

        var spent = board.SetGold(board.Gold - amount);
        board.GoldSpent += spent;
        return spent;
    }

    /// <returns>The gold gained now, which excludes gold promised for the next turn.</returns>
    public static int GainGold(this BoardModel board, Owner owner, int amount, bool future)
    {
        if (!owner.IsPlayer())
            return 0;
        // SetGold returns the loss, hence the minus: at 28 gold a gain of 5 stops at 30, SetGold
        // gives -2 and the caller gets 2.
        if (!future)
            return -board.SetGold(board.Gold + amount);

        board.FutureGold = (board.FutureGold ?? 0) + amount;
        return 0;
    }

    public static void Refresh(this BoardModel board)
    {
        board.RefreshGold();
        board.RefreshMinions();
    }

    public static void RefreshGold(this BoardModel board)
    {
        board.GoldSpent = 0;
        // Sets the gold instead of adding to it, so unspent gold is lost. Going past SpendGold
        // keeps the drop out of GoldSpent.
        board.SetGold(BoardUtility.GetRefreshGold(board.Turn));
    }

    public static void RefreshMinions(this BoardModel board)
    {
        foreach (var minion in board.Minions.Occupants())
            minion.Refresh();
    }

    public static void UpgradeTier(this BoardModel board)
    {
        board.Tier++;
        if (board.Tier == 2)
            board.SpellShopCapacity++;
        if (board.Tier is 3 or 5)
            board.MinionShopCapacity++;
    }
}
