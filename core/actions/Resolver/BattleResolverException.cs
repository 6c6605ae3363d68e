namespace Quillmark.Core.Actions.Board.Battle;

/// <summary>A rule attempted a step that the board does not allow.</summary>
public sealed class BattleResolverException(string message) : Exception(message);
