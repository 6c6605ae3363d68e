namespace Quillmark.Client.Tests;

/// <summary>
/// Finds the words on the screen that are smaller than the look allows: 16 pixels at 1280×720, and on any other window as much
/// less or more as the whole interface is scaled, which makes it 16 design pixels everywhere. Only a badge may be smaller.
/// </summary>
public static class TypeFloor
{
    private const float Floor = Theme.SmallText;

    // The fitting of a text steps down by a few hundredths of its size at a time.
    private const float Tolerance = 0.05f;

    /// <param name="scrolledAway">Also the texts of a list that are scrolled out of sight.</param>
    public static List<string> Under(Node shown, bool scrolledAway = false) =>
    [
        .. shown.FindAll<TextBlock>()
            .Where(text => !IsBadge(text) && (scrolledAway || IsSeen(text)))
            .Select(text => (Text: text, Size: text.SmallestLetterSize * ScaleOf(text)))
            .Where(shown => shown.Size > 0 && shown.Size < Floor - Tolerance)
            .Select(shown => $"'{Markup.Strip(shown.Text.Text).ReplaceLineEndings(" ")}' at {shown.Size:0.#} px"),
    ];

    /// <summary>A badge is a text of the badge size, or a pet's numbers and level, which are drawn to the size of its picture.</summary>
    private static bool IsBadge(TextBlock text) =>
        text.FontSize == Theme.BadgeText || text.FindAbove<StatBadge>() is not null || text.FindAbove<MinionInfoExp>() is not null;

    private static bool IsSeen(TextBlock text)
    {
        var bounds = text.ScreenBounds;
        if (!bounds.Overlaps(new(Vector2.Zero, Stage.Size)) || Opacity(text) < 0.1f)
            return false;
        for (var node = text.Parent; node is not null; node = node.Parent)
        {
            if (node is ScrollView view && !bounds.Overlaps(view.ScreenBounds))
                return false;
        }

        return true;
    }

    private static float Opacity(Node node) => node.Alpha * (node.Parent is { } parent ? Opacity(parent) : 1);

    private static float ScaleOf(Node node) => Vector2.Distance(node.ToScreen(Vector2.Zero), node.ToScreen(Vector2.UnitY));
}
