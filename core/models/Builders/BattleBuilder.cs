/*
 * Sets up a battle from two board builders, one for each side, and turns them into models on
 * request. The setup methods act on the held builders and return this, so calls can be chained.
 * ToBoardModel and ToBattleModel then have both boards filled, the first merging them into one
 * grid and the second keeping them apart beside the users and the seed.
 */
namespace Quillmark.Core.Models.Builder;

public interface IBattleBuilder;

/// <summary>Makes a battle between two fixed users from two lists of pets.</summary>
public sealed class BattleBuilder : IBattleBuilder
{
    public required BoardBuilder OpponentBoard { get; set; }
    public required BoardBuilder PlayerBoard { get; set; }
    public int Turn { get; set; }
    public int Seed { get; set; }
    public BattleUserModel PlayerUser { get; set; } = new() { Id = new("72f7a4f1-2bfd-4d74-84f5-1c3ea8eb1512"), DisplayName = "Player" };
    public BattleUserModel OpponentUser { get; set; } = new() { Id = new("32095aeb-f44f-448d-9a6d-cfb2bb53794e"), DisplayName = "Rival" };

    public static BattleBuilder Test() => new() { PlayerBoard = BoardBuilder.Test(), OpponentBoard = BoardBuilder.Test() };

    public static BattleBuilder Default(Mode mode) =>
        new() { PlayerBoard = BoardBuilder.Default(mode), OpponentBoard = BoardBuilder.Default(mode) };

    /// <summary>
    /// Goes through both setup methods, so the two sides are put on the same turn.
    /// </summary>
    public BattleBuilder SetTurn(int turn) =>
        SetupPlayerBoard(board => board.SetTurn(turn)).SetupOpponentBoard(board => board.SetTurn(turn));

    public BattleBuilder SetupPlayerBoard(Action<BoardBuilder> setup)
    {
        setup(PlayerBoard);
        return this;
    }

    public BattleBuilder SetupOpponentBoard(Action<BoardBuilder> setup)
    {
        setup(OpponentBoard);
        return this;
    }

    /// <summary>Both teams on one grid. The opponent's is as built, not mirrored.</summary>
    public BoardModel ToBoardModel(IRandom? random = null) => PlayerBoard.ToModel(random).Merge(OpponentBoard.ToModel(random));

    /// <summary>
    /// A given random serves the player's board first and the opponent's second, so swapping the
    /// two lines could change a seeded result. Without one, each board gets a new CoreRandom of its
    /// own.
    /// </summary>
    public BattleModel ToBattleModel(IRandom? random = null) => new()
    {
        Seed = Seed,
        User = PlayerUser,
        UserBoard = PlayerBoard.ToModel(random),
        Opponent = OpponentUser,
        OpponentBoard = OpponentBoard.ToModel(random),
    };

    /// <summary>
    /// Fills the boards anew for the printout, without a shared random, so a random pick in it need
    /// not match a model made by another call.
    /// </summary>
    public BattleBuilder PrettyPrint(Action<string>? log = null)
    {
#pragma warning disable RS0030 // A developer's printout, which no rule calls.
        (log ?? Console.WriteLine)(ToBoardModel().PrettyPrint(20, disableTabs: true, disablePack: true));
#pragma warning restore RS0030
        return this;
    }
}
