/*
 * Holds the starting values of a board per captain; properties left unset fall back to
 * BoardConstants, so a new entry names only its differences.
 */
namespace Quillmark.Core.Models.Captains;

/// <summary>What a board starts with when this captain is picked.</summary>
public sealed class Captain
{
    public int Gold { get; init; } = BoardConstants.DefaultGold;
    public int Choices { get; init; } = BoardConstants.DefaultCaptainChoices;
    public int BoardCapacity { get; init; } = BoardConstants.DefaultBoardCapacity;
}

public static class CaptainConstants
{
    /// <summary>
    /// Generic is the sole entry, so indexing with another key throws.
    /// </summary>
    public static readonly IReadOnlyDictionary<CaptainEnum, Captain> Captains = new Dictionary<CaptainEnum, Captain>
    {
        [CaptainEnum.Generic] = new(),
    };
}
