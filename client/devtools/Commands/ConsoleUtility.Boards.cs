/*
 * Prints boards as JSON, saves them to files, and measures a team against a generated opponent.
 * The shop and battle commands differ in the board that they pick, and share WriteBoard for the
 * file. EvaluateBoard works on copies: a whole board in the shop, but the left half of the grid in
 * a battle, which PlayerSideOf cuts out.
 */
using System.Globalization;

namespace Quillmark.Client;

public static partial class ConsoleUtility
{
    private static string DefaultBoardFolder => Path.Combine(DataFolder.Root, "Quillmark", "SerializedBoards");

    [Command("log-board", "Shows the shop's board as JSON.")]
    public static void LogBoard() => Log.Info(CoreJson.Write(Shop.Hangar.Board));

    /// <summary>
    /// A board without future gold is logged as the word null, which keeps it apart from an amount
    /// of 0.
    /// </summary>
    [Command("log-board-future-gold", "Shows the extra gold that the next turn brings.")]
    public static void LogBoardFutureGold() => Log.Info(Shop.Hangar.Board.FutureGold?.ToString(CultureInfo.InvariantCulture) ?? "null");

    [Command("build.serialize-model", "Writes the shop's board to a JSON file.")]
    public static void SerializeBuildBoard(string name, string path = "") => WriteBoard(Shop.Hangar.Board, name, path);

    [Command("battle.serialize-board-user", "Writes the player's board to a JSON file.")]
    public static void SerializeBattleUserBoard(string name, string path = "") => WriteBoard(Battle.PlayerBoardModel, name, path);

    [Command("battle.serialize-board-opponent", "Writes the opponent's board to a JSON file.")]
    public static void SerializeBattleOpponentBoard(string name, string path = "") => WriteBoard(Battle.OpponentBoardModel, name, path);

    [Command("evaluate-board", "Measures the damage that the team deals to, and takes from, a standard opponent.")]
    public static void EvaluateBoard()
    {
        // Shop and Battle throw unless their scene is ready, so each is read in its own arm.
        // Another scene gives null and ends below with an error line.
        var board = SceneU.Current switch
        {
            SceneU.Build => Shop.Hangar.Board.Copy(),
            SceneU.Battle => PlayerSideOf(Battle.BattleGrid.Model),
            _ => null,
        };
        if (board is null)
        {
            Log.Error("Cannot evaluate from current scene");
            return;
        }

        var logger = new EngineLogger();
        // The seed is drawn anew for each run, so even with critical hits off two runs on one
        // board need not agree.
        var result = new BoardResolver(logger) { State = { DisableCrits = true } }.Run(
            board, BoardUtility.GenerateEvaluatorBoard(), Random.Shared.Next(int.MinValue, int.MaxValue),
            player: new(), opponent: new() { Id = Guid.NewGuid() }, mirrorOpponentShip: true);
        logger.Debug($"Damage dealt: {result.DamageDealt}");
        logger.Debug($"Damage taken: {result.DamageTaken}");
    }

    // The whole battlefield is too wide to be merged with another board, and would never reach its opponent.
    private static BoardModel PlayerSideOf(BoardModel battlefield)
    {
        var side = battlefield.Copy();
        (side.Minions, side.Relics) = (LeftHalf(side.Minions), LeftHalf(side.Relics));
        return side;

        static Grid<MinionModel> LeftHalf(Grid<MinionModel> whole)
        {
            // Integer division: a grid 10 wide gives columns 0 to 4, and so does one 11 wide,
            // whose middle column is dropped.
            var half = new Grid<MinionModel>(new Point(whole.Size.x / 2, whole.Size.y));
            // Pets keep their points, since the left half starts at the same corner as the whole.
            // Those beyond it or no longer alive are left out.
            foreach (var pet in whole.Occupants().Where(pet => half.HasPoint(pet.Point) && pet.IsAlive()))
                half.Set(pet.Point, pet);
            return half;
        }
    }

    private static void WriteBoard(BoardModel? board, string name, string folder)
    {
        // An empty folder means the default one, which is created if need be. A folder that the
        // user names must exist already, or the write throws. An older file of the same name is
        // overwritten.
        var file = Path.Join(folder == "" ? Directory.CreateDirectory(DefaultBoardFolder).FullName : folder, name + ".json");
        File.WriteAllText(file, CoreJson.Write(board));
        Log.Info($"The board is in {file}");
    }
}
