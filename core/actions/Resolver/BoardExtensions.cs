/*
 * Joins two boards into one for a battle and moves pets between cells. Merge lays the two sides'
 * grids next to each other through Join, takes values such as gold, tier and turn from the player,
 * and keeps several of the opponent's in separate Opponent fields. Join rewrites the owner and
 * position of every item in place, so coordinates read from a side's own board before the merge no
 * longer fit the opponent's pets afterwards.
 */
namespace Quillmark.Core.Actions.Resolver;

public static class BoardExtensions
{
    /// <summary>Builds the battle board, the opponent on the right. It takes over both boards' pets: pass copies to keep them.</summary>
    public static BoardModel Merge(this BoardModel player, BoardModel opponent)
    {
        var board = new BoardModel
        {
            // Each side makes its own battle board, so their ids differ: nothing in a battle may be ordered or drawn by it.
#pragma warning disable RS0030
            Id = Guid.NewGuid(),
#pragma warning restore RS0030
            Minions = Join(player.Minions, opponent.Minions),
            Relics = Join(player.Relics, opponent.Relics),
            MinionGraveyard = [],
            MinionSold = [],
            SpellPlayed = [],
            BoardCapacity = player.BoardCapacity + opponent.BoardCapacity,
            Captain = player.Captain,
            Adjective = player.Adjective,
            Noun = player.Noun,
            MinionShop = player.MinionShop,
            State = player.State,
            Gold = player.Gold,
            MinionShopCapacity = player.MinionShopCapacity,
            SpellShopCapacity = player.SpellShopCapacity,
            GoldSpent = player.GoldSpent,
            Tier = player.Tier,
            Turn = player.Turn,
            Trumpets = player.Trumpets,
            Pack = player.Pack,
            Deck = player.Deck,
            Cosmetic = player.Cosmetic,
            Background = player.Background,
            Mascot = player.Mascot,
            Entrance = player.Entrance,
            OpponentGoldSpent = opponent.GoldSpent,
            OpponentTrumpets = opponent.Trumpets,
            OpponentPack = opponent.Pack,
            OpponentDeck = opponent.Deck,
            OpponentCosmetic = opponent.Cosmetic,
            OpponentBackground = opponent.Background,
            OpponentMascot = opponent.Mascot,
            OpponentEntrance = opponent.Entrance,
        };

        // The pets come from two boards whose ids may coincide, so the joined board issues new
        // ones. Ids noted before the merge must not be used to find pets after it.
        foreach (var minion in board.FindLiveMinions())
            minion.Id = board.GenerateItemId();
        return board;
    }

    /// <summary>
    /// Changes the given board and returns that same instance.
    /// </summary>
    public static BoardModel Move(this BoardModel model, Point from, Point to)
    {
        var minion = model.FindMinion(from)
            ?? throw new BattleResolverException($"Trying to move from a location where nothing exists ({from})");
        // Only a live pet blocks the target, so a dead one still lying there gives way. Both
        // checks come before the first write, so a refused move leaves the board as it was.
        if (model.FindLiveMinion(to) is not null)
            throw new BattleResolverException($"Trying to move to an occupied location ({to})");

        model.SetMinion(to, minion);
        model.SetMinion(from, null);
        return model;
    }

    /// <summary>
    /// The player's size alone decides the joined grid, at twice the width and the same height, so
    /// the opponent's grid has to fit that size. With a width of 5, the opponent's column 0 lands
    /// in column 5, right after the player's last column.
    /// </summary>
    private static Grid<MinionModel> Join(Grid<MinionModel> player, Grid<MinionModel> opponent)
    {
        var joined = new Grid<MinionModel>(new Point(player.Size.x * 2, player.Size.y));
        Place(player, Owner.Player, 0);
        Place(opponent, Owner.Opponent, player.Size.x);
        return joined;

        void Place(Grid<MinionModel> side, Owner owner, int offset)
        {
            foreach (var cell in side)
            {
                if (cell.Item is not { } minion)
                    continue;

                // Owner and point are updated before the item is stored, since the new point is
                // also the cell it goes into.
                minion.Owner = owner;
                minion.Point = new Point(offset + cell.Point.x, cell.Point.y);
                joined.Set(minion.Point, minion);
            }
        }
    }
}
