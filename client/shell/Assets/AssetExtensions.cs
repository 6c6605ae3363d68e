/*
 * Turns enum values and product models into their art by asking the libraries' shared instances,
 * so the first request to a library also builds it. The mascot sprites go from the pack to its
 * catalogue row, then to that row's minion and its sprite. A missing ability throws, while a
 * missing minion or spell gets its library's default.
 */
namespace Quillmark.Client.Extensions;

/// <summary>From the rules' values to their art.</summary>
public static class AssetExtensions
{
    public static MinionAsset ToAsset(this MinionEnum minion) => MinionLibrary.Instance.Get(minion);

    public static SpellAsset ToAsset(this SpellEnum spell) => SpellLibrary.Instance.Get(spell);

    public static AbilityAsset ToAsset(this AbilityEnum ability) => AbilityLibrary.Instance.Get(ability);

    public static CaptainAsset ToAsset(this CaptainEnum captain) => CaptainLibrary.Instance.Get(captain);

    public static Picture? GetMascot1Sprite(this Pack pack) => PackConstants.GetPack(pack).Mascot1.ToAsset().Sprite2x;

    /// <summary>
    /// The second mascot is optional: when it is null the whole chain stops there and the result is
    /// null.
    /// </summary>
    public static Picture? GetMascot2Sprite(this Pack pack) => PackConstants.GetPack(pack).Mascot2?.ToAsset().Sprite2x;

    public static Picture? GetMascot3Sprite(this Pack pack) => PackConstants.GetPack(pack).Mascot3?.ToAsset().Sprite2x;

    /// <summary>Null for a pack, and for a product that no catalogue has.</summary>
    public static ProductAssetBase? GetAsset(this UserProductModel product) => product.GetTemplate() switch
    {
        CosmeticTemplate hat => CosmeticLibrary.Instance.Get(hat.Enum),
        BackgroundTemplate background => BackgroundLibrary.Instance.Get(background.Enum),
        MascotTemplate mascot => MascotLibrary.Instance.Get(mascot.Enum),
        EntranceTemplate entrance => EntranceLibrary.Instance.Get(entrance.Enum),
        _ => null,
    };
}
