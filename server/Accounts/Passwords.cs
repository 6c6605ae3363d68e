using System.Buffers.Binary;
using System.Net;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Quillmark.Server;

/// <summary>
/// Passwords are hashed and compared before the transaction, on one of a few slots that the client addresses take in turn: a
/// sign-in neither waits for other requests nor holds them up, and a flood from one address cannot take every core, nor delay
/// the others by more than a turn.
/// </summary>
internal sealed class Passwords(int iterations)
{
    private const int MinLength = 8;
    private const int MadeUpIterations = 1;

    // The hasher takes a user, and does nothing with it.
    private static readonly Account Nobody = new();

    private readonly PasswordHasher<Account> _hasher = Hasher(iterations);

    // A password that the service makes up is as strong as a key already, so stretching it would only cost time.
    private readonly PasswordHasher<Account> _madeUp = Hasher(MadeUpIterations);

    /// <summary>One is taken while a password is hashed.</summary>
    internal HashingTurns Slots { get; } = new(Math.Max(1, Environment.ProcessorCount / 4));

    /// <param name="stored">The hash that the password is compared with, if any.</param>
    /// <param name="isNew">Whether the password is hashed to be stored, if it is long enough.</param>
    /// <param name="from">The client's address, which waits for its turn at a slot.</param>
    public async Task<GivenPassword> GiveAsync(string? password, string? stored, bool isNew, IPAddress from)
    {
        // A guest's made-up password is checked at once.
        if (!isNew && IsQuick(stored))
            return new(null, stored, Matches(password, stored));

        using var turn = await Slots.TakeAsync(from);
        var hash = isNew && password is { Length: >= MinLength } ? _hasher.HashPassword(Nobody, password) : null;
        return new(hash, stored, Matches(password, stored));
    }

    public GivenPassword MakeUp(string password) => new(_madeUp.HashPassword(Nobody, password), null, false);

    public static void Set(Account account, GivenPassword password) =>
        account.PasswordHash = password.Hash ?? throw Refusal.Invalid(ErrorCode.UserPasswordTooShort, MinLength);

    /// <summary>Whether the password is the account's, as it is stored now.</summary>
    /// <exception cref="StalePasswordException">The password was compared with another hash than the account has now.</exception>
    public static bool Matches(Account account, GivenPassword password) =>
        password.Compared == account.PasswordHash ? password.Matched : throw new StalePasswordException();

    /// <exception cref="FormatException">The stored hash is damaged.</exception>
    private bool Matches(string? password, string? stored) =>
        stored is not null && _hasher.VerifyHashedPassword(Nobody, stored, password ?? "") != PasswordVerificationResult.Failed;

    // The hasher's own format: a marker byte, the kind of digest, then the number of iterations.
    private static bool IsQuick(string? stored)
    {
        Span<byte> bytes = stackalloc byte[128];
        return Convert.TryFromBase64String(stored ?? "", bytes, out var length)
            && length >= 9 && bytes[0] == 1 && BinaryPrimitives.ReadUInt32BigEndian(bytes[5..9]) <= MadeUpIterations;
    }

    private static PasswordHasher<Account> Hasher(int iterations) => new(Options.Create(new PasswordHasherOptions { IterationCount = iterations }));
}

/// <param name="Hash">What is to be stored for the password, unless it is too short.</param>
/// <param name="Compared">The stored hash that the password was compared with: none if no account was found for it.</param>
/// <param name="Matched">Whether the password matched that hash.</param>
internal sealed record GivenPassword(string? Hash, string? Compared, bool Matched);

/// <summary>
/// The account has been made, or its password changed, since the password of the request was compared with it: say, by the same
/// request sent again while this one waited to be hashed. The request is begun anew.
/// </summary>
internal sealed class StalePasswordException : Exception;
