namespace Quillmark.Core.Models.Abilities;

internal static class SearchResults
{
    /// <summary>Cuts the list to a limit, in place. No limit keeps it whole.</summary>
    public static void KeepFirst(this List<MinionModel> minions, int? limit)
    {
        var count = Math.Clamp(limit ?? minions.Count, 0, minions.Count);
        minions.RemoveRange(count, minions.Count - count);
    }
}
