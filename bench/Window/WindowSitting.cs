/*
 * Plays a scripted session in a real window and prints how long each frame took. Run boots the
 * game and plays the phases in order, and each must leave the game where the next one begins: in
 * the lobby up to Shop, whose finished turn leads to the battle that Fight waits for. The frame
 * handler tags each time with _phase, which Run sets and Shop changes for a moment. Printing waits
 * until the last phase is over, so that it takes no time from the frames measured.
 */
namespace Quillmark.Bench;

/// <summary>A new player's first minutes in a real window: the menus, the long lists, a late shop turn and its battle.</summary>
internal static class WindowSitting
{
    public const string Command = "frames";

    private const string Team = "Boar 12/20 L2 Melon, Sheep 9/9 L3 Honey, Rooster 16/9 L3, Turkey 6/14 L2, Fly 8/16 L2";
    private const int Turn = 11;

    /// <summary>
    /// The frame handler reads this when a frame is shown, so it must be set before the work that
    /// it names.
    /// </summary>
    private static string _phase = "";

    /// <summary>Prints a line for each frame: its phase and its milliseconds. The last line is the peak of the memory.</summary>
    public static int Run()
    {
        WarmUp.BeforeMenuAsync().Forget();
        using var window = new WindowHost(App.Title);
        using var game = TestGame.InWindow(window);
        // Frame times depend on the number of pixels drawn, so a smaller or scaled window would
        // give figures that do not compare.
        Assert.True((Stage.Size, Stage.PixelScale) == (Stage.DesignSize, 1), "The display has no room for a window of the design size.");
        WarmUp.BehindMenuAsync().Forget();
        game.Boot();

        List<(string Phase, TimeSpan Time)> frames = [];
        (string Name, Action<TestGame> Play)[] phases =
        [
            ("menus", Browse), ("list", ScrollAchievements), ("hats", ScrollHats), ("pets", ScrollPackPets), ("shop", Shop), ("battle", Fight),
        ];
        // Subscribed after Boot, so the frames of the boot are not counted.
        window.FrameShown += time => frames.Add((_phase, time));
        foreach (var (name, play) in phases)
        {
            _phase = name;
            play(game);
        }

        // The list keeps the order in which frames were shown, so the "changes" lines stand
        // between two groups of "shop" lines.
        foreach (var (name, time) in frames)
            Report.Line(name, time.TotalMilliseconds);
        // Bytes become decimal megabytes: 500,000,000 prints as 500. The peak is that of the whole
        // process, start-up included.
        Report.Line("peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);
        return 0;
    }

    private static void Browse(TestGame game)
    {
        game.Advance(1f);
        game.Click(Texts.Account.PlayAsGuest);
        game.Reach<Lobby>();
        game.Advance(1f);
    }

    private static void ScrollAchievements(TestGame game)
    {
        game.Click(game.Find<Lobby>().AchievementsButton);
        var page = game.Reach<Achievements>();
        ScrollThrough(game, Assert.IsType<ScrollView>(page.Find<ScrollView>()));
        game.Click(page.BackButton);
    }

    private static void ScrollHats(TestGame game)
    {
        game.Click(game.Reach<Lobby>().CustomizeButton);
        var customize = game.Reach<Customize>();
        game.Click(customize.BrowseShops.CosmeticButton);
        game.WaitUntilIdle();
        ScrollThrough(game, customize.CosmeticShop.ScrollRect);
        // The first click leaves the cosmetic shop and the second the customize screen, since the
        // next phase looks for the lobby.
        game.Click(customize.ShopBar.BackButton);
        game.Click(customize.ShopBar.BackButton);
    }

    // Leaving the builder stores the pack, as it always does.
    private static void ScrollPackPets(TestGame game)
    {
        game.Click(game.Reach<Lobby>().PackButton);
        game.Click(game.Reach<PackShop>().ButtonAdd);
        var builder = game.Reach<DeckBuilder>();
        ScrollThrough(game, builder.ScrollRect);
        game.Click(builder.BackButton);
        game.Click(game.Reach<PackShop>().ShopBar.BackButton);
        game.Reach<Lobby>();
    }

    private static void ScrollThrough(TestGame game, ScrollView list)
    {
        game.Host.Hover(list);
        // Goes to the far end first, then back to the top. With a MaxOffset of 900, notches of -1
        // run until the offset is within 1 of 900, then notches of 1 until it is within 1 of 0. A
        // list too short to scroll passes both loops without a step.
        foreach (var (notches, end) in new[] { (-1, list.MaxOffset), (1, 0) })
        {
            while (MathF.Abs(list.Offset - end) > 1)
            {
                game.Host.Scroll(notches);
                game.Host.Step(3);
            }
        }
    }

    private static void Shop(TestGame game)
    {
        var shop = game.OpenShop(Arrange, Gesture.Drag);
        foreach (var space in shop.Hangar.MinionShop.Spaces.Take(shop.Board.MinionShop.Count).Append(shop.Slot(4)).ToList())
        {
            game.Host.Hover(space.PointerCapture);
            game.Advance(0.5f);
        }

        // The player's own changes to the shop, which the service hears of only later.
        _phase = "changes";
        shop.Freeze(shop.Pet(0));
        shop.Move(3, 2);
        // Set back before the turn is played, so that only the freeze and the move count as
        // "changes".
        _phase = "shop";
        shop.PlayTurn();
    }

    private static void Arrange(BoardModel board)
    {
        (board.Turn, board.Tier, board.Adjective, board.Noun) = (Turn, 6, AdjectiveConstants.Adjectives[0], NounConstants.Nouns[0]);
        board.PopulateBoard(Scenario.Pets(Team), null, isOpponentBoard: false);
        foreach (var pet in (string[])["Fly", "Shark", "Turkey", "Tiger", "Mammoth"])
            board.Offer(pet);
        board.Offer(SpellEnum.Pear);
        board.Offer(SpellEnum.Pizza);
    }

    private static void Fight(TestGame game)
    {
        game.WaitForScene(SceneU.Battle);
        // Both buttons toggle, so this relies on autoplay and fast-forward being off. Fast-forward
        // is stored as well, so it holds when the controller reads the stored choice after the
        // intro.
        game.Click(UIBattle.Instance.Speed.AutoPlayButton.Button);
        game.Click(UIBattle.Instance.Speed.FastForwardButton.Button);
        game.RunUntil(() => UIBattle.Instance.TallyArena.Active, timeout: 300f);
        // The wait ends as the tally appears; these two seconds take in the frames of its opening.
        game.Advance(2f);
    }
}
