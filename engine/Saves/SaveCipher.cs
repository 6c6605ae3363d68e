using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Quillmark.Engine.Saves;

/// <summary>AES-GCM under a key stretched from a password. A sealed file is salt, nonce, tag and cipher text.</summary>
internal static class SaveCipher
{
    private const int SaltSize = 16;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = SaltSize + NonceSize + TagSize;
    private const int Iterations = 20_000;
    private const int MaxKeys = 64;

    // Stretching a password takes milliseconds, and a save is written and read again and again: a process draws one salt for each
    // password, and keeps the keys that it has stretched. Every file still has a nonce of its own.
    private static readonly ConcurrentDictionary<string, byte[]> Salts = new();
    private static readonly ConcurrentDictionary<(string Password, string Salt), byte[]> Keys = new();

    public static byte[] Seal(byte[] plain, string password)
    {
        var box = new byte[HeaderSize + plain.Length];
        if (Salts.Count >= MaxKeys)
            Salts.Clear();

        Salts.GetOrAdd(password, static _ => RandomNumberGenerator.GetBytes(SaltSize)).CopyTo(box, 0);
        RandomNumberGenerator.Fill(Nonce(box));
        using var aes = CreateAes(box, password);
        aes.Encrypt(Nonce(box), plain, box.AsSpan(HeaderSize), Tag(box));
        return box;
    }

    public static byte[] Open(byte[] box, string password)
    {
        if (box.Length < HeaderSize)
            throw new CryptographicException("The file is too short to be an encrypted save.");

        var plain = new byte[box.Length - HeaderSize];
        using var aes = CreateAes(box, password);
        aes.Decrypt(Nonce(box), box.AsSpan(HeaderSize), Tag(box), plain);
        return plain;
    }

    private static Span<byte> Nonce(byte[] box) => box.AsSpan(SaltSize, NonceSize);

    private static Span<byte> Tag(byte[] box) => box.AsSpan(SaltSize + NonceSize, TagSize);

    private static AesGcm CreateAes(byte[] box, string password)
    {
        if (Keys.Count >= MaxKeys)
            Keys.Clear();

        var key = Keys.GetOrAdd((password, Convert.ToHexString(box, 0, SaltSize)), static entry =>
            Rfc2898DeriveBytes.Pbkdf2(entry.Password, Convert.FromHexString(entry.Salt), Iterations, HashAlgorithmName.SHA256, 32));
        return new(key, TagSize);
    }
}
