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

    /// <summary>The user's counters. One beyond the range of a count, which play cannot reach, is damaged and passed over.</summary>
    public static List<Metric> GetMetrics(this Transaction db, Account account) => [.. db.Rows(
        $"SELECT metric, item, mode, pack, value FROM metrics WHERE account = {account.Id}",
        row =>
        {
            var columns = Enumerable.Range(0, row.FieldCount).Select(column => row.GetValue(column) as long?).ToArray();
            if (Array.Exists(columns, column => column is not (>= int.MinValue and <= int.MaxValue)))
            {
                _ = db.Damaged("metrics", $"{account.Id},{columns[0]},{columns[1]},{columns[2]},{columns[3]}", new UnusableRecordException("a count is out of range"));
                return null;
            }

            var item = (int)columns[1]!;
            return new Metric
            {
                PrimaryMetric = (MetricEnum)columns[0]!,
                SecondaryMetric = item is not NoItem ? item : null,
                Mode = (Mode)columns[2]!,
                Pack = (Pack)columns[3]!,
                Value = (int)columns[4]!,
            };
        }).OfType<Metric>()];
}
