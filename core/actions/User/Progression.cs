namespace Quillmark.Core.Utility;

/// <summary>What an arena run is worth.</summary>
public static class ArenaUtility
{
    private static readonly int[] VictoryPoints = [0, 3, 3, 4, 5, 5, 10, 10, 15, 15];
    private static readonly int[] RatingPoints = [-800, -400, -300, -200, -100, 0, 100, 200, 300, 400, 800];

    /// <summary>The points that the victory with this number adds.</summary>
    public static int GetVictoryPointsAddition(int victories) => VictoryPoints.ContainsIndex(victories) ? VictoryPoints[victories] : 30;

    public static List<int> GetVictoryPointsList(int victories) =>
        [.. Enumerable.Range(1, Math.Max(0, victories)).Select(GetVictoryPointsAddition)];

    public static int GetVictoryPoints(int victories) => GetVictoryPointsList(victories).Sum();

    /// <summary>The change of rating at the end of a run. Only the victories count.</summary>
    public static int GetRatingPoints(int victories, int losses) => RatingPoints.ContainsIndex(victories)
        ? RatingPoints[victories]
        : throw new NotImplementedException($"Rating points for {victories} victories isn't supported");
}

/// <summary>The price and the kind of a user's next reward.</summary>
public static class ProductUtility
{
    public static int GetRewardPrice(int alreadyClaimed) => alreadyClaimed switch
    {
        <= 0 => 5,
        1 => 10,
        < 5 => 50,
        < 55 => alreadyClaimed / 5 * 100,
        _ => 2000,
    };

    public static ProductType GetRewardType(int alreadyClaimed) => (alreadyClaimed % 10) switch
    {
        3 or 6 => ProductType.Background,
        9 => ProductType.Entrance,
        _ => ProductType.Cosmetic,
    };
}

public static class QuestUtility
{
    public static int GetDailyGamePoints() => 20;
    public static int GetDailyWinPoints() => 50;
}
