using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Quillmark.Server;

/// <summary>
/// Passwords are hashed and compared before the transaction, on one of a few slots: a sign-in neither waits for other requests
/// nor holds them up, and a flood of wrong passwords cannot take every core.
/// </summary>
internal sealed class Passwords(int iterations)
{
    private const int MinLength = 8;

    // The hasher takes a user, and does nothing with it.
    private static readonly Account Nobody = new();

    private readonly PasswordHasher<Account> _hasher = Hasher(iterations);

    // A password that the service makes up is as strong as a key already, so stretching it would only cost time.
    private readonly PasswordHasher<Account> _madeUp = Hasher(1);

    /// <summary>Held while a password is hashed.</summary>
    internal SemaphoreSlim Slots { get; } = new(Math.Max(1, Environment.ProcessorCount / 4));

    /// <param name="stored">The hash that the password is compared with, if any.</param>
    /// <param name="isNew">Whether the password is hashed to be stored, if it is long enough.</param>
    public async Task<GivenPassword> GiveAsync(string? password, string? stored, bool isNew)
    {
        await Slots.WaitAsync();
        try
        {
            var hash = isNew && password is { Length: >= MinLength } ? _hasher.HashPassword(Nobody, password) : null;
            var matched = stored is not null && _hasher.VerifyHashedPassword(Nobody, stored, password ?? "") != PasswordVerificationResult.Failed;
            return new(hash, matched ? stored : null);
        }
        finally
        {
            Slots.Release();
        }
    }

    public GivenPassword MakeUp(string password) => new(_madeUp.HashPassword(Nobody, password), null);

    public static void Set(Account account, GivenPassword password) =>
        account.PasswordHash = password.Hash ?? throw Refusal.Invalid(ErrorCode.UserPasswordTooShort, MinLength);

    /// <summary>Whether the password is the account's, as it is stored now.</summary>
    public static bool Matches(Account account, GivenPassword password) => password.Matched is { } hash && hash == account.PasswordHash;

    private static PasswordHasher<Account> Hasher(int iterations) => new(Options.Create(new PasswordHasherOptions { IterationCount = iterations }));
}

/// <param name="Hash">What is to be stored for the password, unless it is too short.</param>
/// <param name="Matched">The stored hash that the password was found to match.</param>
internal sealed record GivenPassword(string? Hash, string? Matched);
