/*
 * Gathers what a resolution works on and what it yields: seeds, the board, the events around the
 * current one, the outcome and the log. Nothing here clears the counters or lists, so a reused
 * object keeps the entries of the run before.
 */
namespace Quillmark.Core.Models;

/// <summary>The working state and the result of one resolution: a battle or a shop action.</summary>
public sealed class BattleState
{
    public int Seed { get; set; }
    public int PlayerSeed { get; set; }
    public int OpponentSeed { get; set; }
    public int Turn { get; set; }
    public int CurrentEventIndex { get; set; }
    /// <summary>
    /// The compiler demands a board wherever a state is created.
    /// </summary>
    public required BoardModel BoardModel { get; set; }
    public IBoardEvent? LastEvent { get; set; }
    public IBoardEvent? NextEvent { get; set; }
    public BattleOutcome Outcome { get; set; }
    public int? EndResult { get; set; }
    public bool DisableCrits { get; set; }
    public int DamageDealt { get; set; }
    public int DamageTaken { get; set; }
    public List<DebugOwnerSystemState> DebugResults { get; set; } = [];
    public List<IBoardEvent> EventLog { get; set; } = [];
    public Owner StartingPlayer { get; set; }
    public int ReturnIndex { get; set; }
}
