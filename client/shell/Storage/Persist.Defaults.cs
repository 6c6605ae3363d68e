/*
 * Gives settings their defaults. EnsureAll clears the cache, runs EnsureEach and then commits, so
 * the defaults that Ensure queues for keys missing from the file are written together. A key needs
 * a line here before it is used: Get and Reset look it up in dictionaries that Ensure fills, and
 * throw when it has no entry.
 */
namespace Quillmark.Client;

public static partial class Persist
{
    /// <summary>
    /// A changed number reaches a player through a missing key or a Reset; a readable value already
    /// in the file wins.
    /// </summary>
    public const int DefaultPrivateVersusLoseLives = 4;

    /// <summary>
    /// Ensured is still false while this runs, so a Get or Set from here would enter EnsureAll
    /// again without end.
    /// </summary>
    private static void EnsureEach()
    {
        Ensure(PersistKey.ArenaOpponentAllPacks, false);
        Ensure(PersistKey.BattleFastForward, false);
        Ensure(PersistKey.BattleFastForwardFactor, 1f);
        Ensure(PersistKey.BattleAutoPlay, false);
        Ensure(PersistKey.BuildAutoPickName, false);
        // The literal fixes the type: UpdateSoundVolume asks for a float, and a plain 1 would
        // cache an int that fails its type test.
        Ensure(PersistKey.GlobalSoundVolume, 1f);
        Ensure(PersistKey.GlobalMusicVolume, 1f);
        Ensure(PersistKey.GlobalShakeMultiplier, 1f);
        Ensure(PersistKey.GlobalWindowMode, false);
        Ensure(PersistKey.GlobalHideUsernames, false);
        Ensure(PersistKey.PrivateVersusCustom, false);
        Ensure(PersistKey.PrivateVersusStartLives, 0);
        Ensure(PersistKey.PrivateVersusStartLivesAmount, 10);
        Ensure(PersistKey.PrivateVersusLoseLives, DefaultPrivateVersusLoseLives);
        Ensure(PersistKey.PrivateVersusTurnDuration, 0);
        Ensure(PersistKey.PrivateVersusTurnDurationAmount, 120);
        Ensure(PersistKey.MobileResolution, 0);
        Ensure(PersistKey.VersusOpponentAllPacks, true);
        Ensure(PersistKey.GlobalDisablePrompts, false);
        Ensure(PersistKey.GlobalHideEmail, false);
        Ensure(PersistKey.PrivateVersusPacks, 0);
        // A bare null would leave T with nothing to be inferred from.
        Ensure(PersistKey.Language, default(string));
        Ensure(PersistKey.GlobalShowAchivementsInGame, false);
        Ensure(PersistKey.GlobalMergePrompts, false);
        Ensure(PersistKey.GlobalSkins, 0);
        Ensure(PersistKey.GlobalPerk, 0);
        Ensure(PersistKey.GlobalMinionSkins, 0);
        Ensure(PersistKey.GlobalSpellSkins, 0);
        Ensure(PersistKey.GlobalBackgroundSkins, 0);
        Ensure(PersistKey.GlobalAdvancedVersusOptions, false);
        Ensure(PersistKey.PrivateVersusOpenDecks, false);
        // If the key is missing, this very set is cached and handed out by Get, so changing it in
        // place writes nothing by itself.
        Ensure(PersistKey.GlobalSeenProducts, new HashSet<string>());
        Ensure(PersistKey.LobbyVersusWarning, false);
        Ensure(PersistKey.GlobalRandomCosmetic, false);
        Ensure(PersistKey.GlobalRandomCosmeticExclusions, new HashSet<Cosmetic>());
        Ensure(PersistKey.GlobalRandomBackground, false);
        Ensure(PersistKey.GlobalRandomBackgroundExclusions, new HashSet<Background>());
        Ensure(PersistKey.GlobalRandomMascot, false);
        Ensure(PersistKey.GlobalRandomMascotExclusions, new HashSet<Mascot>());
        Ensure(PersistKey.GlobalRandomEntrance, false);
        Ensure(PersistKey.GlobalRandomEntranceExclusions, new HashSet<Entrance>());
        Ensure(PersistKey.GlobalMenuBackground, 0);
        Ensure(PersistKey.ArenaDifficulty, 0);
        Ensure(PersistKey.GlobalBuffStyle, 0);
        Ensure(PersistKey.SoundExperienceVariant, 0);
        Ensure(PersistKey.GlobalMinionSkinsMap, new Dictionary<MinionEnum, int>());
        Ensure(PersistKey.GlobalRewardsDisabled, false);
        Ensure(PersistKey.GlobalHiddenAchievements, false);
    }
}
