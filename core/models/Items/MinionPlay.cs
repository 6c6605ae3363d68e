namespace Quillmark.Core.Models;

/// <summary>A slot where a shop pet may be placed or stacked.</summary>
public readonly record struct MinionPlay(Point Point, PlayType Type);
