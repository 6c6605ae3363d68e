namespace Quillmark.Client;

public abstract class ProductAssetBase(string key, ProductTemplate template)
{
    public LocalizedString Name { get; } = new(key, template.Name);

    public LocalizedString Description { get; } = new($"{key}.About", template.Description ?? "");

    /// <summary>Null for a product that is the absence of one, such as no hat.</summary>
    public abstract Picture? Preview { get; }

    public string GetName() => Name.UnlessBlank() ?? "?";
}

public abstract class ProductAsset<TEnum>(ProductTemplateG<TEnum> template)
    : ProductAssetBase($"{typeof(TEnum).Name}.{template.Enum}", template)
    where TEnum : struct, Enum
{
    public TEnum Enum { get; } = template.Enum;
}

public sealed class CosmeticAsset(Cosmetic hat) : ProductAsset<Cosmetic>(CosmeticConstants.Singleton.Get(hat))
{
    /// <summary>The point of a hat's picture that sits on a pet's hat node, as a sprite's pivot.</summary>
    public static readonly Vector2 Brim = new(0.5f, 56 / 256f);

    /// <summary>The size of a hat's sprite on a pet that is one slot wide.</summary>
    public static readonly Vector2 WornSize = new(0.55f);

    public Picture? Sprite { get; } = Pictures.Find($"hats/{hat}");

    public override Picture? Preview => Sprite;
}

public sealed class EntranceAsset(Entrance entrance) : ProductAsset<Entrance>(EntranceConstants.Singleton.Get(entrance))
{
    public override Picture Preview { get; } = Pictures.Get($"entrances/{entrance}");
}
