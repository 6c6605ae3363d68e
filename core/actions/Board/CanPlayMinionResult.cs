/*
 * Carries either the allowed plays or a failure reason, depending on the constructor used, and
 * Success follows from the reason being absent. The gold values are left for the caller to set.
 */
namespace Quillmark.Core.Actions.Board;

/// <summary>Where a shop pet may be put, or why it cannot be bought.</summary>
public sealed class CanPlayMinionResult
{
    /// <summary>
    /// An empty list still counts as success.
    /// </summary>
    public CanPlayMinionResult(List<MinionPlay> successPoints) => SuccessPoints = successPoints;

    public CanPlayMinionResult(PlayFailure failureReason) => FailureReason = failureReason;

    public bool Success => FailureReason is null;

    public List<MinionPlay>? SuccessPoints { get; }

    public PlayFailure? FailureReason { get; }

    public int? SpentGold { get; set; }

    public int? NewGoldValue { get; set; }

    /// <summary>
    /// The cast to a nullable type lets a point without a play return null, as a failed result
    /// does.
    /// </summary>
    public MinionPlay? GetPlay(Point point) => SuccessPoints?.Where(play => play.Point == point).Cast<MinionPlay?>().FirstOrDefault();
}

public enum PlayFailure
{
    NullMinion = 0,
    WrongBoardState = 1,
    NeedGold = 2,
    NoSpace = 3,
    IllegalPoint = 4,
}

public enum CanPlaySpellResult
{
    Ok = 0,
    NullSpell = 1,
    WrongBoardState = 2,
    NeedGold = 3,
    NoTargets = 4,
}
