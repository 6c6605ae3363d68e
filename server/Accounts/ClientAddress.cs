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
/// loopback address stays itself.
/// </remarks>
internal static class ClientAddress
{
    private const int PrefixBytes = 8;

    public static IPAddress Counted(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IPv6Loopback.Equals(address))
            return address;

        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[PrefixBytes..].Clear();

        // The zone names the link, which tells apart the link-local /64s of two networks.
        return new IPAddress(bytes, address.ScopeId);
    }
}
