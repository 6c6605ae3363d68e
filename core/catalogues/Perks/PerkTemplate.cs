namespace Quillmark.Core.Enums;

/// <summary>The catalogue row of a perk. A perk without abilities works through the damage and targeting rules.</summary>
public sealed class PerkTemplate
{
    public Perk Enum { get; init; }

    public string Name { get; init; } = "Missing name";

    public string About { get; init; } = "Missing description";

    public List<AbilityEnum> Abilities { get; } = [];

    public bool Localization { get; private set; } = true;

    /// <summary>The food that gives this perk.</summary>
    public SpellEnum? Spell { get; init; }

    /// <summary>How many uses the perk lasts.</summary>
    public int? Durability { get; private set; }

    /// <summary>False for the marks that enemies inflict.</summary>
    public bool Positive { get; init; } = true;

    public PerkTemplate AddAbility(AbilityEnum ability)
    {
        Abilities.Add(ability);
        return this;
    }

    internal PerkTemplate SetDurability(int uses) => this.With(Durability = uses);
    internal PerkTemplate SkipLocalization() => this.With(Localization = false);
}
