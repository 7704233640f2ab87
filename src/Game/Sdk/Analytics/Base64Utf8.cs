using System.Text;

namespace Game.Sdk.Analytics;

/// <summary>Standard Base64 with padding (RFC 4648) over UTF-8: the payload form of the native library.</summary>
public static class Base64Utf8
{
    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>The text, or null when the payload is not Base64 of UTF-8.</summary>
    public static string? TryDecode(string? payload)
    {
        if (payload is null) return null;
        try { return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(payload)); }
        catch (Exception e) when (e is FormatException or DecoderFallbackException) { return null; }
    }
}
