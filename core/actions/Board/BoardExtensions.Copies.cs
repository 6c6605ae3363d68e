using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Actions.Board;

public static partial class BoardExtensions
{
    /// <summary>The fingerprint by which client and service tell that their boards agree. It covers the stored hash too.</summary>
    public static int Hash(this BoardModel? board)
    {
        using var digest = new HashWriter();
        CoreJson.Write(digest, board);
        return digest.Digest();
    }

    [return: NotNullIfNotNull(nameof(board))]
    public static BoardModel? Copy(this BoardModel? board) => board?.DeepCopy();

    /// <summary>Turns the team and the relics round in place. The pets' points are rewritten when the boards are merged.</summary>
    [return: NotNullIfNotNull(nameof(board))]
    public static BoardModel? MirrorHorizontally(this BoardModel? board)
    {
        if (board is not null)
        {
            MirrorRows(board.Minions);
            MirrorRows(board.Relics);
        }

        return board;
    }

    private static void MirrorRows(Grid<MinionModel> grid)
    {
        for (var y = 0; y < grid.Size.y; y++)
            grid.Items?.Reverse(y * grid.Size.x, grid.Size.x);
    }
}
