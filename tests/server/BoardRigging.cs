/*
 * Puts a board into a known state for a test, by setting generated pets on the team's row or
 * replacing the shop's stock.
 */
namespace Quillmark.Server.Tests;

internal static class BoardRigging
{
    public static MinionModel AddPet(this BoardModel board, MinionEnum kind, int x, int level = 1)
    {
        var pet = board.GenerateMinion(kind, level, Owner.Player, Location.Team);
        board.SetMinion(new(x, 0), pet);
        return pet;
    }

    public static MinionModel PetAt(this BoardModel board, int x) => Assert.IsType<MinionModel>(board.Minions[x, 0]);

    /// <summary>
    /// Replaces both shop lists whole, so naming no foods leaves the food shop empty.
    /// </summary>
    public static void Offer(this BoardModel board, MinionEnum pet, params SpellEnum[] foods)
    {
        board.MinionShop = [board.GenerateMinion(pet, 1, Owner.Player, Location.Shop)];
        board.SpellShop = [.. foods.Select(food => new SpellModel(board.GenerateItemId(), food))];
    }
}
