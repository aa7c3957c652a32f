using System.Net;
using System.Net.Sockets;

namespace Zindle.Services;

/// <summary>
/// The address a limit counts a client by: an IPv4 address as it is (an IPv4-mapped IPv6 one too), an IPv6 address
/// by its /64, since one subscriber is usually handed a whole /64 and could otherwise take a new bucket per request.
/// </summary>
internal static class ClientAddress
{
    public static string Group(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }

        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }

        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes).ToString() + "/64";
    }
}
