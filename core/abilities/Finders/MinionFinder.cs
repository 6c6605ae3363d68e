namespace Quillmark.Core.Models.Abilities;

/// <summary>Describes pets as seen from a reference pet, as a rule an ability's owner. An unset criterion is not tested.</summary>
public sealed partial class MinionFinder : TriggerCriteria
{
    /// <summary>Searches fainted pets and the graveyard too.</summary>
    public bool IncludeDead { get; set; }
    public bool? Alive { get; set; }

    /// <summary>True for any pet but the reference, false for the reference alone.</summary>
    public bool? Other { get; set; }
    public Team? Team { get; set; }
    public bool? IsPlayerMinion { get; set; }
    public bool? SameTribe { get; set; }

    public int? Health { get; set; }
    public bool? HealthEven { get; set; }
    public Operator HealthOperator { get; set; }
    public int? Attack { get; set; }
    public bool? AttackEven { get; set; }
    public Operator AttackOperator { get; set; }
    public bool? HasTempStats { get; set; }
    public int? Level { get; set; }
    public Operator LevelOperator { get; set; }
    public ParameterInt? Tier { get; set; }
    public Operator TierOperator { get; set; }

    public bool? HasPerk { get; set; }
    public Perk? Perk { get; set; }
    public Perk? WithoutPerk { get; set; }
    public ParameterPerk? WithoutPerkPara { get; set; }

    public BoardTag? Tag { get; set; }
    public MinionEnum? Minion { get; set; }
    public MinionType? Type { get; set; }
    public MinionEnum? Exclude { get; set; }
    public HashSet<MinionEnum>? Excludes { get; set; }

    public RelativePosition? Direction { get; set; }
    public bool? DirectionIncludeSelf { get; set; }
    public int? Distance { get; set; }
    public Operator DistanceOperator { get; set; } = Operator.GreaterThanOrEqual;
    public bool DistanceEmptySpaces { get; set; }
    public int? FrontDistance { get; set; }
    public Operator FrontDistanceOperator { get; set; }

    public bool UniqueTiers { get; set; }
    public bool UniqueLevels { get; set; }
    public Order Order { get; set; }
    public int? Limit { get; set; }
}
