using System.Net;
using System.Net.Sockets;

namespace Quorvane.Server.Limits;

/// <summary>
/// The network a sender's address belongs to: one machine's provider hands out a whole IPv4 /24 or IPv6 /64 as
/// cheaply as one address, so the server's larger budgets count a group as one party.
/// </summary>
public static class AddressGroup
{
    /// <summary>The group of an address as the web server writes it; a text that is no address is its own group.</summary>
    public static string Of(string address) => IPAddress.TryParse(address, out var parsed) ? Of(parsed) : address;

    /// <summary>"a.b.c.0/24" for IPv4, also when it comes mapped into IPv6; "prefix::/64" for IPv6.</summary>
    public static string Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        var bytes = address.GetAddressBytes();
        if (address.AddressFamily == AddressFamily.InterNetwork)
            return $"{bytes[0]}.{bytes[1]}.{bytes[2]}.0/24";
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }
}
