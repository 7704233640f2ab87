namespace Engine.Tweens;

internal struct TextData
{
    public string Text;
    public int Visible;
    /// <summary>Visible characters last written; -1 before the first write.</summary>
    public int Shown;
}

/// <summary>The typewriter: reveals visible characters in order; the setter runs only when the count changes.</summary>
internal struct TextPlugin : ITweenPlugin<string, TextData>
{
    public static void Begin(ref TextData d, string current, bool hasCurrent, bool relative) { }

    public static bool Evaluate(ref TextData d, float p, int cycle, bool incremental, out string value)
    {
        int n = p >= 1f ? d.Visible : p <= 0f ? 0 : Math.Min(d.Visible, (int)(p * d.Visible));
        if (n == d.Shown)
        {
            value = "";
            return false;
        }
        d.Shown = n;
        value = RichText.Prefix(d.Text, n, d.Visible);
        return true;
    }

    public static void Release(ref TextData d) { }
}
