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

    public static byte[] Seal(byte[] plain, string password)
    {
        var box = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(box.AsSpan(0, SaltSize + NonceSize));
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

    private static AesGcm CreateAes(byte[] box, string password) =>
        new(Rfc2898DeriveBytes.Pbkdf2(password, box.AsSpan(0, SaltSize), Iterations, HashAlgorithmName.SHA256, 32), TagSize);
}
