namespace Quillmark.Core.Models.Abilities;

/// <summary>The catalogue of abilities: one shared, read-only template for each ability and level.</summary>
public static class AbilityConstants
{
    private static readonly Catalogue<AbilityEnum, AbilityCollection> Collections =
        new(AbilityTable.Build, collection => collection.Enum, ability => $"Ability with enum '{ability}' already exists.");

    /// <summary>A level above the highest gives the highest level's template.</summary>
    public static Ability GetAbility(AbilityEnum ability, int level)
    {
        var collection = Collections.Find(ability) ?? throw new KeyNotFoundException($"Ability {ability} has no template.");
        return collection.GetAbility(level) ?? throw new KeyNotFoundException($"Ability {ability} level {level} has no template.");
    }

    public static bool HasAbility(AbilityEnum ability) => Collections.Find(ability) is not null;

    /// <summary>Group by group, in the order of registration. Unlike with pets and foods, no draw depends on this order.</summary>
    public static List<AbilityCollection> GetAbilities() => [.. Collections.Rows];

    public static List<AbilityCollection> GetActiveAbilities() => GetAbilities();
}
