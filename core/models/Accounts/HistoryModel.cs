namespace Quillmark.Core.Models.History;

/// <summary>A finished run, with the battle to replay.</summary>
public sealed class HistoryModel
{
    public Guid Id { get; set; }
    public int Version { get; set; }
    public Mode Mode { get; set; }
    public int Victories { get; set; }
    public int Lives { get; set; }
    public BattleModel Battle { get; set; } = new();
    public DateTime CreatedOn { get; set; }
}
