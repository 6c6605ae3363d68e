namespace Quillmark.Core.Models.Abilities;

/// <summary>Something that must hold on the board for a trigger to fire, or for a shop pet to be highlighted.</summary>
public abstract class ConditionBase(ConditionEnum conditionEnum = ConditionEnum.None)
{
    public ConditionEnum Enum { get; set; } = conditionEnum;

    /// <summary>The player is shown when this condition is the one that fails.</summary>
    public bool Fumble { get; set; }

    /// <summary>The ability's description names this condition.</summary>
    public bool Explicit { get; set; }
    public object[]? AboutArgs { get; set; }

    public ConditionBase SetFumble(bool value = true) => this.With(Fumble = value);
    public ConditionBase SetExplicit(bool value = true) => this.With(Explicit = value);
    public ConditionBase SetAboutArgs(params object[] args) => this.With(AboutArgs = args);

    public abstract bool Check(ConditionArgs args);

    protected static bool IsWithin(int value, int? min, int? max) => value >= (min ?? int.MinValue) && value <= (max ?? int.MaxValue);
}

/// <summary>The shop checks highlights without an event and without a random source.</summary>
public readonly record struct ConditionArgs(
    TriggerEvent? TriggerEvent, BoardModel Board, IRandom? Random, ItemId OwnerId, TriggerPhase TriggerPhase)
{
    public MinionModel? OwnerMinion => Board.FindMinion(OwnerId);
}
