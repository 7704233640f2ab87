/*
 * Checks an address and hands it to an IUrlOpener only when every check passes. OpenUrl calls
 * TryValidate, which returns either a parsed Uri or a reason for the log, and the opener receives
 * that Uri rather than the caller's text. Apart from the opener chosen at construction, no state
 * is kept between calls.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>Opens web addresses, and only those: every other scheme or a malformed address is refused and logged.</summary>
public sealed class DesktopBrowser : IBrowser
{
    private const int MaxLength = 2048;
    private readonly IUrlOpener _opener;

    public DesktopBrowser(IUrlOpener? opener = null) => _opener = opener ?? new SystemUrlOpener();

    public bool OpenUrl(string? url)
    {
        if (!TryValidate(url, out var uri, out var why))
        {
            Log.Error($"browser: refused to open '{Shorten(url)}': {why}");
            return false;
        }
        // True means the address passed the checks and was handed over; the opener's outcome is
        // not reported.
        Log.Info($"browser: opening {uri.AbsoluteUri}");
        _opener.Open(uri);
        return true;
    }

    /// <summary>An absolute http or https address with a host, in plain printable characters.</summary>
    public static bool TryValidate(string? url, [NotNullWhen(true)] out Uri? uri, out string why)
    {
        uri = null;
        if (string.IsNullOrEmpty(url)) { why = "empty address"; return false; }
        if (url.Length > MaxLength) { why = "address too long"; return false; }
        // The upper bound also refuses non-ASCII letters, so such characters must arrive already
        // percent-encoded, or as punycode in a host name.
        foreach (char c in url)
        {
            // Spaces, quotes and control characters have no place in a well-formed address.
            if (c <= ' ' || c >= 0x7f || c is '"' or '\'' or '`' or '<' or '>' or '\\' or '{' or '}' or '|' or '^')
            {
                why = "address contains characters that are not allowed";
                return false;
            }
        }
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            why = "only http and https addresses are opened";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
        {
            why = "malformed address";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host)) { why = "address without a host"; return false; }
        uri = parsed;
        why = "";
        return true;
    }

    /// <summary>
    /// Bounds refused text for the log: 130 characters become the first 120 plus "...", and control
    /// characters turn into '?' so the entry stays on one line.
    /// </summary>
    private static string Shorten(string? url)
    {
        if (url is null) return "";
        var s = url.Length > 120 ? url[..120] + "..." : url;
        return new string(s.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
