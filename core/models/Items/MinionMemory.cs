namespace Quillmark.Core.Models;

/// <summary>The traits that one pet remembers of another.</summary>
public sealed class MinionMemory : ItemModel
{
    public MinionMemory() { }

    public MinionMemory(MinionMemory? other) => Override(other);

    public MinionEnum? MinionEnum { get; set; }
    public int? Attack { get; set; }
    public int? Health { get; set; }
    public Perk? Perk { get; set; }
    public int? Level { get; set; }

    /// <summary>Takes every trait that the other memory has, and keeps the rest.</summary>
    public void Override(MinionMemory? other)
    {
        MinionEnum = other?.MinionEnum ?? MinionEnum;
        Attack = other?.Attack ?? Attack;
        Health = other?.Health ?? Health;
        Perk = other?.Perk ?? Perk;
        Level = other?.Level ?? Level;
    }

    public MinionMemory ShallowCopy() => (MinionMemory)MemberwiseClone();
}
