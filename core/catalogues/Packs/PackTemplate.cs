namespace Quillmark.Core.Enums;

/// <summary>The catalogue row of a pack. What belongs to a pack is recorded on the pet and food templates.</summary>
public sealed class PackTemplate : ProductTemplate
{
    public Pack Enum { get; init; }

    /// <summary>A short label across the pack's card.</summary>
    public string? Band { get; init; }

    public MinionEnum Mascot1 { get; init; }

    public MinionEnum? Mascot2 { get; init; }

    public MinionEnum? Mascot3 { get; init; }

    /// <summary>The pack is played only against itself.</summary>
    public bool Unique { get; init; }
}
