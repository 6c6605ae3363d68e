/*
 * Ties each notice to a participation; the versus notice adds the two counts that
 * UserMatchModelVersus also holds.
 */
namespace Quillmark.Core.Models;

/// <summary>A notice from the match hub.</summary>
public abstract class UserMatchChange
{
    public Guid ParticipationId { get; set; }
}

public sealed class UserMatchChangeVersusPlayerCount : UserMatchChange
{
    public int ActivePlayerCount { get; set; }
    public int ReadyPlayerCount { get; set; }
}
