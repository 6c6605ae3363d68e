/*
 * Supplies ProductShop with what is particular to backgrounds: the released templates, the
 * player's current one, the keys under which random choice is kept, and the call that equips one.
 * Items get a framed icon.
 */
namespace Quillmark.Client;

public sealed class BackgroundShop() : ProductShop<Background>(Texts.Looks.Backgrounds)
{
    private const float PictureHeight = 88;

    protected override IEnumerable<ProductTemplateG<Background>> Templates => BackgroundConstants.Singleton.Released;
    /// <summary>
    /// Null while no user is loaded, which is why the type is nullable.
    /// </summary>
    protected override Background? Equipped => Web.User?.Background;
    protected override PersistKey PersistRandomize => PersistKey.GlobalRandomBackground;
    protected override PersistKey PersistRandomizeExcluded => PersistKey.GlobalRandomBackgroundExclusions;

    protected override ProductShopItem<Background> CreateItem(ProductTemplateG<Background> template) =>
        new ProductShopItem<Background>(template, BackgroundLibrary.Instance.Get(template.Enum), PictureHeight)
            .With(item => item.Icon.Framed());

    protected override Task EquipAsync(Background key) => Web.CustomizeBackgroundAsync(key);
}
