/*
 * Changes stored settings and empties or deletes save files. Settings go through Persist, which
 * keeps a cache, while the file commands work on SaveFile directly. The pet skin commands all end
 * in SetPersistMinionSkin, which edits one shared map from pet to skin.
 */
namespace Quillmark.Client;

public static partial class ConsoleUtility
{
    /// <summary>
    /// The number under which UseOldPetSkin enters a pet in the skin map.
    /// </summary>
    private const int ClassicSkin = 1;

    /// <summary>
    /// The four setters share one method name and differ in the type of the value; the command's
    /// name tells the user which type is stored.
    /// </summary>
    [Command("set-persist-bool", "Stores a setting.")]
    public static void SetPersistString(PersistKey key, bool value) => Persist.Set(key, value);

    [Command("set-persist-int", "Stores a setting.")]
    public static void SetPersistString(PersistKey key, int value) => Persist.Set(key, value);

    [Command("set-persist-string", "Stores a setting.")]
    public static void SetPersistString(PersistKey key, string value) => Persist.Set(key, value);

    [Command("set-persist-datetime", "Stores a setting.")]
    public static void SetPersistString(PersistKey key, DateTime value) => Persist.Set(key, value);

    [Command("reset-persist", "Gives a setting its default again.")]
    public static void ResetPersist(PersistKey key) => Persist.Reset(key);

    [Command("set-persist-minion-skin", "Gives one pet an art set of its own, or without a skin the common one.")]
    public static void SetPersistMinionSkin(MinionEnum minion, int? skin = null)
    {
        // The whole map is read, changed in one entry and stored again, so the other pets keep
        // their skins.
        var skins = Persist.Get<Dictionary<MinionEnum, int>>(PersistKey.GlobalMinionSkinsMap);
        // Null alone removes the entry; skin 0 is stored like any other number. Removing a pet
        // that has no entry does nothing.
        if (skin is { } own)
            skins[minion] = own;
        else
            skins.Remove(minion);
        Persist.Set(PersistKey.GlobalMinionSkinsMap, skins);
    }

    [Command("use-old-pet-skin", "Gives one pet the classic art set.")]
    public static void UseOldPetSkin(MinionEnum minion) => SetPersistMinionSkin(minion, ClassicSkin);

    /// <summary>
    /// Leaving the skin out passes null: a pet that use-old-pet-skin entered with 1 loses its
    /// entry.
    /// </summary>
    [Command("use-new-pet-skin", "Lets one pet follow the common art set again.")]
    public static void UseNewPetSkin(MinionEnum minion) => SetPersistMinionSkin(minion);

    [Command("set-advanced-versus-options", "Offers the advanced rules for private matches.")]
    public static void SetAdvancedVersusOptions(bool value) => Persist.Set(PersistKey.GlobalAdvancedVersusOptions, value);

    /// <summary>
    /// Deletes key by key and leaves the file itself to save-files-delete-file.
    /// </summary>
    [Command("clear-player-prefs", "Empties the engine's default save file. The game's settings are not in it.")]
    public static void ClearPlayerPrefs() => SaveFile.Default.GetKeys().ForEach(SaveFile.Default.DeleteKey);

    [Command("save-files-delete-directory", "Deletes every save file: the settings, the logins and the tutorial's progress.")]
    public static void SaveFilesDeleteDirectory()
    {
        // Both steps belong together: with the files gone but the cache kept, settings would still
        // be answered from memory.
        SaveFile.DeleteAll();

        // Start-up stops at a file that lacks what the cache holds.
        Persist.DropCache();
    }

    [Command("save-files-delete-file", "Deletes the engine's default save file.")]
    public static void SaveFilesDeleteFile() => SaveFile.Default.Delete();

    /// <summary>
    /// The results are not looked at, so an exception is the one sign of trouble. The key stays in
    /// the file afterwards with the value 0.
    /// </summary>
    [Command("save-files-test", "Writes and reads the default save file. Silence means that it works.")]
    public static void SaveFilesTest()
    {
        const string key = "test";
        SaveFile.Default.Has(key);
        SaveFile.Default.Save(key, 0);
        SaveFile.Default.Load<int>(key);
    }
}
