/*
 * Reduces the user to the id and name that a BattleModel keeps for each side.
 */
namespace Quillmark.Core.Extensions;

public static class UserModelExtensions
{
    public static BattleUserModel ToBattleUserModel(this UserModel user) => new() { Id = user.Id, DisplayName = user.DisplayName };
}
