/*
 * Plugs hats into ProductShop, supplying the templates, the equipped hat, the storage keys and the
 * equip call. Each hat gets a CosmeticShopItem, which adds a model wearing it beside the usual
 * icon.
 */
namespace Quillmark.Client;

public sealed class CosmeticShop() : ProductShop<Cosmetic>(Texts.Looks.Hats)
{
    protected override IEnumerable<ProductTemplateG<Cosmetic>> Templates => CosmeticConstants.Singleton.Released;
    protected override Cosmetic? Equipped => Web.User?.Cosmetic;
    protected override PersistKey PersistRandomize => PersistKey.GlobalRandomCosmetic;
    protected override PersistKey PersistRandomizeExcluded => PersistKey.GlobalRandomCosmeticExclusions;

    protected override ProductShopItem<Cosmetic> CreateItem(ProductTemplateG<Cosmetic> template) => new CosmeticShopItem(template);

    protected override Task EquipAsync(Cosmetic key) => Web.CustomizeCosmeticAsync(key);
}

/// <summary>Shows its hat twice: by itself, and worn.</summary>
public sealed class CosmeticShopItem : ProductShopItem<Cosmetic>
{
    private const float PictureHeight = 112;
    private const float IconSize = 80;

    public CosmeticShopItem(ProductTemplateG<Cosmetic> template)
        : base(template, CosmeticLibrary.Instance.Get(template.Enum), PictureHeight)
    {
        Icon.Sized(IconSize, IconSize).At(Anchor.BottomRight);
        // With a preview picture the model moves to the left, away from the icon in the right
        // corner.
        PictureContainer.Add(Model.At(Asset.Preview is null ? Anchor.Bottom : Anchor.BottomLeft));
    }

    /// <summary>
    /// C# runs this initializer before the base constructor, so Model exists even if ShowPreview is
    /// called from there.
    /// </summary>
    public HatModel Model { get; } = new(Theme.Tile);

    public override void ShowPreview(Picture preview)
    {
        base.ShowPreview(preview);
        Model.RealHat.Picture = preview;
    }
}
