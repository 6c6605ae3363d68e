namespace Quillmark.Core.Enums;

public enum Mode
{
    Versus = 0,
    Arena = 1,
    BullyRush = 2,
}

public enum Difficulty
{
    Standard = 0,
    Easy = 1,
    Hard = 2,
}

/// <summary>How a lost battle is charged in lives.</summary>
public enum LossPointsMode
{
    PerTier = 0,
    Single = 1,
    PerMinion = 2,
    CappedPerMinion = 3,
    SingleRegain = 4,
}

public enum CaptainEnum
{
    Generic = 0,
}
