namespace Quillmark.Core.Actions.Board;

public static partial class BoardUtility
{
    /// <summary>The board of a new run, with its first shop rolled. A deck pack without a deck falls back to the first pack.</summary>
    public static BoardModel GenerateBoard(
        IRandom? random, Mode mode, Pack pack, Cosmetic cosmetic, Background background, Mascot mascot, Entrance entrance, DeckModel? deck)
    {
        var board = CreateEmptyBoard(victoriesMax: 10);
        board.Pack = pack.IsDeck() && deck is null ? Pack.Pack1 : pack;
        board.Deck = pack.IsDeck() ? deck : null;
        board.Mode = mode;
        board.Cosmetic = cosmetic;
        board.Background = background;
        board.Mascot = mascot;
        board.Entrance = entrance;
        board.Relics = new Grid<MinionModel>(new Point(2, 1));
        board.RandomizeShop(random);
        return board;
    }

    public static BoardModel TestBoard(IRandom? random) =>
        GenerateBoard(random, Mode.Arena, Pack.Pack1, Cosmetic.None, Background.Field, Mascot.None, Entrance.Standard, deck: null);

    /// <summary>The fixed team that the developer console measures boards against. It has no shop.</summary>
    public static BoardModel GenerateEvaluatorBoard()
    {
        var board = CreateEmptyBoard(victoriesMax: 5);
        for (var x = 0; x < board.Minions.Size.x; x++)
        {
            var kind = x == 0 ? MinionEnum.Test : MinionEnum.TestToken;
            board.Minions.Set(new Point(x, 0), new MinionModel(ItemId.Empty, kind, 1, Owner.Player, Location.Team));
        }

        return board;
    }

    private static BoardModel CreateEmptyBoard(int victoriesMax) => new()
    {
        // A run's board is made once, on the service or offline, and its id travels with it from then on.
#pragma warning disable RS0030
        Id = Guid.NewGuid(),
#pragma warning restore RS0030
        State = BoardState.PreBuild,
        Captain = CaptainEnum.Generic,
        LivesMax = 5,
        VictoriesMax = victoriesMax,
        Gold = 10,
        Tier = 1,
        BoardCapacity = 99,
        MinionShopCapacity = 3,
        SpellShopCapacity = 1,
        Minions = new Grid<MinionModel>(new Point(5, 1)),
        MinionGraveyard = [],
        MinionSold = [],
        SpellPlayed = [],
        PreviousOutcome = BattleOutcome.Incomplete,
    };
}
