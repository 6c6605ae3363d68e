/*
 * Adds points to an account for a finished run, and trades them for products that it has not
 * claimed yet. AwardPoints raises the balance and ClaimReward lowers it, and both save the account
 * in the open transaction. The rows of the claims table decide what a run was already given, which
 * products are left and what the next one costs.
 */
namespace Quillmark.Server;

/// <summary>Points, and the products that they are traded for.</summary>
internal static class Rewards
{
    /// <summary>Pays for a finished run: its victories, and the day's quests that it is the first to fulfil.</summary>
    public static WatchModel AwardPoints(this Transaction db, Account account, BoardModel board, bool won)
    {
        var result = new WatchModel { Outcome = won ? MatchOutcome.Victory : MatchOutcome.Loss };
        if (!board.IsPointsDisabled())
        {
            result.MatchPoints = ArenaUtility.GetVictoryPointsList(board.Victories);
            if (account.DailyGameDoneOn != db.Today)
                (account.DailyGameDoneOn, result.QuestPoints[QuestEnum.DailyGame]) = (db.Today, QuestUtility.GetDailyGamePoints());
            // A won run can earn both quests at once. A lost one leaves DailyWinDoneOn as it was,
            // so a later win on the same day still earns the points.
            if (won && account.DailyWinDoneOn != db.Today)
                (account.DailyWinDoneOn, result.QuestPoints[QuestEnum.DailyWin]) = (db.Today, QuestUtility.GetDailyWinPoints());
        }

        // The addition runs inside the tuple, so PlayerPoints is the new balance: 40 points and a
        // gain of 16 give 56.
        var gained = result.MatchPoints.Sum() + result.QuestPoints.Values.Sum();
        (result.PointsGained, result.PlayerPoints) = (gained, account.Points += gained);
        db.Tally(account, board, MetricEnum.PointsWon, amount: gained);
        db.Save(account);
        return result;
    }

    public static int CountClaims(this Transaction db, Account account) =>
        db.Count($"SELECT count(*) FROM claims WHERE account = {account.Id}");

    /// <summary>Each finished match allows one claim. Asking again gives the same product and costs nothing.</summary>
    public static UserProductModel ClaimReward(this Transaction db, Account account)
    {
        if (account.LastFinished is not { } run)
            throw Refusal.Conflict("Finish a match to claim a reward.", ErrorCode.MatchNotFound);
        // This must come before the other checks: a repeated request still gets its product when
        // the points are spent or no product is left.
        if (db.Record<UserProductModel>($"SELECT record FROM claims WHERE participation = {run}") is { } granted)
            return granted;

        var claimed = db.Rows($"SELECT product FROM claims WHERE account = {account.Id}", row => row.GetString(0));
        var left = Products.Rewards.Where(reward => !claimed.Contains(reward.NameId)).ToList();
        if (left.Count == 0)
            throw Refusal.Conflict(ErrorCode.ProductRewardAllClaimed);

        // Price and due type both follow the number of earlier claims, so after two claims each is
        // looked up with 2.
        var price = ProductUtility.GetRewardPrice(claimed.Count);
        if (account.Points < price)
            throw Refusal.Conflict($"The next reward costs {price} points.");

        // When no unclaimed product is of the due type, the draw falls back to whatever is left.
        var due = left.FindAll(reward => Products.TypeOf(reward) == ProductUtility.GetRewardType(claimed.Count));
        var product = Grant((due.Count > 0 ? due : left).TakeRandom(db.Random));
        // The stored record is what a repeated claim reads back, with the same Id.
        db.Execute($"INSERT INTO claims VALUES ({account.Id}, {product.NameId}, {run}, {CoreJson.Write(product)})");
        account.Points -= price;
        db.Save(account);
        return product;
    }

    private static UserProductModel Grant(ProductTemplate reward) => new()
    {
        Id = Guid.NewGuid(),
        NameId = reward.NameId,
        Name = reward.Name,
        Cosmetic = (reward as CosmeticTemplate)?.Enum,
        Background = (reward as BackgroundTemplate)?.Enum,
        Entrance = (reward as EntranceTemplate)?.Enum,
    };
}
