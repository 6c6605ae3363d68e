namespace Quillmark.Core.Models.Abilities;

/// <summary>All levels of one ability.</summary>
public sealed class AbilityCollection(AbilityEnum @enum)
{
    public AbilityEnum Enum { get; } = @enum;
    public List<Ability> Abilities { get; } = [];

    public void AddAbility(Ability ability) => Abilities.Add(ability);

    /// <summary>A level beyond the last gives the last.</summary>
    public Ability? GetAbility(int level) => level < 1 || Abilities.Count == 0 ? null : Abilities[Math.Min(level, Abilities.Count) - 1];
}

public static class AbilityUtility
{
    public static Ability GetTemplate(this AbilityEnum ability, int level) => AbilityConstants.GetAbility(ability, level);
}
