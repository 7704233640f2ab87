namespace Engine.UI;

/// <summary>The text measurement in use (process-wide: one font).</summary>
public static class FontMetrics
{
    private static IFontMetrics _current = DefaultFontMetrics.Instance;

    /// <summary>Bumped when the measurement changes, so labels lay themselves out again.</summary>
    public static int Version { get; private set; }

    public static IFontMetrics Current
    {
        get => _current;
        set
        {
            _current = value ?? DefaultFontMetrics.Instance;
            Version++;
        }
    }
}
