/*
 * Tells ProductShop how to list, draw, equip and randomize mascots, and leaves the rest to it.
 * ShowcaseEnabled keeps its default of false, so these tiles have no visible showcase button and
 * ShowcaseItem needs no override.
 */
namespace Quillmark.Client;

public sealed class MascotShop() : ProductShop<Mascot>(Texts.Looks.Mascots)
{
    private const float PictureHeight = 160;

    protected override IEnumerable<ProductTemplateG<Mascot>> Templates => MascotConstants.Singleton.Released;
    protected override Mascot? Equipped => Web.User?.Mascot;
    protected override PersistKey PersistRandomize => PersistKey.GlobalRandomMascot;
    protected override PersistKey PersistRandomizeExcluded => PersistKey.GlobalRandomMascotExclusions;

    protected override ProductShopItem<Mascot> CreateItem(ProductTemplateG<Mascot> template) =>
        new(template, MascotLibrary.Instance.Get(template.Enum), PictureHeight);

    protected override Task EquipAsync(Mascot key) => Web.CustomizeMascotAsync(key);
}
