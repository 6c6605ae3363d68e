namespace Quillmark.Core.Models;

/// <summary>A run as the service hands it out: the board, and the captains and names on offer.</summary>
public sealed class BuildModel
{
    public Guid Id { get; set; }
    public BoardModel Board { get; set; } = new();
    public List<CaptainEnum>? AvailableCaptains { get; set; }
    public List<string>? AvailableAdjectives { get; set; }
    public List<string>? AvailableNouns { get; set; }
}
