/*
 * Setup comes here when memory holds no battle. SetupDebugBattleAsync takes the boards left by the
 * shop or, without them, only a seed, and WaitForBoards then holds back the intro until a board is
 * set from elsewhere.
 */
namespace Quillmark.Client.Behaviours.Battle;

// Battles that a developer stages, and that no service knows of.
public sealed partial class BattleController
{
    private const int BoardPollMilliseconds = 5000;

    public void SetPlayerBoardModel(BoardModel model) => _initialPlayerBoardModel = model;

    public void SetOpponentBoardModel(BoardModel model) => _initialOpponentBoardModel = model;

    public async Task SetupBattleAsync(BoardModel userBoard, BoardModel opponentBoard, int masterSeed, int playerSeed, int opponentSeed)
    {
        await SetupBoard(userBoard, opponentBoard);
        (_masterSeed, _playerSeed, _opponentSeed) = (masterSeed, playerSeed, opponentSeed);
    }

    /// <param name="board">Both teams, already merged.</param>
    public void SetupBattle(BoardModel board, int masterSeed, int playerSeed, int opponentSeed)
    {
        // Goes straight to the grid and leaves the initial boards alone, so this call neither ends
        // WaitForBoards nor gives Replay anything to play.
        battleGrid.SetModel(board);
        (_masterSeed, _playerSeed, _opponentSeed) = (masterSeed, playerSeed, opponentSeed);
    }

    /// <param name="newSeed">Zero draws one.</param>
    public void NewSeed(int newSeed) => _masterSeed = newSeed != 0 ? newSeed : ResolverSettings.Seed = new CoreRandom().Next(int.MaxValue);

    private async Task SetupDebugBattleAsync()
    {
        if (Memory.DebugBoard is { Board: { } player, OpponentBoard: { } opponent })
        {
            Logger.Trace("Battle is in DEBUG mode. Setting up board found from BUILD.");
            // SetupBoard mirrors its opponent too, so on this path the board is mirrored twice.
            await SetupBoard(player, opponent.MirrorHorizontally());
        }
        else
        {
            Logger.Trace("Battle is in DEBUG mode. Setting up a LOCAL board.");
            _masterSeed = ResolverSettings.Seed;
        }

        // Overrides the seed chosen above, and leaves the drawn one in the settings, where it can
        // be read to repeat the battle.
        if (ResolverSettings.RandomSeed)
            _masterSeed = ResolverSettings.Seed = new CoreRandom().PositiveInteger();
    }

    private async Task WaitForBoards()
    {
        // One board is enough to end the wait. After a battle from the service both are set, and
        // this returns at once.
        while (_initialPlayerBoardModel is null && _initialOpponentBoardModel is null)
        {
            Logger.Info("No board has been set up for debugging. Looking again in a moment.");
            await OrrinTasks.Delay(BoardPollMilliseconds);
        }
    }
}
