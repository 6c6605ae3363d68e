/*
 * Holds a food's template and the chained calls that configure it. Setters overwrite a property
 * and return the same instance, whereas the effect methods append steps to Pairs, which Activate
 * runs in the order added. Call SetAim before AddAimEffect, which throws at once if there is no
 * aim.
 */
namespace Quillmark.Core.Models.Spells;

/// <summary>The template of a food. It is configured once and then shared by every board and thread.</summary>
public sealed partial class Spell(SpellEnum @enum) : ItemTemplate
{
    public SpellEnum Enum { get; } = @enum;
    public string Name { get; set; } = "Unnamed";
    public string? AboutUncommitted { get; set; }
    public List<SpellType> Types { get; } = [];

    /// <summary>The pets that it can be dropped on. Null for a food that is played without a target.</summary>
    public TargetsBase? Aim { get; set; }
    public List<AbilityPair> Pairs { get; } = [];
    public ConditionBase? Highlight { get; set; }

    /// <summary>The perk that it gives.</summary>
    public Perk? Perk { get; set; }
    public bool Repeatable { get; set; }
    public Archetype? PrimaryArchetype { get; set; }
    public Archetype[]? SecondayArchetypes { get; set; }

    /// <summary>
    /// Strawberry stays out even when it is active, released and rollable.
    /// </summary>
    public bool CanAppearWeekly() => Active && !Unreleased && Rollable && Enum != SpellEnum.Strawberry;

    /// <summary>
    /// Aim is only checked for presence; the step itself picks through CreateTargets.Aim().
    /// </summary>
    public Spell AddAimEffect(EffectBase effect) => Aim is null
        ? throw new InvalidOperationException($"Aim is required but missing for '{Enum}'.")
        : AddAllEffect(CreateTargets.Aim(), effect);

    /// <summary>
    /// Activate ends at a step without targets, so steps added after this one would not run.
    /// </summary>
    public Spell AddGlobalEffect(EffectBase effect) => AddAllEffect(CreateTargets.Empty(), effect);

    public Spell AddAllEffect(TargetsBase targets, EffectBase effect)
    {
        Pairs.Add(new AbilityPair(targets, effect));
        // The source is written into the effect, so give each food its own instance.
        effect.SpellSource = Enum;
        return this;
    }

    public Spell AddPack(Pack pack)
    {
        Packs.Add(pack);
        return this;
    }

    public Spell SetAim(TargetsBase aim) => this.With(Aim = aim);
    public Spell SetPrice(int price) => this.With(Price = price);
    /// <summary>
    /// Turns off Rollable, which also makes CanAppearWeekly false.
    /// </summary>
    public Spell SetToken() => this.With(Rollable = false);
    public Spell SetActive(bool value) => this.With(Active = value);
    public Spell SetName(string name) => this.With(Name = name);
    public Spell SetAbout(string about) => this.With(About = about);
    public Spell SetAboutUncommitted(string about) => this.With(AboutUncommitted = about);
    public Spell SetPerk(Perk perk) => this.With(Perk = perk);
    public Spell SetHighlight(ConditionBase condition) => this.With(Highlight = condition);
    public Spell SkipLocalization() => this.With(Localization = false);
    public Spell SetUnreleased() => this.With(Unreleased = true);
    public Spell SetArchetype(Archetype archetype) => this.With(PrimaryArchetype = archetype);
}
