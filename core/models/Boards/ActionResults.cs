/*
 * Defines what board actions return, in two styles. The classes under BoardResult can be changed
 * and compare by reference; the records are set once by their constructor and compare by value.
 */
namespace Quillmark.Core.Models;

/// <summary>The result of an operation on a whole board.</summary>
public abstract class BoardResult;

public sealed class StartTurnResult(BoardState state) : BoardResult
{
    public BoardState State { get; set; } = state;
}

public sealed class EndTurnResult(BoardState state) : BoardResult
{
    public BoardState State { get; set; } = state;
}

public sealed class SellMinionResult(ItemId itemId) : BoardResult
{
    public ItemId ItemId { get; set; } = itemId;
}

public sealed class StackMinionResult : BoardResult
{
    public int ExpGain { get; set; }
}

public sealed record AddExpResult(MinionModel Minion, int Amount, int LevelsUp);

public sealed record OrderMinionResult(MinionModel Minion, MinionModel? OtherMinion, Point From, Point To);

public sealed record PlaySpellResult(SpellModel? NewSpell, int NewGold, int Spent);

/// <summary>
/// Record equality compares the two lists by reference, so two rolls with equal contents but
/// separate lists are not equal.
/// </summary>
public sealed record ShopRollResult(List<MinionModel> Minions, List<SpellModel> Spells, int Price);
