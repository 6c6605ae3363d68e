/*
 * Builds a battle and its match from two team descriptions, registers the service's answers and
 * empty follow-up scenes, and loads the battle. A test constructs it, changes Battle, After or
 * Watched as it needs, and then calls Enter or EnterHeldReplay.
 */
namespace Quillmark.Client.Tests;

/// <summary>A battle in a match of a signed-in player, with the service's answers made up.</summary>
internal sealed class StagedBattle
{
    private readonly TestGame _game;

    public StagedBattle(TestGame game, string player = "Bee 5/5", string opponent = "Bee 1/1")
    {
        _game = game;
        Battle = new()
        {
            Id = Guid.NewGuid(),
            Seed = 7,
            User = new() { Id = new("11111111-2222-3333-4444-555555555555"), DisplayName = "Robin" },
            UserBoard = Team(player, 0),
            Opponent = new() { Id = new("99999999-8888-7777-6666-555555555555"), DisplayName = "Marsh <b>King" },
            OpponentBoard = Team(opponent, 1),
        };
        Match = new(Guid.NewGuid(), new UserMatchModelArena()) { Build = new() { Board = Battle.UserBoard.Copy() } };
        After = Battle.UserBoard.Copy();
        game.Web.User = new() { Id = Guid.NewGuid(), DisplayName = "Robin" };
        game.Network.Answer("battle/get", () => Battle);
        game.Network.Answer("arena/watch", Reply);
        game.Network.Answer("versus/watch", Reply);

        // Where the battle leads is looked at, but not entered.
        SceneU.Factories[SceneU.Build] = SceneU.Factories[SceneU.Menu] = () => new();
    }

    public BattleModel Battle { get; }
    public UserMatchModel Match { get; }

    /// <summary>The player's board in the reply to the watch report.</summary>
    public BoardModel After { get; }

    public WatchModel Watched { get; set; } = new();
    public UIBattle UI => UIBattle.Instance;
    /// <summary>
    /// The ending covers both arena/watch and versus/watch, while battle/get is not counted.
    /// </summary>
    public int Reports => _game.Network.Paths.Count(path => path.EndsWith("/watch"));

    /// <summary>
    /// One index picks both words of the team's name, so the player's side passes 0 and the
    /// opponent's 1.
    /// </summary>
    public static BoardModel Team(string pets, int name)
    {
        var board = Scenario.Shop(pets);
        (board.Adjective, board.Noun) = (AdjectiveConstants.Adjectives[name], NounConstants.Nouns[name]);
        return board;
    }

    public void Enter(bool autoplay = true, bool intro = false)
    {
        new BoardResolver(new EngineLogger()).Resolve(Battle);
        // Settings and models are in place before the scene loads. SkipIntro belongs to the
        // scene's controller, so it can only follow the load.
        Persist.Set(PersistKey.BattleAutoPlay, autoplay);
        (Memory.UserMatch, Memory.Battle) = (Match, Battle);
        _game.Load(SceneU.Battle);
        BattleController.Instance.SkipIntro = !intro;
    }

    /// <summary>Enters the battle as a replay from the history, held before its first step.</summary>
    public UIBattle EnterHeldReplay()
    {
        (Memory.HistoryPlaying, Battle.WatchedOn) = (true, DateTimeOffset.UnixEpoch);
        // With autoplay off the battle waits for a tap, and the play button showing is the sign
        // that it does.
        Enter(autoplay: false);
        _game.RunUntil(() => UI.Speed.PlayButton.ActiveInHierarchy);
        return UI;
    }

    /// <summary>
    /// Built anew for each request, so it carries Watched as it stands when the report comes in.
    /// </summary>
    private WatchMatchResponse Reply() => new(new() { Mode = Match.Mode, Build = new() { Board = After } }, Watched);
}
