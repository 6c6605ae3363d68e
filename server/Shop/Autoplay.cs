namespace Quillmark.Server;

/// <summary>Shop turns that the service plays itself, for a bot or for a player who is late.</summary>
internal static class Autoplay
{
    /// <summary>Takes a board through the steps that it lacks to be ready for battle. Without a bot, nothing is bought.</summary>
    public static void FinishTurn(this BuildModel build, ShopBot? bot, IRandom random, ICoreLogger logger)
    {
        var board = build.Board;

        // Only storage clears this mark, and an arena bot's board is not stored between its turns.
        board.TurnOver = false;
        build.NewTurn();
        if (board.CanStartTurn())
            Play(ShopRules.Start(board));
        while (bot?.NextAction(board) is { } action)
            Play(action);
        if (board.State == BoardState.Build)
            Play(ShopRules.End(board));
        build.PickName(build.AvailableAdjectives?[0], build.AvailableNouns?[0]);

        void Play(IBoardEvent action) => board.Resolve(action, random.Next(), logger);
    }
}
