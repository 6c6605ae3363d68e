namespace Quillmark.Core.Actions.User;

/// <summary>The rules about the signed-in user that need no question to the service.</summary>
public static partial class UserExtensions
{
    public static void AddPoints(this UserModel model, int amount) => model.Points += amount;

    /// <summary>Checks the characters of a user name, not its length.</summary>
    public static ErrorCode? ValidateUsername(string value) =>
        value.All(character => char.IsAsciiLetterOrDigit(character) || character is '-' or '.' or '_')
            ? null
            : ErrorCode.UserInvalidUsernameCharacters;
}
