namespace Quillmark.Core.Models.Captains;

/// <summary>Switches that the service sets for all clients. Each is on only when present and true.</summary>
public sealed class ClientConfigModel
{
    public bool? BoardAlwaysDirty { get; set; }
    public bool? VersusMaintenance { get; set; }
    public bool? DisableDeckPacks { get; set; }
    public bool? DisableChallengePack { get; set; }
}
