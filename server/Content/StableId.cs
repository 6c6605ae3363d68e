using System.Security.Cryptography;
using System.Text;

namespace Quillmark.Server;

/// <summary>The same name always gives the same id.</summary>
internal static class StableId
{
    public static Guid Of(string name) => new(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16));
}
