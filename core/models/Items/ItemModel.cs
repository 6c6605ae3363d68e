namespace Quillmark.Core.Models.Item;

/// <summary>Anything on a board. The JSON of every item is hashed, so members keep their names and their order.</summary>
public abstract class ItemModel
{
    public ItemId Id { get; set; }
    public int Price { get; set; }
    public bool Frozen { get; set; }
}
