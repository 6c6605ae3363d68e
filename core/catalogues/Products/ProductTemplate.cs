/*
 * Defines the rows of the product catalogues. ProductTemplate holds the shared fields,
 * ProductTemplateG adds the typed enum key, and the sealed classes bind that key to one kind of
 * product each.
 */
namespace Quillmark.Core.Enums;

public enum ProductType
{
    Pack = 0,
    Cosmetic = 1,
    Background = 2,
    Mascot = 3,
    Entrance = 4,
}

/// <summary>A catalogue row of something that a user can own. The service knows it by its name id.</summary>
public abstract class ProductTemplate
{
    /// <summary>
    /// Get(string) in ProductConstants returns the first row that matches this, so keep it unique
    /// within a catalogue.
    /// </summary>
    public string NameId { get; set; } = "";
    public string Name { get; set; } = "";
    public string? Description { get; set; }
    public bool Localization { get; set; } = true;
    public bool Free { get; set; }
    public bool Unreleased { get; set; }
    public int Order { get; set; }
}

public abstract class ProductTemplateG<TEnum> : ProductTemplate where TEnum : struct, Enum
{
    public TEnum Enum { get; set; }
}

public sealed class BackgroundTemplate : ProductTemplateG<Background>
{
    public SoundScape? SoundScape { get; set; }
}

public sealed class CosmeticTemplate : ProductTemplateG<Cosmetic>;

public sealed class EntranceTemplate : ProductTemplateG<Entrance>;

public sealed class MascotTemplate : ProductTemplateG<Mascot>;
