namespace Quillmark.Server;

internal static class Statistics
{
    // A key column cannot be null.
    private const int NoItem = -1;

    /// <summary>Adds to a counter of the board's mode and pack.</summary>
    /// <param name="item">The number of the pet or food that is counted.</param>
    public static void Tally(
        this Transaction db, Account account, BoardModel board, MetricEnum metric, int item = NoItem, int amount = 1) =>
        db.Execute($"""
            INSERT INTO metrics VALUES ({account.Id}, {metric}, {item}, {board.Mode}, {board.Pack}, {amount})
            ON CONFLICT DO UPDATE SET value = value + excluded.value
            """);

    public static List<Metric> GetMetrics(this Transaction db, Account account) => db.Rows(
        $"SELECT metric, item, mode, pack, value FROM metrics WHERE account = {account.Id}",
        row => new Metric
        {
            PrimaryMetric = (MetricEnum)row.GetInt32(0),
            SecondaryMetric = row.GetInt32(1) is not NoItem and var item ? item : null,
            Mode = (Mode)row.GetInt32(2),
            Pack = (Pack)row.GetInt32(3),
            Value = row.GetInt32(4),
        });
}
