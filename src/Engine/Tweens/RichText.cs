namespace Engine.Tweens;

/// <summary>Splits rich text into tags and visible characters for the typewriter.</summary>
internal static class RichText
{
    private const int LongestTag = 128;

    /// <summary>
    /// Length of the tag starting at <paramref name="i"/>, or 0 when the '<' there is plain text.
    /// A tag is '<', an optional '/', a letter or '#', then anything but '<' up to '>'.
    /// </summary>
    public static int TagLength(string s, int i)
    {
        if (s[i] != '<') return 0;
        int j = i + 1;
        if (j < s.Length && s[j] == '/') j++;
        if (j >= s.Length || !(char.IsAsciiLetter(s[j]) || s[j] == '#')) return 0;
        int limit = Math.Min(s.Length, i + LongestTag);
        for (j++; j < limit; j++)
        {
            if (s[j] == '>') return j - i + 1;
            if (s[j] == '<') return 0;
        }
        return 0;
    }

    /// <summary>Code units making up the visible character at <paramref name="i"/> (2 for a surrogate pair).</summary>
    private static int CharLength(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;

    public static int CountVisible(string s)
    {
        int count = 0;
        for (int i = 0; i < s.Length;)
        {
            int tag = TagLength(s, i);
            if (tag > 0) { i += tag; continue; }
            i += CharLength(s, i);
            count++;
        }
        return count;
    }

    /// <summary>
    /// The text up to just before visible character number <paramref name="visible"/> + 1: tags are never cut,
    /// and tags right after the last shown character come with it. 0 gives "", all of them the whole text.
    /// </summary>
    public static string Prefix(string s, int visible, int total)
    {
        if (visible <= 0) return "";
        if (visible >= total) return s;
        int count = 0;
        for (int i = 0; i < s.Length;)
        {
            int tag = TagLength(s, i);
            if (tag > 0) { i += tag; continue; }
            if (count == visible) return s.Substring(0, i);
            i += CharLength(s, i);
            count++;
        }
        return s;
    }
}
