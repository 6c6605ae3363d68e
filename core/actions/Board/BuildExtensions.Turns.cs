/*
 * Drives the shop turn through the board's State: StartTurn takes PreBuild to Build, and EndTurn
 * takes Build to Ready or ChooseName. Starting, ending and rolling each check their guard first
 * and return null, with the board unchanged, when it refuses.
 */
namespace Quillmark.Core.Actions.Board;

// The shop turn: opening it, rolling, and closing it.
public static partial class BuildExtensions
{
    public static bool CanStartTurn(this BoardModel board) => board.State == BoardState.PreBuild;

    public static StartTurnResult? StartTurn(this BoardModel board)
    {
        if (!board.CanStartTurn())
            return null;

        board.State = BoardState.Build;
        board.Turn++;
        board.Refresh();
        foreach (var minion in board.Minions.Occupants())
        {
            // Runs once per matching ability, so a pet with two of them gets AddPower(1) twice.
            foreach (var _ in minion.Abilities.Where(ability => ability.Template.Power == PowerEnum.FoughtBattles))
                minion.AddPower(1);
        }

        // Promised gold goes on top of what the board holds after Refresh, and is cleared below so
        // that it pays out once.
        if (board.FutureGold is { } promised)
            board.SetGold(board.Gold + promised);
        board.FutureGold = null;
        return new StartTurnResult(board.State);
    }

    public static bool CanEndTurn(this BoardModel board) => board.CanPlayerAction() && board.State == BoardState.Build;

    public static EndTurnResult? EndTurn(this BoardModel board)
    {
        if (!board.CanEndTurn())
            return null;

        foreach (var ability in board.Minions.Occupants().SelectMany(minion => minion.Abilities))
            ability.Charges = null;

        // A team that lacks either word of its name must choose one before it is ready.
        board.State = board.HasName() ? BoardState.Ready : BoardState.ChooseName;
        board.MinionGraveyard.Clear();
        board.MinionsPlayed = 0;
        board.MinionSold.Clear();
        board.SpellPlayed.Clear();
        return new EndTurnResult(board.State);
    }

    /// <summary>Rolls the shop, using up a free roll before any gold.</summary>
    public static ShopRollResult? RollShop(this BoardModel board, Author author, IRandom random, bool free)
    {
        if (!board.CanRollShop(author, free))
            return null;

        // The price is settled before the free roll is used up. With one roll left, reading
        // FreeRolls afterwards would find null and charge for it.
        var price = free || board.FreeRolls > 0 ? 0 : board.GetRollPrice();
        if (!free && board.FreeRolls is > 0 and var rolls)
            board.FreeRolls = rolls == 1 ? null : rolls - 1;

        board.SpendGold(Owner.Player, price);
        board.RandomizeShop(random);
        return new ShopRollResult(board.MinionShop ?? [], board.SpellShop ?? [], price);
    }

    /// <summary>
    /// Returns the rolls gained, not the new total.
    /// </summary>
    public static int GainRolls(this BoardModel board, int rolls)
    {
        board.FreeRolls = (board.FreeRolls ?? 0) + rolls;
        return rolls;
    }

    /// <summary>
    /// False for a cell without a living pet, as there is nothing to push.
    /// </summary>
    public static bool CanClearSpace(this BoardModel board, Point point) =>
        board.FindLiveMinion(point) is { } occupant && board.CanPushMinion(occupant);
}
