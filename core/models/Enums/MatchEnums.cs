/*
 * Defines a match's states, outcomes and settings. Each enum has a member at zero, which is what a
 * field holds until it is set.
 */
namespace Quillmark.Core.Enums;

public enum MatchState
{
    Queue = 0,
    Active = 1,
    Inactive = 2,
}

public enum MatchOutcome
{
    Continue = 0,
    Victory = 1,
    Loss = 2,
    Abandon = 3,
}

/// <summary>How far the penalty for abandoned matches has gone.</summary>
public enum AbandonState
{
    None = 0,
    Warning = 1,
    Enabled = 2,
}

public enum PackMode
{
    Any = 0,
    Host = 1,
}

public enum StartLivesMode
{
    Standard = 0,
    Custom = 1,
}

public enum TurnDurationMode
{
    Standard = 0,
    Fixed = 1,
    Scaling = 2,
}
