using Quillmark.Core.Enums;
using Quillmark.Engine.Audio;

namespace Quillmark.Client;

/// <summary>Everything that the game can play, by the name that it is asked for.</summary>
public static class GameAudio
{
    public static IEnumerable<(string Name, Func<float[]> Render)> Loops =>
    [
        (nameof(Music.Menu), Music.Menu),
        (nameof(Music.Battle), Music.Battle),
        .. Enum.GetValues<SoundScape>().Select(scape => (scape.ToString(), (Func<float[]>)(() => SoundScapes.Render(scape)))),
    ];

    /// <summary>A voice under the name of each pet.</summary>
    public static IEnumerable<SoundGroup> Voices =>
        MinionConstants.GetReleasedMinions().Select(pet => SoundRecipes.CreateVoice(pet.Enum.ToString(), (int)pet.Enum, pet.Tier));

    public static void Register()
    {
        SoundRecipes.CreateGroups().ForEach(AudioManager.AddGroup);
        AudioManager.WarmUp();

        // Voices are many, seldom heard and quick to make, so they are left cold.
        foreach (var voice in Voices.Where(voice => !AudioManager.HasGroup(voice.Name)))
            AudioManager.AddGroup(voice);

        foreach (var (name, render) in Loops)
            AudioManager.AddPlaylist(name, render);
    }
}
