using Quillmark.Engine.Logging;

namespace Quillmark.Engine.Audio;

/// <summary>Plays named sounds and one looping playlist. Without an <see cref="Output"/> it is silent and renders nothing.</summary>
public static class AudioManager
{
    private static readonly Dictionary<string, SoundGroup> Groups = [];
    private static readonly Dictionary<string, Func<float[]>> Playlists = [];
    private static readonly Lock MusicGate = new();

    public static event Action<PlayedSound>? Played;

    /// <summary>The mixer that a sound device is reading.</summary>
    public static Mixer? Output
    {
        get;
        set
        {
            field = value;
            ApplyVolumes();
        }
    }

    public static float MasterVolume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            ApplyVolumes();
        }
    } = 1;

    public static float PlaylistMasterVolume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            ApplyVolumes();
        }
    } = 1;

    public static string? CurrentPlaylist { get; private set; }

    public static void AddGroup(SoundGroup group) => Groups[group.Name] = group;

    /// <summary>Renders the sounds added so far in the background, so that no first play of them stalls a frame.</summary>
    public static void WarmUp()
    {
        var clips = Groups.Values.SelectMany(group => group.Variations).ToList();
        if (Output is not null)
            Task.Run(() => clips.ForEach(clip => _ = clip.Samples));
    }

    /// <summary>A loop takes megabytes, so it is rendered in the background each time that it starts, and not kept.</summary>
    public static void AddPlaylist(string name, Func<float[]> renderLoop) => Playlists[name] = renderLoop;

    public static bool HasGroup(string name) => Groups.ContainsKey(name);

    /// <summary>Plays a sound once. Gives the name of the variation, or null when there is no such group.</summary>
    public static string? Play(string name, float volume = 1, float? pitch = null, float delay = 0)
    {
        if (!Groups.TryGetValue(name, out var group))
        {
            Log.Warning($"There is no sound group '{name}'.");
            return null;
        }

        var clip = group.Variations[Random.Shared.Next(group.Variations.Count)];
        var speed = pitch ?? 1 + group.PitchSpread * (2 * Random.Shared.NextSingle() - 1);
        Output?.Play(clip.Samples, volume * group.Volume, speed, delay);
        Played?.Invoke(new(name, clip.Name, volume, speed, delay));
        return clip.Name;
    }

    /// <summary>Replaces the music. A playlist without a loop is silence.</summary>
    public static void StartPlaylist(string name)
    {
        SetPlaylist(name);
        if (Output is not { } mixer || !Playlists.TryGetValue(name, out var render))
            return;

        Task.Run(() =>
        {
            var loop = render();
            lock (MusicGate)
            {
                if (CurrentPlaylist == name)
                    mixer.SetMusic(loop);
            }
        });
    }

    public static void StopPlaylist() => SetPlaylist(null);

    /// <summary>Forgets all sounds and settings, as in a fresh process.</summary>
    public static void Reset()
    {
        StopPlaylist();
        Groups.Clear();
        Playlists.Clear();
        MasterVolume = PlaylistMasterVolume = 1;
    }

    private static void SetPlaylist(string? name)
    {
        lock (MusicGate)
        {
            CurrentPlaylist = name;
            Output?.SetMusic(null);
        }
    }

    private static void ApplyVolumes()
    {
        Output?.SoundVolume = MasterVolume;
        Output?.MusicVolume = PlaylistMasterVolume;
    }
}
