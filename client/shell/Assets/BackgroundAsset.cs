/*
 * Gives a background its wallpaper and the colours taken from the picture's two ends. The
 * constructor finds the picture once and puts it in a single skin that all the set names share, so
 * switching sets changes no picture. Which skin is active is worked out again on each read.
 */
namespace Quillmark.Client;

public sealed class BackgroundAsset : ProductAsset<Background>
{
    public BackgroundAsset(Background background) : base(BackgroundConstants.Singleton.Get(background))
    {
        Wallpaper = Pictures.Find($"backgrounds/{background}") ?? Pictures.Get($"backgrounds/{Background.Field}");
        var skin = new BackgroundSkinAsset(Wallpaper);
        Skins = new(SkinUtility.BackgroundSkins, _ => skin);
    }

    public Picture Wallpaper { get; }

    public override Picture Preview => Wallpaper;

    /// <summary>By the name of the skin set.</summary>
    public BestDictionary<string, BackgroundSkinAsset> Skins { get; }

    /// <summary>
    /// Reads the library's instance, which is not yet set while that library is being built, so
    /// constructors must not use it.
    /// </summary>
    public BackgroundSkinAsset? ActiveSkin => OwnSkin ?? BackgroundLibrary.Instance.Default.OwnSkin;

    /// <summary>
    /// Null when an override names a set outside BackgroundSkins.
    /// </summary>
    private BackgroundSkinAsset? OwnSkin => Skins.GetValue(SkinUtility.GetCurrentBackgroundSkin());
}

public sealed class BackgroundSkinAsset(Picture picture)
{
    private Color? _top;
    private Color? _bottom;

    public Picture BuildSprite => picture;

    public Picture BattleSprite => picture;

    /// <summary>Continues the picture upwards on a tall window.</summary>
    public Color ColorTop => _top ??= picture.AverageColorAt(0);

    public Color ColorBottom => _bottom ??= picture.AverageColorAt(1);

    public bool ShopSignDisabled { get; init; }

    /// <summary>From the sign's usual place.</summary>
    public Vector2 ShopSignOffset { get; init; }

    public bool BattleSignDisabled { get; init; }

    public Vector2 BattleSignOffset { get; init; }
}
