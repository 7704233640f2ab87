using System.Text.RegularExpressions;

namespace Engine.Logging;

/// <summary>
/// A log entry as plain text for the console and the log file. Entries are written for the in-game
/// console, which shows rich text: colour tags, a coloured mark and a separator before the message,
/// and a line break after it. Outside that console those are noise, so they are taken out.
/// </summary>
public static partial class LogText
{
    // Rich-text tags by name, with or without a value, and the short colour form <#RRGGBB>.
    [GeneratedRegex(@"</?(?:color|b|i|u|s|size|link|noparse|mark|alpha|font|material|sprite)(?:=[^<>]*)?>|<#[0-9a-fA-F]{3,8}>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();

    // A leading mark ("☻", "<!>") and/or a context in brackets, then the " : " separator.
    [GeneratedRegex(@"^(?:[^\w\s\[]+\s*)?(\[[^\]\n]*\]\s*)?:\s+")]
    private static partial Regex Decoration();

    public static string Plain(string message)
    {
        string text = message.Contains('<') ? Tag().Replace(message, "") : message;
        return Decoration().Replace(text.Trim(), "$1", 1);
    }
}
