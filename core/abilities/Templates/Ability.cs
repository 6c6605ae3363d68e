namespace Quillmark.Core.Models.Abilities;

/// <summary>One ability at one level. It is configured once and then shared by every board and thread.</summary>
public sealed partial class Ability(AbilityEnum @enum, int level)
{
    public AbilityEnum Enum { get; } = @enum;
    public int Level { get; } = level;
    public bool Active { get; set; } = true;
    public bool Todo { get; set; }

    public TriggerBase? Trigger { get; set; }
    public TargetsBase? Aim { get; set; }
    public List<AbilityPair> Pairs { get; } = [];

    /// <summary>A step without targets does not end the activation.</summary>
    public bool AlwaysActivateAllPairs { get; set; }

    public int? Repeat { get; set; }

    /// <summary>Wins over <see cref="Repeat"/>.</summary>
    public ParameterInt? RepeatParameter { get; set; }

    public int? TriggerLimit { get; set; }
    public TriggerLimitType TriggerLimitType { get; set; }

    /// <summary>How many firings of <see cref="ChargeTrigger"/> charge the ability once.</summary>
    public int? Charges { get; set; }
    public TriggerBase? ChargeTrigger { get; set; }

    public Aura? Aura { get; set; }
    public RelativeDirection? AuraDirection { get; set; }
    public int? AuraDistance { get; set; }

    /// <summary>The strength of the aura.</summary>
    public int MagicVariable { get; set; }

    /// <summary>The perk that this ability belongs to.</summary>
    public Perk? Perk { get; set; }
    public PowerEnum? Power { get; set; }
    public List<BoardTag>? Tags { get; set; }

    /// <summary>A pet that was born with this ability and lost it gets it back next turn.</summary>
    public bool Regain { get; set; }
    public bool RememberSpells { get; set; }

    public string? About { get; set; }
    public object[]? AboutArgs { get; set; }
    public string? AboutUncommitted { get; set; }
    public object[]? AboutArgsUncommitted { get; set; }
    public string? FinePrint { get; set; }
    public Perk? ExplainPerk { get; set; }
    public bool Localization { get; set; } = true;
    public bool RepeatText { get; set; } = true;
    public bool Elite { get; set; }
    public bool ShowGoldSpent { get; set; }
    public bool Hidden { get; set; }
    public bool HiddenAbilityCard { get; set; }
    public bool HiddenCharges { get; set; }
    public bool RenderAsOneEffect { get; set; }

    /// <summary>The shop highlights the pet while this holds.</summary>
    public ConditionBase? Highlight { get; set; }

    /// <summary>Gold that the player may keep at the end of a turn without a warning. The team's largest counts.</summary>
    public int? GoldPrompt { get; set; }

    /// <summary>Like <see cref="GoldPrompt"/>, but summed over the team.</summary>
    public int? CompoundGoldPrompt { get; set; }

    public string? GetAbout() => string.IsNullOrWhiteSpace(AboutUncommitted) ? About : AboutUncommitted;

    public object[]? GetAboutArgs() => AboutArgsUncommitted ?? AboutArgs;

    /// <summary>The trigger names that the card shows. A composite without a name of its own shows those of its parts.</summary>
    public List<TriggerEnum> GetTriggerEnums() => [.. NamesOf(Trigger)];

    private static IEnumerable<TriggerEnum> NamesOf(TriggerBase? trigger) => trigger switch
    {
        TriggerComposite { Enum: TriggerEnum.Composite } composite => composite.Triggers.SelectMany(NamesOf),
        null or { Enum: TriggerEnum.Composite } => [],
        _ => [trigger.Enum],
    };
}
