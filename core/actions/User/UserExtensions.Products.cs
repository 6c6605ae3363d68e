/*
 * Decides whether the customization menus mark something as new. Each HasNew method hands the
 * released templates of one catalogue to IsAnyNew, which asks IsProductNew about them one by one;
 * that method joins the template with its product, the clock and the names already seen.
 * HasNewCustomization combines the four kinds.
 */
namespace Quillmark.Core.Actions.User;

public static partial class UserExtensions
{
    /// <summary>
    /// The template alone decides: whatever the user or the product, only an unreleased template is
    /// held back.
    /// </summary>
    public static bool ShowProduct(this UserModel? user, ProductTemplate template, ProductModel? model) => !template.Unreleased;

    /// <summary>A product is new for a while after its release, until the player has seen it.</summary>
    public static bool IsProductNew(this UserModel? user, List<ProductModel> products, ProductTemplate template, HashSet<string>? seen)
    {
#pragma warning disable RS0030 // A badge in a menu is no part of a resolution, so it may read the wall clock.
        var now = DateTime.UtcNow;
#pragma warning restore RS0030
        // Template and product are joined by NameId, and the first match counts. No match leaves
        // null.
        var product = products.Find(candidate => candidate.NameId == template.NameId);
        // A missing product makes the first comparison one with null, which is false, so it is
        // never new. The last moment itself still counts as new. With no set of seen names, "is
        // not true" holds and nothing is taken as seen.
        return now <= product?.GetNewUntil() && seen?.Contains(template.NameId) is not true && user.ShowProduct(template, product);
    }

    public static bool HasNewCosmetic(this UserModel? user, List<ProductModel> products, HashSet<string>? seen) =>
        user.IsAnyNew(products, CosmeticConstants.Singleton.Released, seen);

    public static bool HasNewBackground(this UserModel? user, List<ProductModel> products, HashSet<string>? seen) =>
        user.IsAnyNew(products, BackgroundConstants.Singleton.Released, seen);

    public static bool HasNewMascot(this UserModel? user, List<ProductModel> products, HashSet<string>? seen) =>
        user.IsAnyNew(products, MascotConstants.Singleton.Released, seen);

    public static bool HasNewEntrance(this UserModel? user, List<ProductModel> products, HashSet<string>? seen) =>
        user.IsAnyNew(products, EntranceConstants.Singleton.Released, seen);

    /// <summary>
    /// Stops at the first kind with something new, so the later catalogues are walked only if the
    /// earlier ones have nothing.
    /// </summary>
    public static bool HasNewCustomization(this UserModel? user, List<ProductModel> products, HashSet<string>? seen) =>
        user.HasNewCosmetic(products, seen) || user.HasNewBackground(products, seen)
        || user.HasNewMascot(products, seen) || user.HasNewEntrance(products, seen);

    /// <summary>
    /// Ends at the first new template, and an empty catalogue gives false. The product list is
    /// searched again for each template tried.
    /// </summary>
    private static bool IsAnyNew(
        this UserModel? user, List<ProductModel> products, IEnumerable<ProductTemplate> templates, HashSet<string>? seen) =>
        templates.Any(template => user.IsProductNew(products, template, seen));
}
