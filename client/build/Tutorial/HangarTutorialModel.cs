/*
 * Defines the tutorial's goals, the status a lesson moves through, and the model that carries the
 * completed goals to and from the file.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>Stored by number.</summary>
public enum HangarTutorialGoal
{
    PlayMinion = 0,
    SellMinion = 1,
    OrderMinion = 2,
    Roll = 3,
    EndTurn = 4,
    FreezeMinion = 5,
    StackMinion = 6,
    PlaySpell = 7,
    WatchBattle = 8,
}

public enum HangarTutorialStatus
{
    Pending = 0,
    Active = 1,
    Completed = 2,
}

public sealed class HangarTutorialLesson(HangarTutorialGoal goal, HangarTutorialStatus status)
{
    public HangarTutorialGoal Goal => goal;
    public HangarTutorialStatus Status { get; set; } = status;
}

/// <summary>The content of the tutorial file.</summary>
public sealed class HangarTutorialModel
{
    /// <summary>
    /// Null becomes an empty list, so readers can call Contains and Add without a check.
    /// </summary>
    [AllowNull] public List<HangarTutorialGoal> CompletedGoals { get; set => field = value ?? []; } = [];
}
