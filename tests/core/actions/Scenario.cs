namespace Quillmark.Core.Tests.Actions;

/// <summary>
/// Sets boards up from, and prints them as, one line: the pets from the front back, such as <c>"Ant 2/1 L2 Melon, -, Bee"</c>.
/// A dash is an empty cell. Stats left out are the pet's own. A bee has no ability.
/// </summary>
public static class Scenario
{
    /// <summary>The first turn of a run in the first pack, with ten gold and an empty shop.</summary>
    public static BoardModel Shop(string team = "")
    {
        var board = BoardUtility.TestBoard(new CoreRandom(1));
        board.StartTurn();
        board.MinionShop.Clear();
        board.SpellShop.Clear();
        return board.PopulateBoard(Pets(team), null, isOpponentBoard: false);
    }

    public static IEnumerable<MinionParsingTemplate?> Pets(string team) =>
        team.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(Parse);

    public static BoardModel Battlefield(string player, string opponent)
    {
        var board = Shop(player).Merge(Shop(opponent).MirrorHorizontally());
        board.IsBattle = true;
        return board;
    }

    extension(BoardModel board)
    {
        public List<IBoardEvent> Play(IBoardEvent action, int seed = 1) =>
            [.. new BoardResolver(StrictLogger.Instance).PlayEvent(action, board, seed)];

        /// <summary>With these user seeds the opponent starts.</summary>
        public BattleState Fight(int masterSeed = 42) => new BoardResolver(StrictLogger.Instance).RunBattle(board, masterSeed, 1, 2);

        public MinionModel At(int x) => board.Minions[x, 0] ?? throw new InvalidOperationException($"Cell {x} is empty.");

        public MinionModel Offer(string pet)
        {
            var offer = Shop(pet).At(4);
            (offer.Id, offer.Location) = (board.GenerateItemId(), Location.Shop);
            board.MinionShop.Add(offer);
            return offer;
        }

        public SpellModel Offer(SpellEnum food)
        {
            board.SpellShop.Add(new SpellModel(board.GenerateItemId(), food));
            return board.SpellShop[^1];
        }

        public string Kinds(Owner side = Owner.Player) =>
            string.Join(", ", board.Lineup(side).Split(", ").Select(pet => pet.Split(' ')[0]));

        public string Lineup(Owner side = Owner.Player)
        {
            var cells = Enumerable.Range(0, 5).Select(place => board.Minions[side.IsPlayer() ? 4 - place : 5 + place, 0]);
            return string.Join(", ", cells.Select(Print)).TrimEnd(',', ' ', '-');
        }
    }

    extension(IEnumerable<IBoardEvent> events)
    {
        public List<T> Finished<T>() => [.. events.OfType<Done<T>>().Select(done => done.Event)];

        /// <summary>The events' type names, without the trigger bookkeeping.</summary>
        public string Story() => string.Join(' ', events
            .Where(boardEvent => boardEvent is not (TriggerEvent or TriggerMinions))
            .Select(boardEvent => DebugPrinters.PrettyName(boardEvent.GetType())));
    }

    public static Point Cell(int x) => new(x, 0);

    public static void AssertIgnored(BoardModel board, IBoardEvent action)
    {
        var before = CoreJson.Write(board);
        Assert.Equal([action], board.Play(action).Where(boardEvent => boardEvent is not (TriggerEvent or TriggerMinions)));
        Assert.Equal(before, CoreJson.Write(board));
    }

    private static MinionParsingTemplate? Parse(string text)
    {
        if (text == "-")
            return null;

        var words = text.Split(' ');
        var pet = new MinionParsingTemplate { MinionEnum = Enum.Parse<MinionEnum>(words[0]) };
        foreach (var word in words.Skip(1))
        {
            if (word.Split('/') is [var attack, var health])
                pet.WithStats(int.Parse(attack), int.Parse(health));
            else if (word is ['L', var level])
                pet.Level = level - '0';
            else
                pet.Perk = Enum.Parse<Perk>(word);
        }

        return pet;
    }

    private static string Print(MinionModel? pet) => pet is null
        ? "-"
        : $"{pet.Enum} {pet.Attack.Total}/{pet.Health.Total}{(pet.Level > 1 ? $" L{pet.Level}" : "")} {pet.Perk}".TrimEnd();
}
