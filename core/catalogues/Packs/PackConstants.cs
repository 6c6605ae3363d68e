/*
 * Holds the rows of the packs and looks them up by enum value or by name id. CreatePacks supplies
 * the rows to a Catalogue keyed by each template's Enum, and the public methods read from it.
 * GetPossibleOpponents in PackExtensions relies on GetPack and GetPacks, so a pack needs a row
 * here before its opponents can be worked out.
 */
namespace Quillmark.Core.Enums;

/// <summary>The catalogue of packs.</summary>
public static class PackConstants
{
    private static readonly Catalogue<Pack, PackTemplate> Packs =
        new(CreatePacks, template => template.Enum, pack => $"Pack '{pack}' already exists.");

    public static bool HasPack(Pack pack) => Packs.Find(pack) is not null;

    /// <summary>
    /// Throws for a pack without a row, so ask HasPack first where that can happen.
    /// </summary>
    public static PackTemplate GetPack(Pack pack) => Packs.Find(pack) ?? throw new KeyNotFoundException($"Pack '{pack}' has no template.");

    /// <summary>
    /// Scans the rows with an exact, case-sensitive comparison and gives null when none matches.
    /// </summary>
    public static PackTemplate? GetPack(string nameId) => Packs.Rows.Find(template => template.NameId == nameId);

    public static List<PackTemplate> GetPacks() => Packs.Rows;

    /// <summary>
    /// Rows that set no Order keep 0, as Pack2 does. Unique on Custom and Challenge limits each of
    /// them to opponents with the same pack.
    /// </summary>
    private static PackTemplate[] CreatePacks() =>
    [
        new() { Enum = Pack.Pack1, NameId = "pack1", Name = "Turtle pack", Order = 10000, Mascot1 = MinionEnum.Turtle },
        new()
        {
            Enum = Pack.Pack2,
            NameId = "pack2",
            Name = "Puppy pack",
            Band = "22 new pets",
            Description = "Expansion pack #1 with 22 new pets.",
            Mascot1 = MinionEnum.Puppy,
        },
        new()
        {
            Enum = Pack.Pack3,
            NameId = "pack3",
            Name = "Star pack",
            Order = 1,
            Band = "57 new pets",
            Description = "Expansion pack #2 with 57 new pets.",
            Mascot1 = MinionEnum.Starfish,
            Mascot2 = MinionEnum.Cassowary,
            Mascot3 = MinionEnum.Toad,
        },
        new() { Enum = Pack.Custom, NameId = "custom", Name = "Custom pack", Mascot1 = MinionEnum.Ant, Unique = true },
        new()
        {
            Enum = Pack.Challenge,
            NameId = "challenge",
            Name = "Weekly pack",
            Order = -1,
            Band = "Every monday",
            Mascot1 = MinionEnum.Tiger,
            Unique = true,
        },
        new()
        {
            Enum = Pack.Pack4,
            NameId = "pack4",
            Name = "Golden pack",
            Order = 2,
            Band = "62 new pets",
            Description = "Expansion pack #3 with 62 new pets.",
            Mascot1 = MinionEnum.GoldenRetriever,
            Mascot2 = MinionEnum.Nyala,
            Mascot3 = MinionEnum.Manatee,
        },
    ];
}
