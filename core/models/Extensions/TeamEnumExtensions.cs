/*
 * Maps each of the two teams to its opponent and throws for other values.
 */
namespace Quillmark.Core.Extensions;

public static class TeamEnumExtensions
{
    public static Team GetOther(this Team team) => team switch
    {
        Team.Friendly => Team.Enemy,
        Team.Enemy => Team.Friendly,
        _ => throw new NotImplementedException($"Invalid team {team}"),
    };
}
