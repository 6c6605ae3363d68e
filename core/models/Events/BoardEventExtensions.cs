/*
 * Filters event streams by type and turns an owner into its other side or a direction. The player
 * faces right; any other owner, the World included, faces left.
 */
namespace BoardEvents;

public static class BoardEventExtensions
{
    /// <summary>
    /// A payload is not an IBoardEvent itself, so ask for its phase, such as Done of DamageMinion.
    /// </summary>
    public static IEnumerable<T> Where<T>(this IEnumerable<IBoardEvent> events) => events.OfType<T>();

    /// <summary>
    /// Runs while enumerating, so an action that adds to the same List makes the next step throw.
    /// </summary>
    public static void ForEachWhen<T>(this IEnumerable<IBoardEvent> events, Action<T> action)
    {
        foreach (var match in events.OfType<T>())
            action(match);
    }
}

public static class BoardEventOwnerExtensions
{
    public static bool IsPlayer(this Owner owner) => owner == Owner.Player;
    public static bool IsOpponent(this Owner owner) => owner == Owner.Opponent;
    public static DirectionEnum Forward(this Owner owner) => owner.IsPlayer() ? DirectionEnum.Right : DirectionEnum.Left;
    public static DirectionEnum Backward(this Owner owner) => owner.IsPlayer() ? DirectionEnum.Left : DirectionEnum.Right;

    public static DirectionEnum Direction(this Owner owner, RelativeDirection direction) =>
        direction == RelativeDirection.Forward ? owner.Forward() : owner.Backward();

    /// <summary>
    /// Applying it twice gives the first owner back.
    /// </summary>
    public static Owner GetOther(this Owner owner) => owner switch
    {
        Owner.Player => Owner.Opponent,
        Owner.Opponent => Owner.Player,
        Owner.World => Owner.World,
        _ => throw new NotImplementedException($"Invalid event owner {owner} "),
    };
}
