using System.Buffers.Binary;

namespace Quillmark.Core.Extensions;

public static class GuidExtensions
{
    /// <summary>The first eight hexadecimal digits as a number: the seed of a user's stream in a battle.</summary>
    public static int ToLossyInt(this Guid guid) => BinaryPrimitives.ReadInt32LittleEndian(guid.ToByteArray());

    public static string ToShort(this Guid guid) => guid.ToString()[..6];
}
