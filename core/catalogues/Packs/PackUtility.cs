namespace Quillmark.Core.Enums;

public static class PackUtility
{
    /// <summary>Whether the pack's contents come from the board's deck, not from the pet and food templates.</summary>
    public static bool IsDeck(this Pack pack) => pack is Pack.Custom or Pack.Challenge;

    /// <summary>Always null: the client names packs from its own texts.</summary>
    public static string? GetName(Pack pack) => null;
}

public static class PackExtensions
{
    public static List<Pack> GetPossibleOpponents(this Pack pack) => PackConstants.GetPack(pack).Unique
        ? [pack]
        : [.. PackConstants.GetPacks().Where(other => !other.Unreleased && !other.Unique).Select(other => other.Enum)];
}
