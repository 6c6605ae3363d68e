using System.Net;
using System.Net.Sockets;

namespace Quillmark.Server;

/// <summary>
/// A client's address as the service counts it, in the budgets of sign-ins and of accounts made, in the places of accounts and
/// in the turns at the hashing slots: one for each computer or network, which a client cannot leave at will.
/// </summary>
/// <remarks>
/// An IPv4 address stands for itself, however it connected. An IPv6 host is given a whole /64 and may take a new address in it
/// for each request, so it is counted by its /64; a link-local address, which any host on the link makes up, by its link. The
/// loopback address stays itself. A home is commonly given a /56 of /64s, and a site a /48, so a guesser with either has
/// hundreds or thousands of /64s: the budgets of wrong passwords and of accounts made count the enclosing blocks as well.
/// </remarks>
internal static class ClientAddress
{
    private const int PrefixBytes = 8;
    private const int HomeBytes = 7;
    private const int SiteBytes = 6;

    public static IPAddress Counted(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IPv6Loopback.Equals(address))
            return address;

        // The zone names the link, which tells apart the link-local /64s of two networks.
        return Within(address, PrefixBytes, address.ScopeId);
    }

    /// <summary>
    /// The /56 and the /48 that enclose a counted IPv6 address, the blocks of a home and of a site; none for an IPv4 address, the
    /// loopback or a link, which stand for themselves.
    /// </summary>
    public static (IPAddress Home, IPAddress Site)? BlocksOf(IPAddress counted)
    {
        if (counted.AddressFamily != AddressFamily.InterNetworkV6 || counted.IsIPv4MappedToIPv6 || counted.IsIPv6LinkLocal
            || IPAddress.IPv6Loopback.Equals(counted))
            return null;
        return (Within(counted, HomeBytes, 0), Within(counted, SiteBytes, 0));
    }

    /// <summary>The blocks that hold a counted address, the largest first, down to the address itself.</summary>
    public static IPAddress[] Path(IPAddress counted) => BlocksOf(counted) is (var home, var site) ? [site, home, counted] : [counted];

    private static IPAddress Within(IPAddress address, int prefixBytes, long scope)
    {
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[prefixBytes..].Clear();
        return new IPAddress(bytes, scope);
    }
}
