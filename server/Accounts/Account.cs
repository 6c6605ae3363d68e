using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>What the service keeps of a user. Clients get the <see cref="UserModel"/> that is made from it.</summary>
internal sealed class Account
{
    // Without it, a record that lost its id would read as a new account.
    [JsonProperty(Required = Required.Always)]
    public Guid Id { get; init; } = Guid.NewGuid();
    public string Name { get; set; } = "";
    public string Email { get; set; } = "";
    public string PasswordHash { get; set; } = "";

    /// <summary>Signs the devices' proofs in place of the password's hash, once that has been stored again at another cost.</summary>
    public byte[]? ProofKey { get; set; }
    public bool Guest { get; set; }
    public bool? WantsEmails { get; set; }
    public DateTimeOffset? WantsEmailsAnsweredOn { get; set; }

    public Looks Looks { get; set; }
    public Pack Pack { get; set; }
    public Guid? DeckId { get; set; }
    public Guid? LastDeletedDeck { get; set; }

    public int Points { get; set; }
    public int MatchesStarted { get; set; }
    public DateOnly? DailyGameDoneOn { get; set; }
    public DateOnly? DailyWinDoneOn { get; set; }

    /// <summary>The participation that a reward may be claimed for.</summary>
    public Guid? LastFinished { get; set; }
}

internal readonly record struct Looks(Cosmetic Cosmetic, Background Background, Mascot Mascot, Entrance Entrance);
