/*
 * Carries the state of the arena and versus modes as plain data under one base type. A VersusModel
 * holds a match's settings and player counts together with a VersusPlayerModel for each listed
 * player.
 */
namespace Quillmark.Core.Models.Modes;

/// <summary>
/// Abstract and without members, and CoreJson sets no type name handling, so a reader must ask for
/// the concrete type.
/// </summary>
public abstract class ModeModel;

public sealed class ArenaModel : ModeModel
{
    /// <summary>
    /// Comes from a constant, so there is nothing to store or send and it stays out of the JSON.
    /// </summary>
    [JsonIgnore]
    public int VictoriesMax => ArenaConstants.Victories;
}

/// <summary>The pack that one player brings to a private match.</summary>
public sealed class VersusCheckModel : ModeModel
{
    public string DisplayName { get; set; } = "";
    public Pack Pack { get; set; }
    public DeckModel? Deck { get; set; }
}

public sealed class VersusModel : ModeModel
{
    public int Lives { get; set; }
    public int MaxPlayerCount { get; set; }
    public int ActivePlayerCount { get; set; }
    public int ReadyPlayerCount { get; set; }
    public PackMode? PacksMode { get; set; }
    public LossPointsMode? LossPointsMode { get; set; }
    public float TurnDuration { get; set; }
    public float? TurnDurationMax { get; set; }
    public TurnDurationMode? TurnDurationMode { get; set; }
    /// <summary>
    /// Json.NET by default adds the items it reads to an existing list, so this must start empty.
    /// </summary>
    public List<VersusPlayerModel> Players { get; set; } = [];
    public int CurrentTurn { get; set; }
    public DateTime? EndTurnTime { get; set; }
    public bool? OpenDecks { get; set; }
}

public sealed class VersusPlayerModel : ModeModel
{
    public Guid UserId { get; set; }
    public string DisplayName { get; set; } = "";
    public string? BoardAdjective { get; set; }
    public string? BoardNoun { get; set; }
    public int Lives { get; set; }
    public List<MinionModel> Minions { get; set; } = [];
    public BattleOutcome? Outcome { get; set; }
}
