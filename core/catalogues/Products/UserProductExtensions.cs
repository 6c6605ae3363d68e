/*
 * Finds the template of a granted product by trying its NameId in each catalogue in turn. The
 * first hit wins, and null means that none of them knows the id.
 */
namespace Quillmark.Core.Extensions;

public static class UserProductExtensions
{
    public static ProductTemplate? GetTemplate(this UserProductModel product) =>
        CosmeticConstants.Singleton.Get(product.NameId)
        ?? BackgroundConstants.Singleton.Get(product.NameId)
        ?? MascotConstants.Singleton.Get(product.NameId)
        ?? EntranceConstants.Singleton.Get(product.NameId)
        ?? (ProductTemplate?)PackConstants.GetPack(product.NameId);
}
