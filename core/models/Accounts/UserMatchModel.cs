/*
 * Describes a match from one user's side: shared facts at the top, and the details of the mode in
 * Arena or Versus. In a versus match each opponent carries a team, and reading one from JSON runs
 * CompleteShortPets, which rebuilds pets that came without abilities.
 */
using System.Runtime.Serialization;
using System.Security.Cryptography;
using System.Text;

namespace Quillmark.Core.Models;

/// <summary>A user's participation in one match.</summary>
public sealed class UserMatchModel
{
    public Guid MatchId { get; set; }
    public Guid ParticipationId { get; set; }
    public BuildModel? Build { get; set; }
    public Guid? BattleId { get; set; }
    public DateTime? BattleWatchedOn { get; set; }
    public MatchState MatchState { get; set; }
    public bool Ready { get; set; }
    public int Players { get; set; }
    public int PlayersMax { get; set; }
    public bool Private { get; set; }
    public int Version { get; set; }
    public Difficulty Difficulty { get; set; }
    public bool? Kicked { get; set; }
    public Guid? CreatorUserId { get; set; }
    public Mode Mode { get; set; }
    public UserMatchModelArena? Arena { get; set; }
    public UserMatchModelVersus? Versus { get; set; }

    public UserMatchModel() { }

    /// <summary>
    /// This constructor and the next set Mode along with the matching details, so the two agree.
    /// The blank constructor leaves that to whoever fills the object.
    /// </summary>
    public UserMatchModel(Guid participationId, UserMatchModelArena arena) =>
        (ParticipationId, Mode, Arena) = (participationId, Mode.Arena, arena);

    public UserMatchModel(Guid participationId, UserMatchModelVersus versus) =>
        (ParticipationId, Mode, Versus) = (participationId, Mode.Versus, versus);
}

/// <summary>
/// Has no members: an arena match has no details beyond the shared ones, and a non-null value only
/// marks the kind.
/// </summary>
public sealed class UserMatchModelArena;

public sealed class UserMatchModelVersus
{
    public string? Name { get; set; }
    public List<UserVersusOpponent> Opponents { get; set; } = [];
    public DateTime? TurnEndTime { get; set; }
    public int MaxLives { get; set; }
    public int CurrentTurn { get; set; }
    public int ActivePlayerCount { get; set; }
    public int ReadyPlayerCount { get; set; }
}

public sealed class UserVersusOpponent
{
    public string DisplayName { get; set; } = "";
    public string? BoardAdjective { get; set; }
    public string? BoardNoun { get; set; }
    public BattleOutcome? Outcome { get; set; }
    public int Lives { get; set; }
    public List<MinionModel> Minions { get; set; } = [];

    // An older service stored and sent only what a scoreboard shows of each pet. Such a team is made whole again: its pets get
    // their abilities back, and ids of one board that the opponent's name stands for, since the real ones are lost.
    [OnDeserialized]
    private void CompleteShortPets(StreamingContext context)
    {
        // JSON may set the list to null in spite of its initial value, and the loop below needs a
        // list.
        Minions ??= [];
        // An MD5 hash has 16 bytes, just what a Guid takes. The same name gives the same board id
        // on each read, so a pet keeps its id when the match is loaded again.
        var board = new Guid(MD5.HashData(Encoding.UTF8.GetBytes(DisplayName ?? "")));
        for (var index = 0; index < Minions.Count; index++)
        {
            // Missing abilities mark a short pet. Complete pets, null entries and pets that the
            // catalogue lacks stay as they are.
            if (Minions[index] is { Abilities: null } pet && MinionConstants.HasMinion(pet.Enum))
            {
                // The constructor builds the pet from the catalogue, then the initialiser puts the
                // sent values over it; a missing attack or health becomes 0. Numbers follow the
                // place in the list, starting at 1: if only the second pet is short, it gets 2.
                Minions[index] = new(new(board, index + 1), pet.Enum, pet.Level, Owner.Player, Location.Team)
                {
                    Exp = pet.Exp,
                    Attack = pet.Attack ?? new(0),
                    Health = pet.Health ?? new(0),
                    Perk = pet.Perk,
                };
            }
        }
    }
}
