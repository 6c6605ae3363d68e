using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>What the players of a versus match share. Each one's own board is in a <see cref="Participation"/>.</summary>
internal sealed class VersusMatch
{
    /// <summary>Clients end their turn at the deadline. This is the time that their requests have to arrive.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    // Without it, a record that lost its id would read as a new match.
    [JsonProperty(Required = Required.Always)]
    public Guid Id { get; init; } = Guid.NewGuid();
    public int Version { get; set; } = CoreConstants.Version;
    public string? Name { get; init; }
    public Guid? Host { get; set; }
    public bool Private { get; set; }
    public VersusRules Rules { get; set; } = new();
    public List<Seat> Seats { get; init; } = [];

    public MatchState State { get; set; }
    public int TurnsPlayed { get; set; }

    /// <summary>When a public queue starts, or when the turn ends.</summary>
    public DateTimeOffset? Deadline { get; set; }

    /// <summary>When the service moves the match on by itself.</summary>
    [JsonIgnore] public DateTimeOffset? Due => State == MatchState.Active ? Deadline + Grace : Deadline;

    [JsonIgnore] public bool IsFull => Seats.Count >= Rules.Seats;

    /// <summary>The seats that fight this turn.</summary>
    [JsonIgnore] public List<Seat> Contenders => Seats.FindAll(seat => seat.Won is null);

    [JsonIgnore] public int ActiveCount => Seats.Count(seat => seat.IsActive);
    [JsonIgnore] public int ReadyCount => Seats.Count(seat => seat.IsActive && (seat.Ready || seat.IsBot));

    /// <summary>The seat of a player whose run is held.</summary>
    public Seat? FindSeat(Participation run) => Seats.Find(seat => seat.Id == run.Id && seat.AccountId == run.AccountId);
}

internal sealed class Seat
{
    /// <summary>A player's seat has the id of the participation.</summary>
    public required Guid Id { get; init; }

    /// <summary>Whose matches this one is among. A bot has none, nor has a player who has left or has heard the verdict.</summary>
    public Guid? AccountId { get; set; }

    /// <summary>Decides a bot's taste.</summary>
    public int? BotSeed { get; init; }

    /// <summary>Kept here for a bot, and for the last battle of a player who has left.</summary>
    public BuildModel? Build { get; set; }

    /// <summary>What the others see: the team and the lives as of the last battle.</summary>
    public required UserVersusOpponent Standing { get; init; }

    public Pack Pack { get; init; }
    public bool SamePack { get; init; }

    public bool Ready { get; set; }
    public int TurnsMissed { get; set; }
    public Guid? LastRival { get; set; }
    public DateTimeOffset? FoughtOn { get; set; }

    /// <summary>The verdict, once there is one.</summary>
    public bool? Won { get; set; }

    [JsonIgnore] public bool IsBot => BotSeed is not null;
    [JsonIgnore] public bool HasLeft => AccountId is null && !IsBot;
    [JsonIgnore] public bool IsActive => Won is null && !HasLeft;

    /// <summary>The packs that this player is willing to meet in a public match.</summary>
    [JsonIgnore] public List<Pack> Welcomes => SamePack ? [Pack] : [.. Pack.GetPossibleOpponents().Union([Pack])];

    public bool CanMeet(Seat other) => Welcomes.Contains(other.Pack) && other.Welcomes.Contains(Pack);
}
