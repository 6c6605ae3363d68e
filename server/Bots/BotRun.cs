namespace Quillmark.Server;

/// <summary>A bot's run, played through the real rules. The seed decides its name, its looks and all that it does.</summary>
internal static class BotRun
{
    /// <summary>
    /// The most turns that a bot plays to stand at a turn of a run. It is done inside the writer, so it must not grow with the
    /// run's turn: an arena run that draws no battle ends by its sixteenth, and by then a bot has long reached the top tier.
    /// </summary>
    public const int MostTurnsPlayed = 20;

    /// <summary>A bot as it stands, ready for battle, at a turn of an arena run.</summary>
    public static Fighter PlayArena(int seed, Pack pack, DeckModel? deck, int turn, ICoreLogger logger)
    {
        var random = new CoreRandom(seed);
        var build = NewBuild(random, Mode.Arena, pack, deck);
        var bot = new ShopBot(random);
        build.FinishTurn(bot, random, logger);
        for (var played = 1; played < Math.Min(turn, MostTurnsPlayed); played++)
        {
            build.Complete(new() { Minions = new(build.Board.Minions.Size) }, MakeUpOutcome(build.Board, random));
            build.FinishTurn(bot, random, logger);
        }

        return new(Identities.MakeUpName(random), build.Board);
    }

    /// <param name="deck">Without one, a custom pack is drawn at random.</param>
    public static BuildModel NewBuild(IRandom random, Mode mode, Pack pack, DeckModel? deck)
    {
        var looks = new Looks(
            random.Next(4) == 0 ? Cosmetic.None : Pick(CosmeticConstants.Singleton.Released),
            Pick(BackgroundConstants.Singleton.Released),
            Pick(MascotConstants.Singleton.Released),
            Pick(EntranceConstants.Singleton.Released));
        deck ??= pack.IsDeck() ? DeckExtensions.GenerateRandom(random, packs: null) : null;
        return Runs.NewBuild(random, mode, pack, deck, looks);

        T Pick<T>(IEnumerable<ProductTemplateG<T>> catalogue) where T : struct, Enum =>
            catalogue.Where(product => !product.Unreleased).ToList().TakeRandom(random).Enum;
    }

    // The earlier battles are not fought, but the record must be that of a run which is still going.
    private static BattleOutcome MakeUpOutcome(BoardModel board, IRandom random) => random.Next(10) switch
    {
        var roll when roll < board.Lives - 1 => BattleOutcome.EnemyWon,
        < 8 when board.Victories + 1 < ArenaConstants.Victories => BattleOutcome.PlayerWon,
        _ => BattleOutcome.Draw,
    };
}
