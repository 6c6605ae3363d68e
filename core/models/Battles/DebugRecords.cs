namespace Quillmark.Core.Models.BoardResolver;

/// <summary>The draws that one system made for one side.</summary>
public readonly record struct DebugOwnerSystemState(string SystemName, Owner Owner, IReadOnlyList<RandomRoll> Rolls);

/// <summary>A battle that the developer console sets up for the battle screen.</summary>
public sealed class DebugBattle
{
    public int MasterSeed { get; set; }
    public int PlayerSeed { get; set; }
    public BoardModel PlayerBoard { get; set; } = new();
    public int OpponentSeed { get; set; }
    public BoardModel OpponentBoard { get; set; } = new();
    public BattleState? Result { get; set; }
}

public sealed class DebugResolverState
{
    public BattleState? State { get; set; }
    public BoardModel? User { get; set; }
    public BoardModel? Opponent { get; set; }
}
