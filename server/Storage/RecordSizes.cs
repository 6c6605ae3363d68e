using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Quillmark.Server;

/// <summary>
/// How large a stored record may be. A record is judged by its size before it is read: a row that a changed file made larger than
/// play ever makes one would otherwise cost the memory and the time of reading it whole at every request that needs it.
/// </summary>
/// <remarks>
/// SQLite tells the size of a value from the row's header, without reading the value itself: <c>octet_length</c> reads none of
/// it, and the record is read only when it is within its bound.
/// </remarks>
internal static partial class RecordSizes
{
    /// <summary>
    /// Any record but a versus match's. The largest that play makes is a battle's watch reply in a match of the most players,
    /// which holds every other team whole, some 200 KB; a run, a battle or a ghost is some 10 to 15 KB. A request's body has the
    /// same bound.
    /// </summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>A versus match holds the build of each of its seats, up to <see cref="VersusConstants.MaxPlayers"/> of them.</summary>
    public const int MaxMatchBytes = 4 * MaxBytes;

    /// <summary>The name of the column, last in the query's bounded form, that holds the number of the record's row.</summary>
    public const string RowColumn = "record_row";

    private static readonly ConcurrentDictionary<string, (string Format, string Table)> Bounded = [];

    /// <summary>The bound of a table's records.</summary>
    public static int MaxBytesOf(string table) => table == "versus_matches" ? MaxMatchBytes : MaxBytes;

    /// <summary>
    /// The query in a form whose first column, the record, is null when the record is larger than its table's bound, and whose
    /// last is the number of the record's row; and the table that the record is read from.
    /// </summary>
    /// <param name="sql">A query whose first column is a record column of a table, named plainly or after its table's name.</param>
    /// <exception cref="InvalidOperationException">The query does not begin so.</exception>
    public static (FormattableString Sql, string Table) Bound(FormattableString sql)
    {
        var (format, table) = Bounded.GetOrAdd(sql.Format, static format =>
        {
            var first = FirstColumn().Match(format);
            if (!first.Success)
                throw new InvalidOperationException($"A query of records does not begin with the column of its records: {format}");
            var (owner, column) = (first.Groups["table"].Value, first.Groups["column"].Value);
            var table = owner is "" ? first.Groups["from"].Value : owner;
            var named = owner is "" ? column : $"{owner}.{column}";
            var bound = MaxBytesOf(table).ToString(CultureInfo.InvariantCulture);

            // The row's own number comes last, for a damaged record to be found by.
            var bounded = $"SELECT CASE WHEN octet_length({named}) <= {bound} THEN {named} END AS {column}${{columns}}, "
                + $"{table}.rowid AS {RowColumn} FROM ${{from}}";
            return (FirstColumn().Replace(format, bounded, 1), table);
        });
        return (FormattableStringFactory.Create(format, sql.GetArguments()), table);
    }

    [GeneratedRegex(@"^\s*SELECT (?:(?<table>\w+)\.)?(?<column>\w+)(?<columns>(?:(?!\bFROM\b)[\s\S])*)\bFROM (?<from>\w+)")]
    private static partial Regex FirstColumn();
}
