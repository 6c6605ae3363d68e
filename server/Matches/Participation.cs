using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>One user's run in one match, of either mode.</summary>
internal sealed class Participation
{
    public required Guid AccountId { get; init; }

    /// <summary>The record that the client is sent.</summary>
    public required UserMatchModel Match { get; init; }

    /// <summary>The player wants to meet only boards of their own pack.</summary>
    public bool SamePack { get; init; }

    /// <summary>Whether it is still among the user's matches. Afterwards it is kept only to answer repeated requests.</summary>
    public bool Held { get; set; } = true;

    public AnsweredAction? LastAction { get; set; }

    [JsonIgnore] public Guid Id => Match.ParticipationId;
    [JsonIgnore] public BuildModel Build => Match.Build ?? throw new InvalidOperationException($"Participation {Id} has no build.");
    [JsonIgnore] public BoardModel Board => Build.Board;
    [JsonIgnore] public bool HasUnwatchedBattle => Match is { BattleId: not null, BattleWatchedOn: null };

    public void RequireReadyBoard()
    {
        if (Board.State != BoardState.Ready)
            throw Refusal.Conflict("End the turn and name the team before the battle.");
    }

    public void Release() => (Held, Match.MatchState) = (false, MatchState.Inactive);
}

/// <summary>A shop action with its reply, which holds for a repeat as long as the board is as the action left it.</summary>
internal sealed record AnsweredAction(string Request, string Reply, int Hash, BoardState State);
