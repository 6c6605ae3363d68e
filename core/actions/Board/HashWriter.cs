using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Quillmark.Core.Actions.Board;

/// <summary>
/// Takes the digest of a text as it is written, of the same UTF-8 bytes that the whole text would give, without keeping the text.
/// </summary>
internal sealed class HashWriter : TextWriter
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
    private readonly Encoder _encoder = Encoding.UTF8.GetEncoder();
    private readonly char[] _chars = new char[1024];
    private readonly byte[] _bytes = new byte[Encoding.UTF8.GetMaxByteCount(1024)];
    private int _count;

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>The first four bytes of the digest of all that was written, read as a little-endian number.</summary>
    public int Digest()
    {
        Encode(flush: true);
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        _hash.GetHashAndReset(digest);
        return BinaryPrimitives.ReadInt32LittleEndian(digest);
    }

    public override void Write(char value)
    {
        if (_count == _chars.Length)
            Encode(flush: false);
        _chars[_count++] = value;
    }

    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    public override void Write(string? value) => Write(value.AsSpan());

    public override void Write(ReadOnlySpan<char> buffer)
    {
        while (!buffer.IsEmpty)
        {
            if (_count == _chars.Length)
                Encode(flush: false);
            var taken = Math.Min(buffer.Length, _chars.Length - _count);
            buffer[..taken].CopyTo(_chars.AsSpan(_count));
            _count += taken;
            buffer = buffer[taken..];
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _hash.Dispose();
        base.Dispose(disposing);
    }

    // The encoder keeps half of a pair of surrogates that ends a chunk for the next one, as the whole text would have it.
    private void Encode(bool flush)
    {
        var length = _encoder.GetBytes(_chars, 0, _count, _bytes, 0, flush);
        _hash.AppendData(_bytes, 0, length);
        _count = 0;
    }
}
