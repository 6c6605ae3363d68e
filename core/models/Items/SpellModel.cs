/*
 * Holds the state of one food and looks its fixed data up by Enum. Price is copied at creation, so
 * lowering it later makes Discounted true.
 */
namespace Quillmark.Core.Models;

/// <summary>One food, in the shop or being played.</summary>
public sealed class SpellModel : ItemModel
{
    public SpellModel() { }

    public SpellModel(ItemId id, SpellEnum @enum)
    {
        (Id, Enum) = (id, @enum);
        // Template reads Enum, which must be set by now.
        Price = Template.Price;
    }

    public int? Power { get; set; }
    public bool? Stolen { get; set; }
    public bool? Conjured { get; set; }
    public bool? Relic { get; set; }
    public SpellEnum Enum { get; set; }

    [JsonIgnore] public Spell Template => SpellConstants.GetSpell(Enum);
    [JsonIgnore] public int Tier => Template.Tier;
    [JsonIgnore] public bool Discounted => Price < Template.Price;

    public SpellModel ShallowCopy() => (SpellModel)MemberwiseClone();
}
