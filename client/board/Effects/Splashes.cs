namespace Quillmark.Client;

/// <summary>What a splash looks and sounds like, on the board and in the shop alike.</summary>
internal static class Splashes
{
    /// <summary>The player has chosen the style in which every buff is a meal.</summary>
    public static bool BuffsAreFood => Persist.Get<int>(PersistKey.GlobalBuffStyle) == 1;

    public static (Func<FxParticles> Template, string Sound) Of(Splash splash) => splash switch
    {
        Splash.Eats => (Bursts.Eat, Sounds.Eat),
        Splash.Buff when BuffsAreFood => (Bursts.Eat, Sounds.Eat),
        Splash.Debuff => (Bursts.Debuff, Sounds.Debuff),
        _ => (Bursts.Buff, Sounds.Buff),
    };
}
