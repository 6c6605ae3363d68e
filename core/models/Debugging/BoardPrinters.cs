/*
 * Formats pets as a single line in two layouts. PrettyPrint starts its cells at fixed columns,
 * while FormatFieldMinions joins padded cells with bars, and both take their totals from Stats. A
 * free slot gives an empty cell in either layout, so the order of slots can still be read.
 */
using System.Text;
using static System.FormattableString;

namespace Quillmark.Core.Extensions;

/// <summary>A board's pets on one line, for logs.</summary>
public static class BoardPrinters
{
    /// <summary>
    /// A minimum only: PadRight leaves longer cells whole, so a long name pushes the later bars to
    /// the right.
    /// </summary>
    private const int FieldCellWidth = 15;

    public static string PrettyPrint(this BoardModel board, int stringSpace = 20, bool disableTabs = false, bool disablePack = false)
    {
        var line = new StringBuilder(BoardConstants.FullBoardSize * stringSpace);
        // Pads up to the column's start, which is 40 for column 2 at a spacing of 20. An overlong
        // cell makes the difference negative, which Append rejects with an exception, so Max turns
        // it into no padding and the next cell follows directly.
        foreach (var (column, minion) in board.Minions.Items.Index())
            line.Append(' ', Math.Max(0, column * stringSpace - line.Length)).Append(PrettyCell(minion));
        return disablePack ? line.ToString() : $"{board.Pack}{(disableTabs ? ' ' : '\t')}{line}";
    }

    public static string FormatFieldMinions(this BoardModel board) => board.Minions.Items.FormatFieldMinions(true, false);

    public static string FormatFieldMinions(this IEnumerable<MinionModel?> minions, bool isBattle, bool disablePadding)
    {
        var cells = minions.Select(minion => FieldCell(minion).PadRight(disablePadding ? 0 : FieldCellWidth)).ToList();
        // The empty cell after the player's slots shows as a doubled bar between the teams. Min
        // keeps the index valid for a shorter list, since Insert throws past the end.
        if (isBattle)
            cells.Insert(Math.Min(BoardConstants.PlayerBoardSize, cells.Count), "");
        return string.Join(" | ", cells);
    }

    private static string PrettyCell(MinionModel? minion)
    {
        if (minion is null)
            return "";

        // Level 1 and unexpected levels get no star, so the count of stars is the levels gained.
        var stars = minion.Level switch { 2 => "*", 3 => "**", _ => "" };
        return $"({Stats(minion)}) {minion.Enum}{stars} {(minion.Perk is { } perk ? $"({perk})" : "")}";
    }

    private static string FieldCell(MinionModel? minion)
    {
        if (minion is null)
            return "";
        // Tested before the stats are formatted, so a dead pet shows this word alone, without
        // level or perk.
        if (minion.Dead)
            return "FAINTED";

        var level = minion.Level > 1 ? Invariant($" L{minion.Level}") : "";
        return $"{Stats(minion)} {minion.Enum}{level}{(minion.Perk is { } perk ? $" {perk}" : "")}";
    }

    private static string Stats(MinionModel minion) => Text.Stats(minion.Attack.Total, minion.Health.Total);
}
