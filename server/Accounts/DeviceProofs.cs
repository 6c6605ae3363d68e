using System.Security.Cryptography;
using System.Text;

namespace Quillmark.Server;

/// <summary>
/// What a device is given when it signs in to an account, and shows when it signs in there again: that it has signed in before.
/// A proof is signed with the account's password hash, which never leaves the service, so none is stored, and a new password
/// voids them all; the same password stored again at another cost keeps them. It names the device by a number of its own, and
/// holds nothing else.
/// </summary>
internal static class DeviceProofs
{
    private const int SignatureBytes = 16;

    /// <param name="device">The device that already holds a proof for the account, if any.</param>
    public static string Make(Account account, Guid? device = null)
    {
        var id = device ?? Guid.NewGuid();
        return $"{id:N}{Convert.ToHexStringLower(Sign(account, id))}";
    }

    /// <summary>The device that the proof was given to, if it is the account's as the account is now.</summary>
    public static Guid? Recognise(Account account, string? proof)
    {
        const int idDigits = 32;
        if (proof is not { Length: idDigits + 2 * SignatureBytes } || !Guid.TryParseExact(proof[..idDigits], "N", out var id))
            return null;

        Span<byte> shown = stackalloc byte[SignatureBytes];
        var parsed = Convert.FromHexString(proof.AsSpan(idDigits), shown, out _, out var written) == System.Buffers.OperationStatus.Done;
        return parsed && written == SignatureBytes && CryptographicOperations.FixedTimeEquals(shown, Sign(account, id)) ? id : null;
    }

    /// <summary>
    /// The key that signs the account's proofs, to be kept when its password is stored again at another cost. A key longer than
    /// the digest's block, as every hash of a password is, signs as its own digest does, and that is what is kept: unlike the hash,
    /// it tells nothing of the password.
    /// </summary>
    public static byte[] KeyOf(Account account) =>
        account.ProofKey ?? SHA256.HashData(Encoding.UTF8.GetBytes(account.PasswordHash));

    private static byte[] Sign(Account account, Guid device)
    {
        Span<byte> signed = stackalloc byte[32];
        account.Id.TryWriteBytes(signed[..16]);
        device.TryWriteBytes(signed[16..]);
        return HMACSHA256.HashData(account.ProofKey ?? Encoding.UTF8.GetBytes(account.PasswordHash), signed)[..SignatureBytes];
    }
}
