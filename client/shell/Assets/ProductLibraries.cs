/*
 * Declares the libraries for four kinds of product, each filled from its catalogue's keys. Get,
 * inherited from the base, returns the asset for a value, or logs a warning and returns Default.
 * Each Default is built apart from Assets, so it is still there after Clear has emptied them.
 */
namespace Quillmark.Client;

/// <summary>The art of one kind of cosmetic product.</summary>
public abstract class ProductLibrary<TSelf, TEnum, TAsset>(IEnumerable<TEnum> values, Func<TEnum, TAsset> create)
    : AssetLibrary<TSelf, TEnum, TAsset>(values, create)
    where TSelf : ProductLibrary<TSelf, TEnum, TAsset>, new()
    where TEnum : struct, Enum
    where TAsset : ProductAsset<TEnum>
{
    protected override void ReportMissing(TEnum value) => Log.Warning($"{value} does not exist in library.");
}

public sealed class BackgroundLibrary()
    : ProductLibrary<BackgroundLibrary, Background, BackgroundAsset>(BackgroundConstants.Singleton.Items.Keys, value => new(value))
{
    /// <summary>
    /// Also supplies the skin for a background that has none under the current set name.
    /// </summary>
    public override BackgroundAsset Default { get; } = new(Background.Field);
}

public sealed class CosmeticLibrary()
    : ProductLibrary<CosmeticLibrary, Cosmetic, CosmeticAsset>(CosmeticConstants.Singleton.Items.Keys, value => new(value))
{
    /// <summary>
    /// Its picture may be null, since None stands for no hat.
    /// </summary>
    public override CosmeticAsset Default { get; } = new(Cosmetic.None);
}

public sealed class EntranceLibrary()
    : ProductLibrary<EntranceLibrary, Entrance, EntranceAsset>(EntranceConstants.Singleton.Items.Keys, value => new(value))
{
    public override EntranceAsset Default { get; } = new(Entrance.Standard);
}

public sealed class MascotLibrary()
    : ProductLibrary<MascotLibrary, Mascot, MascotAsset>(MascotConstants.Singleton.Items.Keys, value => new(value))
{
    public override MascotAsset Default { get; } = new(Mascot.None);
}
