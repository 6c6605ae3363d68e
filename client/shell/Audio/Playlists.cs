namespace Quillmark.Client;

public static class Playlists
{
    public const string Menu = "Menu";
    public const string Battle = "Battle";
    public const string Blank = "Blank";

    /// <summary>Lets a playlist that is already playing go on.</summary>
    public static void Start(string name)
    {
        if (AudioManager.CurrentPlaylist != name)
            AudioManager.StartPlaylist(name);
    }

    public static void Start(SoundScape soundScape) => Start(soundScape.ToString());
}
