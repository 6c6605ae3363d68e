/*
 * Maps each connection setting to its Persist key, reading the store on every access so that
 * changes count at once.
 */
namespace Quillmark.Client;

/// <summary>Answers the connection's questions from the settings store.</summary>
internal sealed class StoredServiceSettings : IServiceSettings
{
    public bool ArenaOpponentAllPacks => Persist.Get<bool>(PersistKey.ArenaOpponentAllPacks);
    public bool VersusOpponentAllPacks => Persist.Get<bool>(PersistKey.VersusOpponentAllPacks);
    /// <summary>
    /// Stored as a number, so renumbering Difficulty would change what existing settings mean.
    /// </summary>
    public Difficulty ArenaDifficulty => (Difficulty)Persist.Get<int>(PersistKey.ArenaDifficulty);

    public RandomLook<Cosmetic> RandomCosmetic =>
        Read<Cosmetic>(PersistKey.GlobalRandomCosmetic, PersistKey.GlobalRandomCosmeticExclusions);

    public RandomLook<Background> RandomBackground =>
        Read<Background>(PersistKey.GlobalRandomBackground, PersistKey.GlobalRandomBackgroundExclusions);

    public RandomLook<Mascot> RandomMascot => Read<Mascot>(PersistKey.GlobalRandomMascot, PersistKey.GlobalRandomMascotExclusions);

    public RandomLook<Entrance> RandomEntrance =>
        Read<Entrance>(PersistKey.GlobalRandomEntrance, PersistKey.GlobalRandomEntranceExclusions);

    /// <summary>
    /// Pairs the on/off switch with the set of excluded items. The two keys must belong to the same
    /// kind of look, because T decides how the exclusions are read.
    /// </summary>
    private static RandomLook<T> Read<T>(PersistKey enabled, PersistKey exclusions) =>
        new(Persist.Get<bool>(enabled), Persist.Get<HashSet<T>>(exclusions));
}
