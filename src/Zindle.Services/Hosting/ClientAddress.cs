using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Zindle.Services;

/// <summary>
/// The address a limit counts a client by: an IPv4 address as it is (an IPv4-mapped IPv6 one too), an IPv6 address
/// by its /64, since one subscriber is usually handed a whole /64 and could otherwise take a new bucket per request.
/// </summary>
internal static class ClientAddress
{
    /// <summary>
    /// The group as a number (an IPv4 address in its IPv4-mapped IPv6 form, so both spellings are one client; 0 for
    /// none), so counting a request by it makes no text.
    /// </summary>
    public static UInt128 Group(IPAddress? address)
    {
        if (address is null)
        {
            return UInt128.Zero;
        }

        Span<byte> bytes = stackalloc byte[16];
        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            address.TryWriteBytes(bytes[12..], out _);
            bytes[..10].Clear();
            bytes[10] = 0xff;
            bytes[11] = 0xff;
        }
        else
        {
            address.TryWriteBytes(bytes, out _);
            if (!address.IsIPv4MappedToIPv6)
            {
                bytes[8..].Clear();
            }
        }

        return BinaryPrimitives.ReadUInt128BigEndian(bytes);
    }
}
