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
/// <param name="iterations">How often a password that is stored is stretched.</param>
/// <param name="time">The service's clock, by which a sign-in waits for its turn at most so long.</param>
internal sealed class Passwords(int iterations, TimeProvider? time = null)
{
    private const int MinLength = 8;
    private const int MadeUpIterations = 1;

    // The hasher's own format, as this service writes it: a marker, the kind of digest, the iterations and the salt's length,
    // then the salt and the digest.
    private const int HashBytes = 13 + SaltBytes + 32;
    private const int SaltBytes = 16;
    private const byte Marker = 1;
    private const uint LastDigestKind = 2;

    // The hasher takes a user, and does nothing with it.
    private static readonly Account Nobody = new();

    private readonly int _iterations = iterations;
    private readonly PasswordHasher<Account> _hasher = Hasher(iterations);

    // A password that the service makes up is as strong as a key already, so stretching it would only cost time.
    private readonly PasswordHasher<Account> _madeUp = Hasher(MadeUpIterations);

    /// <summary>One is taken while a password is hashed.</summary>
    internal HashingTurns Slots { get; init; } = new(Math.Max(1, Environment.ProcessorCount / 4), time);

    /// <summary>Awaited as each hash on a slot begins, which waits for it: a simulation's clock of the hashing.</summary>
    internal Func<Task>? Hashing { get; init; }

    /// <param name="stored">The hash that the password is compared with, if any.</param>
    /// <param name="isNew">Whether the password is hashed to be stored, if it is long enough.</param>
    /// <param name="from">The client's address, which waits for its turn at a slot.</param>
    /// <param name="account">The account whose hash is stored, which compares one password at a time.</param>
    /// <param name="known">Whether the account knows the device or the place that the password comes from.</param>
    /// <param name="tries">What the comparison holds of its budgets, if anything, which are spent if the password is wrong.</param>
    /// <param name="cancel">Gives the comparison up while it waits for its turn, as when the client has gone.</param>
    /// <returns>The password as given, or the refusal of its turn: too many wait already, or a budget is spent.</returns>
    /// <exception cref="FormatException">The stored hash is not one that this service writes.</exception>
    /// <exception cref="OperationCanceledException">The comparison was given up before it was hashed.</exception>
    public async Task<Refusable<GivenPassword>> GiveAsync(
        string? password, string? stored, bool isNew, IPAddress from, Guid? account = null, bool known = false, HashingTurns.ITries? tries = null,
        CancellationToken cancel = default)
    {
        // A guest's made-up password is checked at once, on no slot. Only the costs that this service gives are paid.
        var cost = stored is null ? 0 : CostOf(stored);
        var hashes = isNew || cost != MadeUpIterations;
        var (taken, refused) = await Slots.AwaitTurnAsync(from, account, known, tries, hashes, cancel);
        if (refused is not null)
            return refused;
        using var turn = taken;
        if (hashes && Hashing is { } hashing)
            await hashing();
        var verified = Verify(password, stored);

        // A right password whose hash has a lower cost than today's is stored again at today's, as the hasher asks. A made-up
        // one keeps its own.
        var renew = !isNew && cost != MadeUpIterations && verified == PasswordVerificationResult.SuccessRehashNeeded;
        var hash = (isNew && password is { Length: >= MinLength }) || renew ? _hasher.HashPassword(Nobody, password!) : null;
        var given = new GivenPassword(hash, stored, verified != PasswordVerificationResult.Failed);
        if (!given.Matched)
            HashingTurns.Wrong(turn);
        return given;
    }

    /// <summary>Hashes the password of a new account on the slot of a turn taken for it, which lets the slot go when done.</summary>
    /// <param name="turn">The turn, whose tries its owner holds on and settles.</param>
    public async Task<GivenPassword> GiveNewAsync(string? password, IDisposable turn)
    {
        try
        {
            if (Hashing is { } hashing)
                await hashing();
            return new(password is { Length: >= MinLength } ? _hasher.HashPassword(Nobody, password) : null, null, false);
        }
        finally
        {
            HashingTurns.LetSlotGo(turn);
        }
    }

    public GivenPassword MakeUp(string password) => new(_madeUp.HashPassword(Nobody, password), null, false);

    /// <summary>Refuses a password too short for any account to have.</summary>
    public static void CheckLength(string? password)
    {
        if (password is not { Length: >= MinLength })
            throw Refusal.Invalid(ErrorCode.UserPasswordTooShort, MinLength);
    }

    /// <summary>Gives the account a new password, which voids the proofs of every device.</summary>
    public static void Set(Account account, GivenPassword password)
    {
        account.PasswordHash = password.Hash ?? throw Refusal.Invalid(ErrorCode.UserPasswordTooShort, MinLength);
        account.ProofKey = null;
    }

    /// <summary>
    /// Stores a right password again at today's cost, if it was hashed anew for that. It is the same password, so the devices
    /// keep their proofs.
    /// </summary>
    public static void Renew(Transaction db, Account account, GivenPassword password)
    {
        if (password.Hash is not { } renewed)
            return;
        account.ProofKey = DeviceProofs.KeyOf(account);
        account.PasswordHash = renewed;
        db.Save(account);
    }

    /// <summary>Whether the password is the account's, as it is stored now.</summary>
    /// <exception cref="StalePasswordException">The password was compared with another hash than the account has now.</exception>
    public static bool Matches(Account account, GivenPassword password) =>
        password.Compared == account.PasswordHash ? password.Matched : throw new StalePasswordException();

    private bool Matches(string? password, string? stored) => Verify(password, stored) != PasswordVerificationResult.Failed;

    private PasswordVerificationResult Verify(string? password, string? stored) =>
        stored is null ? PasswordVerificationResult.Failed : _hasher.VerifyHashedPassword(Nobody, stored, password ?? "");

    /// <summary>
    /// The iterations of a stored hash: those of a made-up password, today's, or any between, which an earlier setting gave.
    /// </summary>
    /// <exception cref="FormatException">The hash has another shape or a higher cost, which would take any time to compare.</exception>
    private int CostOf(string stored)
    {
        Span<byte> bytes = stackalloc byte[HashBytes + 1];
        if (!Convert.TryFromBase64String(stored, bytes, out var length) || length != HashBytes || bytes[0] != Marker
            || BinaryPrimitives.ReadUInt32BigEndian(bytes[1..5]) > LastDigestKind
            || BinaryPrimitives.ReadUInt32BigEndian(bytes[9..13]) != SaltBytes)
            throw new FormatException("The stored password hash is not in the form that this service writes.");
        var iterations = BinaryPrimitives.ReadUInt32BigEndian(bytes[5..9]);
        return iterations is >= MadeUpIterations && iterations <= (uint)_iterations
            ? (int)iterations
            : throw new FormatException($"The stored password hash claims {iterations} iterations, which this service never gives.");
    }

    private static PasswordHasher<Account> Hasher(int iterations) => new(Options.Create(new PasswordHasherOptions { IterationCount = iterations }));
}

/// <param name="Hash">
/// What is to be stored for the password: a new one unless it is too short, or a right one whose stored hash costs less than today's.
/// </param>
/// <param name="Compared">The stored hash that the password was compared with: none if no account was found for it.</param>
/// <param name="Matched">Whether the password matched that hash.</param>
internal sealed record GivenPassword(string? Hash, string? Compared, bool Matched);

/// <summary>
/// The account has been made, or its password changed, since the password of the request was compared with it: say, by the same
/// request sent again while this one waited to be hashed. The request is begun anew.
/// </summary>
internal sealed class StalePasswordException : Exception;
