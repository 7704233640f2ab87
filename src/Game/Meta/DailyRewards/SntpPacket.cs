using System.Buffers.Binary;

namespace Game.Meta.DailyRewards;

/// <summary>
/// The 48-byte SNTP request and the checks a reply must pass: a server-mode answer of 48 bytes with
/// a stratum from 1 to 15 that echoes our transmit timestamp as its originate timestamp.
/// </summary>
public static class SntpPacket
{
    public const int Length = 48;
    public const int Port = 123;
    private const int OriginateOffset = 24;
    private const int TransmitOffset = 40;
    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Writes a client request (version 3, mode 3) carrying <paramref name="nonce"/> as its transmit timestamp.</summary>
    public static void WriteRequest(Span<byte> request, ulong nonce)
    {
        request[..Length].Clear();
        request[0] = 0x1B;
        BinaryPrimitives.WriteUInt64BigEndian(request[TransmitOffset..], nonce);
    }

    /// <summary>Why a reply is refused, or null when it may be taken over.</summary>
    public static string? Reject(ReadOnlySpan<byte> reply, ulong nonce)
    {
        if (reply.Length != Length) return $"{reply.Length} bytes, not {Length}";
        int mode = reply[0] & 0x7;
        if (mode != 4) return $"mode {mode}, not a server reply";
        int stratum = reply[1];
        if (stratum is < 1 or > 15) return $"stratum {stratum}";
        if (BinaryPrimitives.ReadUInt64BigEndian(reply[OriginateOffset..]) != nonce) return "not an answer to our request";
        if (BinaryPrimitives.ReadUInt64BigEndian(reply[TransmitOffset..]) == 0) return "no transmit time";
        return null;
    }

    /// <summary>
    /// The server's transmit time. Seconds with the high bit clear belong to the era that starts in
    /// 2036, so the clock keeps working after the 32-bit seconds wrap.
    /// </summary>
    public static DateTime TransmitTime(ReadOnlySpan<byte> reply)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[TransmitOffset..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[(TransmitOffset + 4)..]);
        if ((seconds & 0x8000_0000UL) == 0) seconds += 1UL << 32;
        ulong milliseconds = seconds * 1000UL + ((fraction * 1000UL) >> 32);
        return Era0.AddMilliseconds(milliseconds);
    }
}
