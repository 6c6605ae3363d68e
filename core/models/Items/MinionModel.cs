/*
 * Holds the full state of a pet, apart from the fixed data that Template looks up by Enum. The
 * constructor with arguments copies starting stats, perk and price from the template, so a later
 * change of Enum alters Template and Tier but not those copies. ShallowCopy shares the stats and
 * lists with the source, and DeepCopy builds on it and then separates them.
 */
namespace Quillmark.Core.Models;

/// <summary>One pet: on a team, in the shop, fainted, sold or among the relics.</summary>
public sealed class MinionModel : ItemModel
{
#pragma warning disable CS8618 // For the JSON reader, which fills the stats and the abilities.
    public MinionModel() { }
#pragma warning restore CS8618

    public MinionModel(ItemId id, MinionEnum minionEnum, int level, Owner owner, Location location)
    {
        (Id, Enum, Level, Owner, Location) = (id, minionEnum, level, owner, location);
        // Template reads Enum, so the assignment above has to come first.
        var template = Template;
        if (owner == Owner.World)
            throw new InvalidOperationException($"Minion '{minionEnum}' can not be owned by 'World'.");

        // The list counts from 0, so level 1 reads entry 0.
        Exp = MinionExtensions.LevelRequirements.TakeOrDefault(level - 1);
        Abilities = new(template.Abilities.Count);
        foreach (var ability in template.Abilities)
            Abilities.Add(new(ability.Enum, level, native: true, Duration.Perm));
        // Stats grow in proportion to the level: a template health of 3 gives 6 at level 2. The
        // product is not capped here.
        Health = new(template.Health * level);
        Attack = new(template.Attack * level);
        Perk = template.Perk;
        Price = template.Price;
    }

    public Owner Owner { get; set; }
    public MinionEnum Enum { get; set; }
    public Location Location { get; set; }
    public Point Point { get; set; }
    public int Exp { get; set; }
    public int Level { get; set; } = 1;
    public IntegerStat Health { get; set; }
    public IntegerStat Attack { get; set; }
    public Perk? Perk { get; set; }
    public int? PerkDurability { get; set; }
    public List<MinionAbilityModel> Abilities { get; set; }
    public Cosmetic Cosmetic { get; set; }
    public bool Dead { get; set; }
    public bool Destroyed { get; set; }
    public ItemId? DestroyedBy { get; set; }
    public int? Power { get; set; }
    public MinionMemory? MinionMemory { get; set; }
    public List<MinionMemory>? MinionMemories { get; set; }
    public SpellEnum? SpellMemory { get; set; }
    public TribeEnum? Tribe { get; set; }

    /// <summary>
    /// Stays out of the JSON, but both copy methods carry it over.
    /// </summary>
    [JsonIgnore] public bool DragAndDropMode { get; set; }
    [JsonIgnore] public MinionTemplate Template => MinionConstants.GetMinion(Enum);
    [JsonIgnore] public int Tier => Template.Tier;
    [JsonIgnore] public bool Discounted => Price < Template.Price;

    /// <summary>
    /// Setting Exp on the copy leaves the source alone, but calling Health.Set on it changes both
    /// pets.
    /// </summary>
    public MinionModel ShallowCopy() => (MinionModel)MemberwiseClone();

    public MinionModel DeepCopy()
    {
        // The clone still shares its objects with the source, and the lines below replace them. A
        // new member that holds a mutable object needs such a line too, or a change to one pet
        // would show in the other.
        var copy = ShallowCopy();
        copy.Health = Health.ShallowCopy();
        copy.Attack = Attack.ShallowCopy();
        copy.Abilities = Abilities.CopyEach(ability => ability.ShallowCopy());
        copy.MinionMemory = MinionMemory?.ShallowCopy();
        copy.MinionMemories = MinionMemories.CopyEach(memory => memory.ShallowCopy());
        return copy;
    }
}
