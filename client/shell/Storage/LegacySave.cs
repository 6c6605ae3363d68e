/*
 * Moves settings, login, tutorial and consent from the old file into their present ones, then
 * removes it. Migrate calls CopyAll, which runs each copy inside Try, so that one failure is
 * logged without stopping the others. Without an old file the copying is skipped.
 */
namespace Quillmark.Client;

/// <summary>Earlier versions kept everything in one encrypted file. This spreads it over today's files, once.</summary>
internal static class LegacySave
{
    public const string FileName = "SaveFile.es3";
    public const string PasswordVariable = "FABBLEMOOR_LEGACY_PASSWORD";

    public static void Migrate()
    {
        try
        {
            var legacy = new SaveFile(FileName, Environment.GetEnvironmentVariable(PasswordVariable));

            // A file that turned out to be unreadable has been set aside already.
            if (legacy.Exists && !CopyAll(legacy) && legacy.Exists)
                legacy.SetAside();
            // By now the file is missing, fully copied or set aside, so data that failed to copy
            // is not deleted here.
            legacy.Delete();
            SaveFile.Default.DeleteKey("UserSettings");
        }
        catch (Exception exception)
        {
            Log.Warning($"The old saves could not be cleared away: {exception.Message}");
            SaveFile.Default.Delete();
        }
    }

    /// <summary>Tries every copy, and tells whether all of them succeeded.</summary>
    private static bool CopyAll(SaveFile legacy)
    {
        Log.Info("Migrating persist file.");
        // A single & evaluates both sides, unlike &&: if auth fails, tutorial and consent are
        // still copied, and the result is false.
        return Try("persist", CopySettings)
            & TryCopy<UserLoginModel>("auth", LoginFile.LoginFileKey, () => LoginFile.AuthFileSettings, LoginFile.AuthFileKey)
            & TryCopy<object>("tutorial", "Tutorial", () => new("FBM_Tutorial.es3"), "Tutorial")
            & TryCopy<ConsentData>("consent", "consent", () => new(ConsentConstants.ConsentFilePath), ConsentConstants.ConsentFileKey);

        void CopySettings()
        {
            // Takes only names that are both a current setting and a key in the old file.
            var names = Enum.GetValues<PersistKey>().Select(Persist.Stringify).Intersect(legacy.GetKeys());
            Persist.File.Save(names.Select(name => KeyValuePair.Create(name, legacy.Load<object>(name))));
        }

        // An absent key counts as success. The target is created only once the key is found, and
        // inside Try, so a failure to create it counts against this subject alone.
        bool TryCopy<T>(string subject, string legacyKey, Func<SaveFile> target, string key) => Try(subject, () =>
        {
            if (!legacy.Has(legacyKey))
                return;

            Log.Info($"Migrating {subject} file.");
            target().Save(key, legacy.Load<T>(legacyKey));
        });
    }

    private static bool Try(string subject, Action copy)
    {
        try
        {
            copy();
            return true;
        }
        catch (Exception exception)
        {
            Log.Info($"Error while migrating {subject} file.");
            Log.Error(exception.ToString());
            return false;
        }
    }
}
