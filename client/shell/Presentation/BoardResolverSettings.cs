namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The live playback switches, and where a debug battle gets its seed.</summary>
public sealed class BoardResolverSettings
{
    /// <summary>Whether a debug battle draws a new seed at every start.</summary>
    public bool RandomSeed { get; set; }

    public int Seed { get; set; }

    public bool AutoPlay { get; set; }

    public bool FastForwarding { get; set; }

    public Core.Actions.Board.BoardResolverSettings ResolverSettings { get; private set; } = new();

    public void ResetToDefault() => (RandomSeed, Seed, ResolverSettings) = (true, 0, new());
}
