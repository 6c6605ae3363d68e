namespace Quillmark.Web;

/// <summary>The player's settings that requests depend on.</summary>
public interface IServiceSettings
{
    bool ArenaOpponentAllPacks { get; }
    bool VersusOpponentAllPacks { get; }
    Difficulty ArenaDifficulty { get; }
    RandomLook<Cosmetic> RandomCosmetic { get; }
    RandomLook<Background> RandomBackground { get; }
    RandomLook<Mascot> RandomMascot { get; }
    RandomLook<Entrance> RandomEntrance { get; }
}

/// <summary>Whether one kind of cosmetic is drawn anew for each run, and which items must not be.</summary>
public readonly record struct RandomLook<T>(bool Enabled, IReadOnlyCollection<T>? Exclusions = null);

/// <summary>Settings held in memory.</summary>
public sealed class ServiceSettings : IServiceSettings
{
    public bool ArenaOpponentAllPacks { get; set; }
    public bool VersusOpponentAllPacks { get; set; }
    public Difficulty ArenaDifficulty { get; set; }
    public RandomLook<Cosmetic> RandomCosmetic { get; set; }
    public RandomLook<Background> RandomBackground { get; set; }
    public RandomLook<Mascot> RandomMascot { get; set; }
    public RandomLook<Entrance> RandomEntrance { get; set; }
}
