namespace Quillmark.Core.Models.Minions;

/// <summary>The catalogue row of one kind of pet or relic. It is shared, and read-only once the catalogue is built.</summary>
public sealed class MinionTemplate(MinionEnum minion) : ItemTemplate
{
    public MinionEnum Enum { get; } = minion;

    public string Name { get; private set; } = "John Doe";

    public int Attack { get; private set; } = 1;

    public int Health { get; private set; } = 1;

    /// <summary>Levelling up adds no reward pet to the shop.</summary>
    public bool Rewardless { get; private set; }

    /// <summary>The perk that a new pet of this kind holds.</summary>
    public Perk? Perk { get; private set; }

    /// <summary>The perk that this pet's ability depends on.</summary>
    public Perk? PerkAffiliation { get; private set; }

    public Archetype? PrimaryArchetype { get; private set; }

    public Archetype[]? SecondayArchetypes { get; set; }

    public MinionType Type { get; set; } = MinionType.Minion;

    /// <summary>For a relic: the difficulty in which it is offered.</summary>
    public Difficulty Difficulty { get; private set; } = Difficulty.Standard;

    /// <summary>For a relic: the highest shop tier at which it is offered.</summary>
    public int TierMax { get; private set; } = int.MaxValue;

    /// <summary>The tribes of which a new pet draws one.</summary>
    public List<TribeEnum>? Tribes { get; set; }

    public List<AbilityEnum> AbilityEnums { get; } = [];

    public List<MinionAbilityModel> Abilities { get; } = [];

    /// <summary>The selector with which the player aims this pet when playing it.</summary>
    public TargetsBase? Aim =>
        Abilities.Select(entry => entry.Template).FirstOrDefault(ability => ability is { Aim: not null, Active: true })?.Aim;

    public bool CanAppearWeekly() =>
        Active && !Unreleased && Rollable && Type == MinionType.Minion
        && PerkAffiliation != Enums.Perk.Strawberry && Enum != MinionEnum.Jerboa;

    public MinionTemplate SetName(string name) => this.With(Name = name);
    public MinionTemplate SetStats(int attack, int health) => SetAttack(attack).SetHealth(health);
    public MinionTemplate SetAttack(int attack) => this.With(Attack = attack);
    public MinionTemplate SetHealth(int health) => this.With(Health = health);
    public MinionTemplate SetAbout(string about) => this.With(About = about);
    public MinionTemplate SetArchetype(Archetype archetype) => this.With(PrimaryArchetype = archetype);

    public MinionTemplate AddAbility(AbilityEnum ability)
    {
        Abilities.Add(new MinionAbilityModel(ability, level: 1, native: true, Duration.Perm));
        AbilityEnums.Add(ability);
        return this;
    }

    public MinionTemplate AddPack(Pack pack)
    {
        Packs.Add(pack);
        return this;
    }

    public MinionTemplate SetTier(int tier, int? max = null) => this.With((Tier, TierMax) = (tier, max ?? TierMax));
    public MinionTemplate SetToken() => SetRollable(false).SetTier(1);
    public MinionTemplate SetUnreleased() => this.With(Unreleased = true);
    public MinionTemplate SkipLocalization() => this.With(Localization = false);
    public MinionTemplate SetActive(bool active) => this.With(Active = active);
    public MinionTemplate SetRollable(bool rollable) => this.With(Rollable = rollable);
    public MinionTemplate SetPerk(Perk perk) => this.With(Perk = perk);
    public MinionTemplate SetPerkAffiliation(Perk perk) => this.With(PerkAffiliation = perk);
    public MinionTemplate SetDifficulty(Difficulty difficulty) => this.With(Difficulty = difficulty);
    public MinionTemplate SetRewardless(bool rewardless) => this.With(Rewardless = rewardless);
    public MinionTemplate SetTribeElements() => this.With(Tribes = [TribeEnum.Fire, TribeEnum.Grass, TribeEnum.Water]);
}
