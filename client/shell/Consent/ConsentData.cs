/*
 * Defines the consent record, with notifications allowed by default, and the file and key
 * ConsentManager stores it under.
 */
namespace Quillmark.Client;

/// <summary>What the player has agreed to.</summary>
public sealed class ConsentData
{
    public int Version { get; set; } = 1;

    public bool Notifications { get; set; } = true;
}

public static class ConsentConstants
{
    public const string ConsentFilePath = "FBM_Consent.es3";
    public const string ConsentFileKey = "Consent";
}
