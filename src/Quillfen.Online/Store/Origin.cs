using System.Net;
using System.Net.Sockets;

namespace Quillfen.Online;

/// <summary>Whom a network address stands for as the limits count: one person, within a range of people who are likely to have one owner.</summary>
public readonly record struct Origin(string Person, string Range)
{
    public static Origin Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        // Loopback is this machine alone, whose addresses can stand for households of their own.
        if (IPAddress.IsLoopback(address) && address.AddressFamily == AddressFamily.InterNetwork)
            return new($"{address}", $"{address}");
        return address.AddressFamily == AddressFamily.InterNetworkV6
            ? new(Convert.ToHexString(address.GetAddressBytes(), 0, OnlineLimits.PersonPrefixIPv6 / 8), Network(address, OnlineLimits.RangePrefixIPv6))
            : new($"{address}", Network(address, OnlineLimits.RangePrefixIPv4));
    }

    /// <summary>A name that is no network address stands for one person, alone in its range.</summary>
    public static Origin Of(string address) => IPAddress.TryParse(address, out var parsed) ? Of(parsed) : new(address, address);

    private static string Network(IPAddress address, int prefix)
    {
        var bytes = address.GetAddressBytes();
        for (var bit = prefix; bit < 8 * bytes.Length; bit++)
            bytes[bit / 8] &= (byte)~(0x80 >> (bit % 8));
        return $"{new IPAddress(bytes)}/{prefix}";
    }
}
