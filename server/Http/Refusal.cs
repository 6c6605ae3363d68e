using System.Globalization;
using Quillmark.Core.Actions.Error;

namespace Quillmark.Server;

/// <summary>
/// Ends a request with an error for the client, and undoes all that the request did. The client shows its own text for a code.
/// A refusal that no code describes carries the general one, and says more in its message. The arguments are always a list.
/// </summary>
internal sealed class Refusal(int status, ServiceError error) : Exception(error.Message)
{
    public const int ReloadStatus = 400;

    /// <summary>
    /// The code of a refusal that only its message can tell. The client shows its own text for a code where it has one, and the
    /// message where it has none: any code up to 98 may have a text, the general one too, but none past 98 has, and none ever moves.
    /// </summary>
    public const ErrorCode Unlisted = (ErrorCode)99;

    public int Status => status;
    public ServiceError Error => error;

    /// <summary>The seconds after which the same request may succeed, if it was refused only for now.</summary>
    public int? RetryAfter { get; private init; }

    /// <summary>Makes the client load its run again.</summary>
    public static Refusal OutOfStep() => Coded(ReloadStatus, ErrorCode.BuildHashNotMatching, []);

    public static Refusal Unauthorized() => Coded(401, ErrorCode.UserInvalidToken, []);
    public static Refusal NotFound(ErrorCode code) => Coded(404, code, []);
    public static Refusal NotFound(string message) => new(404, new(message, ErrorCode.Generic, []));
    public static Refusal Conflict(ErrorCode code, params object[] args) => Coded(409, code, args);
    public static Refusal Conflict(string message, ErrorCode code = ErrorCode.Generic) => new(409, new(message, code, []));
    public static Refusal Invalid(ErrorCode code, params object[] args) => Coded(422, code, args);
    public static Refusal Invalid(string message, ErrorCode code = ErrorCode.Generic) => new(422, new(message, code, []));

    /// <summary>Too many attempts have been made: the request is not looked at until the seconds have passed.</summary>
    public static Refusal TooMany(int seconds) => Held($"Too many attempts to sign in. Try again in {Seconds(seconds)}.", seconds);

    /// <summary>Too many accounts have been made from one place: no more are until the seconds have passed.</summary>
    public static Refusal RegistrationsHeld(int seconds) =>
        Held($"Too many new accounts have come from here. Try again in {Seconds(seconds)}.", seconds);

    /// <summary>Too many passwords from one address wait to be checked already.</summary>
    public static Refusal HashesWaiting(int seconds) =>
        Held($"Too many passwords from this address are waiting to be checked. Try again in {Seconds(seconds)}.", seconds);

    /// <param name="version">The one that the request carried, if any.</param>
    public static Refusal Outdated(int? version)
    {
        var message = $"This service needs version {CoreConstants.Version} of the game.";
        return new(426, new(message, ErrorCode.MatchVersionNotMatching, [version, CoreConstants.Version]));
    }

    /// <summary>A stored record that the request needs cannot be read or used. Nothing that the caller sends can mend it.</summary>
    public static Refusal Damaged() =>
        new(409, new("The service's record of this is damaged, and cannot be used. Its host can find where in its log.", Unlisted, []))
        {
            IsDamage = true,
        };

    /// <summary>Whether it refuses because of a damaged record, which some requests can do without.</summary>
    public bool IsDamage { get; private init; }

    public static Refusal Failed() => new(500, new("The service could not complete the request.", ErrorCode.Generic, []));

    private static Refusal Held(string message, int seconds) => new(429, new(message, Unlisted, [seconds])) { RetryAfter = seconds };

    private static string Seconds(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, seconds == 1 ? "{0} second" : "{0} seconds", seconds);

    private static Refusal Coded(int status, ErrorCode code, object[] args)
    {
        // As numbers, a pet or a food would mean nothing to the player.
        var values = Array.ConvertAll(args, value => value is Enum named ? named.ToString().SplitByUpperCase() : value);
        var message = string.Format(CultureInfo.InvariantCulture, ErrorCodeUtility.GetErrorMessage(code), values);
        return new(status, new(message, code, values));
    }
}
