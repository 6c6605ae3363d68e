namespace Quillmark.Core.Models.Item;

/// <summary>The identity of a pet or food: the board that issued it, and a number from that board's counter.</summary>
public readonly record struct ItemId(Guid BoardId, int Unique) : IComparable<ItemId>, IEqualityComparer<ItemId>
{
    public static readonly ItemId Empty;

    [JsonIgnore] public string ReadableID => ToReadable();

    public string ToReadable() => FormattableString.Invariant($"({BoardId.ToShort()}, {Unique})");

    // The number comes first because it is the part that usually differs.
    public bool Equals(ItemId other) => Unique == other.Unique && BoardId == other.BoardId;

    public int CompareTo(ItemId other) => BoardId == other.BoardId ? Unique.CompareTo(other.Unique) : other.BoardId.CompareTo(BoardId);
    public override int GetHashCode() => Unique ^ (BoardId.GetHashCode() * 397);
    public override string ToString() => ToReadable();

    public bool Equals(ItemId x, ItemId y) => x == y;
    public int GetHashCode(ItemId obj) => obj.GetHashCode();
}
