/*
 * Builds the product list once from the game's templates, and picks out those that can be given as
 * rewards.
 */
namespace Quillmark.Server;

internal static class Products
{
    /// <summary>
    /// Static fields are set in the order written, so this must stay above Rewards and All. The
    /// order also gives each NumericId: after five packs, the first cosmetic is 6, and anything
    /// added earlier shifts the later numbers, while Id follows NameId.
    /// </summary>
    private static readonly List<ProductTemplate> Templates =
    [
        .. PackConstants.GetPacks(),
        .. CosmeticConstants.Singleton.Released,
        .. BackgroundConstants.Singleton.Released,
        .. MascotConstants.Singleton.Released,
        .. EntranceConstants.Singleton.Released,
    ];

    public static IReadOnlyList<ProductTemplate> Rewards { get; } = Templates.FindAll(IsReward);

    public static IReadOnlyList<ProductModel> All { get; } =
    [
        .. Templates.Select((template, index) => new ProductModel
        {
            Id = StableId.Of($"product/{template.NameId}"),
            NumericId = index + 1,
            NameId = template.NameId,
            Name = template.Name,
            Reward = IsReward(template),
        }),
    ];

    /// <summary>
    /// A kind of template without its own arm counts as a pack.
    /// </summary>
    public static ProductType TypeOf(ProductTemplate template) => template switch
    {
        CosmeticTemplate => ProductType.Cosmetic,
        BackgroundTemplate => ProductType.Background,
        MascotTemplate => ProductType.Mascot,
        EntranceTemplate => ProductType.Entrance,
        _ => ProductType.Pack,
    };

    /// <summary>
    /// Packs and mascots are never rewards, whatever their flags.
    /// </summary>
    private static bool IsReward(ProductTemplate template) =>
        template is (CosmeticTemplate or BackgroundTemplate or EntranceTemplate) and { Free: false, Unreleased: false };
}
