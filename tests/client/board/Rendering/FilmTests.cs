using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

/// <summary>
/// One of each kind of thing that the player watches, played out until it has settled. With FABBLEMOOR_SHOTS set, each leaves a strip
/// of its frames to look at.
/// </summary>
public sealed class FilmTests
{
    [Theory]
    [InlineData("trade", "Bee 2/5", "Bee 1/4", 3, 6)]
    [InlineData("snipe", "Mosquito L3", "Bee 1/5, Bee 1/5, Bee 1/5", 3, 8)]
    [InlineData("buff", "Bee, Dodo 6/3 L3", "Bee 1/5", 2, 5)]
    [InlineData("summon", "Mosquito", "Cricket 1/1", 3, 6)]
    [InlineData("faint", "Flamingo 1/1, Bee, Bee", "Bee 5/5", 1, 5)]
    [InlineData("push", "Bee", "Bee, Bee, Bee, Fish", 4, 9)]
    [InlineData("perk", "Bee 1/5 Melon", "Bee 3/5", 3, 6)]
    [InlineData("trumpets", "Bee", "Bee", 0, 5)]
    public void Each_kind_of_change_ends_with_the_views_at_rest_and_equal_to_the_board(
        string name, string player, string opponent, int first, int last)
    {
        using var playback = new Playback(Battlefield(player, opponent));
        var board = playback.Board;
        IBoardEvent shown = name switch
        {
            "trade" or "faint" or "perk" => new PhaseTrade(),
            "push" => new PushMinion(Owner.Opponent, board.At(8).Id, board.At(6).Id, RelativeDirection.Backwards, 1).Try(),
            "trumpets" => new ChangeTrumpets(Owner.Player, board.At(4).Id, 2, 6, false).Do(),
            _ => new StartBattle(),
        };

        Assert.NotEqual("0 end", playback.Film($"film-{name}", shown, first, last));
        Assert.Empty(BoardAudit.Differences(board, playback.Scene.View));
        Assert.Empty(BoardAudit.Leftovers(playback.Scene));
    }
}
