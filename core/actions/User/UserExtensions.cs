namespace Quillmark.Core.Actions.User;

/// <summary>The rules about the signed-in user that need no question to the service.</summary>
public static partial class UserExtensions
{
    public const int UsernameMinLength = 3;
    public const int UsernameMaxLength = 20;

    public static void AddPoints(this UserModel model, int amount) => model.Points += amount;

    /// <summary>Checks the characters of a user name, not its length.</summary>
    public static ErrorCode? ValidateUsername(string value) =>
        value.All(character => char.IsAsciiLetterOrDigit(character) || character is '-' or '.' or '_')
            ? null
            : ErrorCode.UserInvalidUsernameCharacters;

    /// <summary>The whole rule for a user name, as the service applies it: first its length, then its characters.</summary>
    public static ErrorCode? CheckUsername(string value) => value.Length is >= UsernameMinLength and <= UsernameMaxLength
        ? ValidateUsername(value)
        : ErrorCode.UserInvalidUsername;
}
