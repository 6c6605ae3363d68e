/*
 * Pushes the two volumes and the resolution setting into the audio manager and the device. Set
 * calls Update after each write, and each method reads its value back through Get.
 */
namespace Quillmark.Client;

// The few settings that take effect as they are written.
public static partial class Persist
{
    public static void UpdateAll()
    {
        foreach (var key in Enum.GetValues<PersistKey>())
            Update(key);
    }

    /// <summary>
    /// After a failed save the cache still holds the old value, so that one is applied again.
    /// </summary>
    public static void Update(PersistKey key)
    {
        switch (key)
        {
            case PersistKey.GlobalSoundVolume:
                UpdateSoundVolume();
                break;
            case PersistKey.GlobalMusicVolume:
                UpdateMusicVolume();
                break;
            case PersistKey.MobileResolution:
                UpdateMobileResolution();
                break;
        }
    }

    public static void UpdateSoundVolume() => AudioManager.MasterVolume = Get<float>(PersistKey.GlobalSoundVolume);

    public static void UpdateMusicVolume() => AudioManager.PlaylistMasterVolume = Get<float>(PersistKey.GlobalMusicVolume);

    /// <summary>
    /// A stored 1 gives a divisor of 2; the default 0, like any other number, gives 1.
    /// </summary>
    public static void UpdateMobileResolution() => Device.ResolutionDivisor = Get<int>(PersistKey.MobileResolution) == 1 ? 2 : 1;
}
