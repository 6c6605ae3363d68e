namespace Quillmark.Core.DTO;

/// <summary>Where the player has put a pet since the service last heard of the board.</summary>
public sealed record BoardOrder(ItemId MinionId, Point Point);

/// <summary>Whether the player has left a shop item frozen.</summary>
public sealed record BoardFreeze(ItemId ItemId, bool Freeze);
