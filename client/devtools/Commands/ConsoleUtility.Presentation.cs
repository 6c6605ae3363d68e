/*
 * Tries out sounds, toasts and animations, and helps to inspect the texts of a scene. TextReveal
 * changes how the present scene is drawn, while TextScanner just reads it and sorts its texts into
 * world and UI.
 */
namespace Quillmark.Client;

public static partial class ConsoleUtility
{
    [Command("play-sound", "Plays a sound by its name.")]
    public static void PlaySound(string sound)
    {
        // No variation comes back when nothing was played, and then nothing is logged.
        if (AudioManager.Play(sound) is { } variation)
            Log.Info($"Played: {variation}");
    }

    /// <summary>
    /// Relies on a pet's voice bearing the same name as its enum member.
    /// </summary>
    [Command("play-sound-minion", "Plays a pet's voice.")]
    public static void PlaySoundMinion(MinionEnum sound) => PlaySound(sound.ToString());

    [Command("unlock-achievement", "Shows the toast of an achievement. Nothing is unlocked on the service.")]
    public static void UnlockAchievement(AchievementType type, MinionEnum minion)
    {
        var collection = new AchievementCollection();
        collection.AddAchievement(type, minion);
        AchievementManager.Instance.UnlockAchievement(collection);
    }

    [Command("kill-tweens", "Stops every animation where it is.")]
    public static void KillTweens() => Tweens.KillAll();

    [Command("text-reveal", "Hides everything in the scene but its texts.")]
    public static void TextReveal()
    {
        // The flag is set both ways, so a text that was not drawn before is drawn now. Nodes that
        // join the scene later are not touched.
        foreach (var node in Stage.Scene.FindAll<Node>(includeInactive: true))
            node.IsDrawn = node is TextBlock or TextField;

        // Both ink and white can be read on it.
        Camera.Main.Background = Theme.Disabled.Darken(0.15f);
    }

    [Command("text-scanner", "Lists the scene's texts.")]
    public static void TextScanner()
    {
        // A lookup gives an empty group for a key that it lacks, so a scene without world texts
        // lists 0 of them and does not throw.
        var texts = Stage.Scene.FindAll<TextBlock>().ToLookup(IsInWorld);
        List("World", [.. texts[true]]);
        List("UI", [.. texts[false]]);

        // Climbs towards the root: one ancestor in world units is enough, and a text that meets
        // none counts as UI.
        static bool IsInWorld(Node node) => node.Units == Units.World || (node.Parent is { } parent && IsInWorld(parent));

        static void List(string place, List<TextBlock> texts)
        {
            Log.Info($"Text Meshes ({place}): {texts.Count}");
            // Escaped, so that tags inside a text are shown as they stand and do not colour the
            // log.
            texts.ForEach(text => Log.Info($"{ViewOf(text).Name}: {Markup.Escape(text.Text)}"));
        }

        // Nodes have no names, so a text goes by the nearest of the game's own classes around it.
        static Type ViewOf(Node node) =>
            node.GetType().Assembly == typeof(Node).Assembly && node.Parent is { } parent ? ViewOf(parent) : node.GetType();
    }
}
