/*
 * Holds the pictures and names of the pets, one asset per catalogue entry, with the Test pet
 * standing in for unknown ones. Each asset asks SkinUtility for its skin set on every read, so a
 * changed setting shows without a rebuild. Sprite falls back to the library's default asset, while
 * animations stay within the pet's own skin.
 */
namespace Quillmark.Client;

public sealed class MinionLibrary() : AssetLibrary<MinionLibrary, MinionEnum, MinionAsset>(
    MinionConstants.GetMinions().Select(template => template.Enum).Where(minion => minion != MinionEnum.Test), minion => new(minion))
{
    public override MinionAsset Default { get; } = new(MinionEnum.Test);

    protected override void ReportMissing(MinionEnum value)
    {
        // Test is filtered out of Assets, so a request for it lands here and Default is the right
        // answer; only other values deserve a warning.
        if (value != MinionEnum.Test)
            Log.Warning($"{value} does not exist in the minion library");
    }
}

public sealed class MinionAsset
{
    public MinionAsset(MinionEnum minion)
    {
        var skin = new MinionSkinAsset(Pictures.Find($"pets/{minion}") ?? Pictures.Get("pets/Default"));
        Enum = minion;
        Skins = new(SkinUtility.MinionSkins, _ => skin);
        Name = new($"Minion.{minion}", MinionConstants.TryGetMinion(minion)?.Name);
    }

    public MinionEnum Enum { get; }

    /// <summary>By the name of the skin set.</summary>
    public BestDictionary<string, MinionSkinAsset> Skins { get; }

    public LocalizedString Name { get; }

    /// <summary>
    /// Asks for the library's instance, so reading it while the library is being built would start
    /// building another.
    /// </summary>
    public Picture? Sprite => (Skin ?? MinionLibrary.Instance.Default.Skin)?.Sprite;

    public Picture? Sprite2x => Sprite;

    private MinionSkinAsset? Skin => Skins.GetValue(SkinUtility.GetCurrentMinionSkin(Enum));

    public string GetNameBase()
    {
        var template = MinionConstants.GetMinion(Enum);
        // A translation counts only for pets marked for localization; a blank one gives way to the
        // catalogue name.
        return (template.Localization ? Name.UnlessBlank() : null) ?? template.Name;
    }

    /// <summary>With the pet's tribe before it, when it has one.</summary>
    public string GetName(MinionModel? minion = null) =>
        minion?.Tribe is { } tribe ? $"{LanguageLibrary.Instance.Tribes.GetValue(tribe)} {GetNameBase()}" : GetNameBase();

    public SpriteClip? GetAnimation(TribeEnum? tribe = null, string? animationName = null)
    {
        var skin = (tribe is null ? null : Skin?.TribeSkins.GetValue(tribe.Value)) ?? Skin;
        // A pose missing from a tribe's skin gives that skin's default pose, not the plain skin's
        // pose of the same name.
        return (animationName is null ? null : skin?.Poses.GetValue(animationName)) ?? skin?.DefaultPose;
    }

    public SpriteClip? GetAnimationForMinion(MinionModel minion, string? animationName = null) => GetAnimation(minion.Tribe, animationName);
}

public sealed class MinionSkinAsset(Picture sprite)
{
    /// <summary>The point of a pet's picture that stands on the ground, as a sprite's pivot.</summary>
    public static readonly Vector2 Feet = new(0.5f, 24 / 256f);

    public Picture Sprite => sprite;

    public SpriteClip DefaultPose { get; } = new(sprite);

    public BestDictionary<TribeEnum, MinionSkinAsset> TribeSkins { get; } = [];

    public BestDictionary<string, SpriteClip> Poses { get; } = [];
}
