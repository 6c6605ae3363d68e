namespace Quillmark.Client.Behaviours.Build;

public static class VersusTurns
{
    /// <summary>Never true of an arena match, or of a versus match without a deadline.</summary>
    public static bool IsOutOfTime(this UserMatchModel match) =>
        match is { Mode: Mode.Versus, Versus.TurnEndTime: { } end } && end <= TimeU.GetServerDateTime();
}
