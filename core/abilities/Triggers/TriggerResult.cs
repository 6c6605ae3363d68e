namespace Quillmark.Core.Enums;

/// <summary>Whether a trigger fired. A loud failure is shown to the player.</summary>
public readonly record struct TriggerResult(TriggerStatus Status, bool Loud)
{
    public static TriggerResult Ok() => new(TriggerStatus.Ok, Loud: false);

    public static TriggerResult WrongTrigger() => new(TriggerStatus.WrongTrigger, Loud: false);

    public static TriggerResult Error(TriggerStatus status, bool loud) => new(status, loud);
}

public enum TriggerStatus
{
    Ok = 0,
    WrongTrigger = 1,
    ConditionFailed = 2,
    TriggerLimitReached = 3,
}

/// <summary>Conditions are consulted only in the activation phase.</summary>
public enum TriggerPhase
{
    Initial = 0,
    Activation = 1,
}

/// <summary>Where a trigger limit applies.</summary>
public enum TriggerLimitType
{
    All = 0,
    Battle = 1,
    Build = 2,
}
