namespace Quillmark.Client;

/// <summary>What lies behind the menu: the player's own background, or the fixed wallpaper if the settings ask for that.</summary>
public sealed class MenuBackground : Widget
{
    private const float FadeSeconds = 1;

    static MenuBackground() => ProcessState.OnReset(() => Shown = null);

    public MenuBackground()
    {
        Add(BackgroundImageFallback);
        Add(BackgroundImage);
        Add(BackgroundWallpaper);
    }

    /// <summary>Outlives the scene, so that coming back to the menu fades nothing in again.</summary>
    public static Background? Shown { get; private set; }

    public Image BackgroundImageFallback { get; } = new(WallpaperOf(Background.Field)) { Fit = ImageFit.Cover };
    public Image BackgroundImage { get; } = new() { Fit = ImageFit.Cover, Active = false };
    public Image BackgroundWallpaper { get; } = new(WallpaperOf(Background.Farm)) { Fit = ImageFit.Cover, Active = false };

    private static int Choice => Persist.Get<int>(PersistKey.GlobalMenuBackground);

    public void UpdateBackground() => BackgroundWallpaper.Active = Choice == 1;

    /// <param name="force">Shows it at once, whatever was shown before.</param>
    public void ChangeBackground(Background? background, bool force)
    {
        if (Choice != 0 || (!force && Shown == background))
            return;

        // The fallback is the field, so there is nothing to fade between those two.
        var fades = !force && (Shown, background) is (null, not Background.Field) or (not Background.Field, null);
        Shown = background;
        BackgroundImage.KillTweens();
        if (background is { } chosen)
            BackgroundImage.Picture = WallpaperOf(chosen);
        if (!fades)
        {
            Settle();
            return;
        }

        var (from, to) = background is null ? (Color.White, Color.Clear) : (Color.Clear, Color.White);
        (BackgroundImageFallback.Active, BackgroundImage.Active, BackgroundImage.Color) = (true, true, from);
        BackgroundImage.TweenColor(to, FadeSeconds).OnComplete(Settle);
    }

    private static Picture WallpaperOf(Background background) => BackgroundLibrary.Instance.Get(background).Wallpaper;

    private void Settle() =>
        (BackgroundImage.Color, BackgroundImage.Active, BackgroundImageFallback.Active) = (Color.White, Shown is not null, Shown is null);
}
