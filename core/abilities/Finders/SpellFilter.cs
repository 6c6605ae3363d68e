namespace Quillmark.Core.Models.Abilities;

/// <summary>Describes a food that was played, as seen from the pet that watches. An unset criterion is not tested.</summary>
public sealed class SpellFilter
{
    public SpellType? Type { get; set; }

    /// <summary>False for a food played on the watcher, true for any other, even one played on nobody.</summary>
    public bool? Other { get; set; }
    public bool? Stolen { get; set; }
    public HashSet<SpellEnum>? Includes { get; set; }
    public HashSet<SpellEnum>? Excludes { get; set; }

    public bool Predicate(SpellModel spell, ItemId? targetId, ItemId? ownerId) =>
        (Other is null || (ownerId is not null && (targetId != ownerId) == Other))
        && (Type is not { } type || spell.Template.Types.Contains(type))
        && (Stolen is null || (spell.Stolen ?? false) == Stolen)
        && Includes?.Contains(spell.Enum) is not false
        && Excludes?.Contains(spell.Enum) is not true;
}
