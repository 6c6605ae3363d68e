/*
 * Holds a generated board and a list of pets waiting to go on it. Callers start from a factory
 * method or the public constructor, queue pets in Minions and adjust Model through the builder
 * extensions, and finish with ToModel, which hands the queued pets to PopulateBoard.
 */
namespace Quillmark.Core.Models.Builder;

public interface IBoardBuilder
{
    /// <summary>The pets from the front slot back. A missing entry leaves its slot free.</summary>
    List<MinionParsingTemplate?> Minions { get; }

    BoardModel Model { get; }

    BoardModel ToModel(IRandom? random = null);
}

/// <summary>Makes a board from a list of pets.</summary>
public sealed class BoardBuilder : IBoardBuilder
{
    /// <summary>
    /// The random serves only to generate the board and is not kept, so ToModel takes one again for
    /// placing the pets.
    /// </summary>
    public BoardBuilder(IRandom? random, Mode mode, Pack pack, Cosmetic cosmetic, Background background, Mascot mascot, Entrance entrance)
        : this(BoardUtility.GenerateBoard(random ?? new CoreRandom(), mode, pack, cosmetic, background, mascot, entrance, null)) { }

    private BoardBuilder(BoardModel model) => Model = model;

    public List<MinionParsingTemplate?> Minions { get; } = [];
    public BoardModel Model { get; }

    public static BoardBuilder Test() => new(BoardUtility.TestBoard(new CoreRandom()));
    public static BoardBuilder Default(Mode mode) => Plain(mode, Pack.Custom);

    public static IBoardBuilder BullyBoard(MinionEnum bully, int turn, Pack pack) =>
        Plain(Mode.BullyRush, pack).SetTurn(turn).AddMinion(bully);

    /// <summary>
    /// A seeded random must be passed in to get repeatable draws, since the fallback is a new
    /// CoreRandom for each call.
    /// </summary>
    public BoardModel ToModel(IRandom? random = null) => Model.PopulateBoard(Minions, random ?? new CoreRandom(), false);

    private static BoardBuilder Plain(Mode mode, Pack pack) =>
        new(null, mode, pack, Cosmetic.None, Background.Field, Mascot.None, Entrance.Standard);
}
