namespace Quillmark.Core.Extensions;

public static class BattleModelExtensions
{
    /// <summary>The battle from the other side, on the same board objects and without an id or end result.</summary>
    public static BattleModel ToOpponentBattleModel(this BattleModel model) => new()
    {
        Seed = model.Seed,
        ResolvedOn = model.ResolvedOn,
        User = model.Opponent,
        UserBoard = model.OpponentBoard,
        Opponent = model.User,
        OpponentBoard = model.UserBoard,
        Outcome = model.Outcome switch
        {
            BattleOutcome.PlayerWon => BattleOutcome.EnemyWon,
            BattleOutcome.EnemyWon => BattleOutcome.PlayerWon,
            var other => other,
        },
    };
}
