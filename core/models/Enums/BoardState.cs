namespace Quillmark.Core.Enums;

/// <summary>The stage of a run's turn.</summary>
public enum BoardState
{
    PickCaptain = 0,
    PreBuild = 1,
    Build = 2,
    ChooseName = 3,
    Ready = 4,
    Complete = 5,
}
