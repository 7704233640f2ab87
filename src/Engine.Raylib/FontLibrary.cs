using Engine.Logging;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans and its bold from the system's TrueType folder where installed,
/// raylib's built-in font otherwise. Installs their measurements for the UI's text layout.
/// </summary>
internal sealed class FontLibrary : IDisposable, IFontMetrics
{
    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
        Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"),
    ];

    private readonly FontFace _regular;
    private readonly FontFace? _bold;

    public FontLibrary()
    {
        var codepoints = Codepoints();
        _regular = Find("DejaVuSans.ttf", codepoints) ?? FontFace.BuiltIn();
        _bold = _regular.IsBuiltIn ? null : Find("DejaVuSans-Bold.ttf", codepoints);
        if (_regular.IsBuiltIn) Log.Warning("DejaVu Sans is not installed (Debian: fonts-dejavu-core); text uses raylib's small built-in font");
        FontMetrics.Current = this;
    }

    /// <summary>The face for a style; bold falls back to the regular face (drawn thicker by the caller).</summary>
    public FontFace Face(bool bold, out bool fakeBold)
    {
        fakeBold = bold && _bold is null;
        return bold && _bold is not null ? _bold : _regular;
    }

    /// <summary>Makes one atlas that text asked for this frame, so no frame rasterises more than one.</summary>
    public void EndFrame()
    {
        if (!_regular.MakeOneWanted()) _bold?.MakeOneWanted();
    }

    public float Advance(char c, float fontSize, bool bold) => c == '\n' ? 0f : Face(bold, out _).Advance(c, fontSize);
    public float LineHeight(float fontSize) => _regular.Info.LineHeight * fontSize;
    public float Baseline(float fontSize) => _regular.Info.Ascent * fontSize;

    private static FontFace? Find(string file, int[] codepoints)
    {
        foreach (var dir in Folders)
        {
            var path = Path.Combine(dir, file);
            if (File.Exists(path) && FontFace.Load(path, codepoints) is { } face) return face;
        }
        return null;
    }

    /// <summary>Latin text, currency and the symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c); // Latin-1 and Latin Extended-A
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c); // Cyrillic
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2716, 0x221E, 0x25B6, 0x25C0, 0x2665]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (ReferenceEquals(FontMetrics.Current, this)) FontMetrics.Current = null!;
        _regular.Dispose();
        _bold?.Dispose();
    }
}
