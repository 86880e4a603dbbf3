/*
 * Builds and checks the datagrams that carry the time between SntpClient and SntpResponder. The
 * client sends Request and passes what comes back to ReadReply; the responder answers whatever
 * IsRequest accepts with Reply. Outgoing packets are zero except for the first bytes and the
 * transmit time. Times are universal, counted from 1900, and ReadReply returns them with no kind.
 */
using System.Buffers.Binary;

namespace Quillfen.Rules.Core;

/// <summary>The 48-byte datagrams of SNTP (RFC 4330).</summary>
internal static class SntpPacket
{
    public const int Size = 48;

    private const int ClientMode = 3;
    private const int ServerMode = 4;
    private const int ModeMask = 0b111;
    private const int Version1 = 1 << 3;
    private const int LeapUnsynchronised = 3;
    private const int MaxStratum = 15;
    /// <summary>
    /// Must stay from 1 to MaxStratum, or ReadReply refuses the responder's answers.
    /// </summary>
    private const int LocalClockStratum = 10;
    private const int TransmitSeconds = 40;
    private const int TransmitFraction = 44;

    private static readonly DateTime Epoch = new(1900, 1, 1);

    public static byte[] Request()
    {
        var packet = new byte[Size];
        packet[0] = Version1 | ClientMode;
        return packet;
    }

    public static bool IsRequest(ReadOnlySpan<byte> packet) => packet.Length >= Size && (packet[0] & ModeMask) == ClientMode;

    public static byte[] Reply(DateTime universalTime)
    {
        var (seconds, ticks) = Math.DivRem((universalTime - Epoch).Ticks, TimeSpan.TicksPerSecond);
        var packet = new byte[Size];
        packet[0] = Version1 | ServerMode;
        packet[1] = LocalClockStratum;
        // Past 32 bits the cast drops the high part, which ReadReply adds back.
        BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(TransmitSeconds), (uint)seconds);
        // Scales ticks to a 32-bit fraction: half a second, 5,000,000 ticks, becomes
        // 2,147,483,647.
        BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(TransmitFraction), (uint)(ticks * uint.MaxValue / TimeSpan.TicksPerSecond));
        return packet;
    }

    /// <summary>The transmit time of a reply from a synchronised server.</summary>
    /// <exception cref="InvalidDataException">The datagram is anything else.</exception>
    public static DateTime ReadReply(ReadOnlySpan<byte> packet)
    {
        // The length is tested first, since the reads below reach byte 47. Longer datagrams pass.
        if (packet.Length < Size || (packet[0] & ModeMask) != ServerMode)
            throw new InvalidDataException("The datagram is not a server's reply.");
        if (packet[0] >> 6 == LeapUnsynchronised || packet[1] is 0 or > MaxStratum)
            throw new InvalidDataException("The server is not synchronised.");

        long seconds = BinaryPrimitives.ReadUInt32BigEndian(packet[TransmitSeconds..]);
        long fraction = BinaryPrimitives.ReadUInt32BigEndian(packet[TransmitFraction..]);
        if (seconds == 0 && fraction == 0)
            throw new InvalidDataException("The reply has no transmit time.");

        // The count wraps in February 2036. One whose top bit is clear would lie before 1968, so it belongs to the era after.
        if (seconds <= int.MaxValue)
            seconds += 1L << 32;
        // Both conversions cut, so a time may return one tick early: 2,147,483,647 gives 4,999,999
        // ticks.
        return Epoch.AddTicks(seconds * TimeSpan.TicksPerSecond + fraction * TimeSpan.TicksPerSecond / uint.MaxValue);
    }
}
