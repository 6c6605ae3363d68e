namespace Quillmark.Client;

public sealed class BackgroundShop() : ProductShop<Background>(Texts.Looks.Backgrounds, columns: 5)
{
    private const float PictureHeight = 100;

    protected override IEnumerable<ProductTemplateG<Background>> Templates => BackgroundConstants.Singleton.Released;
    protected override Background? Equipped => Web.User?.Background;
    protected override PersistKey PersistRandomize => PersistKey.GlobalRandomBackground;
    protected override PersistKey PersistRandomizeExcluded => PersistKey.GlobalRandomBackgroundExclusions;

    protected override ProductShopItem<Background> CreateItem(ProductTemplateG<Background> template) =>
        new(template, BackgroundLibrary.Instance.Get(template.Enum), PictureHeight) { Icon = { Fit = ImageFit.Cover } };

    protected override Task EquipAsync(Background key) => Web.CustomizeBackgroundAsync(key);
}
