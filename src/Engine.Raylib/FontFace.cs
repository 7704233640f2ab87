using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RFont = Raylib_cs.Font;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Raylib;

/// <summary>A glyph ready to draw: where it sits from the pen (y down from the line top) and where it is in its atlas.</summary>
internal readonly record struct GlyphQuad(uint Texture, RectF Local, RectF Uv);

/// <summary>
/// One weight of a TrueType font, rasterised by raylib into atlases at a few pixel sizes, so text
/// stays crisp from small labels to big titles. A size is asked for the first time text needs it and
/// made by <see cref="MakeOneWanted"/> at the end of a frame, one atlas a frame; until then the text
/// is drawn from the metrics atlas, scaled. Sizes given here are ems (the UI's font size); glyph
/// positions come from one size so layout and drawing agree.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private static readonly int[] Buckets = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128, 160];
    private const int MetricsBucket = 64;

    private readonly byte[] _data;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, int> _indexOf = new();
    private readonly RFont?[] _atlases = new RFont?[Buckets.Length];
    private readonly bool[] _wanted = new bool[Buckets.Length];
    private readonly float[] _advance; // per glyph, in ems
    private readonly int _fallbackGlyph;
    private readonly RFont? _builtIn;

    private FontFace(string name, byte[] data, TrueTypeInfo info, int[] codepoints)
    {
        Name = name;
        _data = data;
        Info = info;
        _codepoints = codepoints;
        _advance = ReadGlyphs(Atlas(Array.IndexOf(Buckets, MetricsBucket)), MetricsBucket / info.RaylibSizePerEm, 0f);
        _fallbackGlyph = _indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>Raylib's built-in bitmap font, for machines without the TrueType fonts.</summary>
    private FontFace(RFont builtIn)
    {
        Name = "raylib default";
        _data = [];
        _codepoints = [];
        _builtIn = builtIn;
        // A 10-pixel font drawn with one pixel between glyphs.
        Info = new TrueTypeInfo(0.8f, -0.2f, 0.2f);
        _advance = ReadGlyphs(builtIn, builtIn.BaseSize, 0.1f);
        _fallbackGlyph = _indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    public static FontFace BuiltIn() => new(RL.GetFontDefault());

    private float[] ReadGlyphs(RFont font, float emPixels, float spacingEm)
    {
        var advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _indexOf.TryAdd(g.Value, i);
            float px = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            advance[i] = px / emPixels + spacingEm;
        }
        return advance;
    }

    public string Name { get; }
    public bool IsBuiltIn => _builtIn is not null;
    public TrueTypeInfo Info { get; }

    /// <summary>Loads a TrueType file, or null (logged) when it is missing or unreadable.</summary>
    public static FontFace? Load(string path, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"font {path} could not be read ({e.Message})");
            return null;
        }
        if (TrueTypeInfo.Read(data) is not { } info)
        {
            Log.Warning($"font {path} is not a TrueType file raylib can use");
            return null;
        }
        var face = new FontFace(Path.GetFileNameWithoutExtension(path), data, info, codepoints);
        if (face._advance.Length == 0)
        {
            face.Dispose();
            Log.Warning($"font {path} gave no glyphs");
            return null;
        }
        return face;
    }

    public float Advance(int codepoint, float em) => _advance[GlyphIndex(codepoint)] * em;

    /// <summary>
    /// The glyph of <paramref name="codepoint"/> at an em of <paramref name="em"/> local units, placed from
    /// the pen at the top of the line (y down), in local units. <paramref name="pixelsPerUnit"/> says how
    /// big a local unit shows on screen, which picks the atlas that stays crisp.
    /// </summary>
    public GlyphQuad Glyph(int codepoint, float em, float pixelsPerUnit)
    {
        float pixels = em * pixelsPerUnit * Info.RaylibSizePerEm;
        int bucket = Buckets.Length - 1;
        for (int i = 0; i < Buckets.Length; i++)
            if (Buckets[i] >= pixels * 0.95f) { bucket = i; break; }
        var font = AtlasOrStandIn(bucket);
        int index = GlyphIndex(codepoint);
        if (index >= font.GlyphCount) return default;
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        // Local units per atlas pixel.
        float scale = (_builtIn is null ? em * Info.RaylibSizePerEm : em) / font.BaseSize;
        float pad = font.GlyphPadding;
        var local = new RectF((glyph.OffsetX - pad) * scale, (glyph.OffsetY - pad) * scale, (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float tw = font.Texture.Width, th = font.Texture.Height;
        var uv = new RectF((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.Width + 2 * pad) / tw, (rec.Height + 2 * pad) / th);
        return new GlyphQuad(font.Texture.Id, local, uv);
    }

    /// <summary>The atlas of a size if it is made; otherwise it is wanted, and the metrics atlas stands in.</summary>
    private RFont AtlasOrStandIn(int bucket)
    {
        if (_builtIn is { } builtIn) return builtIn;
        if (_atlases[bucket] is { } loaded) return loaded;
        _wanted[bucket] = true;
        return Atlas(Array.IndexOf(Buckets, MetricsBucket));
    }

    /// <summary>Makes the smallest wanted atlas; false when none was wanted.</summary>
    public bool MakeOneWanted()
    {
        for (int i = 0; i < _wanted.Length; i++)
        {
            if (!_wanted[i]) continue;
            _wanted[i] = false;
            Atlas(i);
            return true;
        }
        return false;
    }

    private int GlyphIndex(int codepoint) => _indexOf.TryGetValue(codepoint, out int i) ? i : _fallbackGlyph;

    private RFont Atlas(int bucket)
    {
        if (_builtIn is { } builtIn) return builtIn;
        if (_atlases[bucket] is { } loaded) return loaded;
        RFont font;
        fixed (byte* data = _data)
        fixed (int* cps = _codepoints)
        {
            var ext = ".ttf"u8;
            fixed (byte* e = ext)
            {
                // LoadFontFromMemory wants a NUL-terminated extension.
                byte* type = stackalloc byte[5] { e[0], e[1], e[2], e[3], 0 };
                // Raylib warns of every glyph taller than the em (accented capitals are): expected, so kept quiet.
                RL.SetTraceLogLevel(TraceLogLevel.Error);
                try { font = RL.LoadFontFromMemory((sbyte*)type, data, _data.Length, Buckets[bucket], cps, _codepoints.Length); }
                finally { RL.SetTraceLogLevel(RaylibHost.TraceLevel); }
            }
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[bucket] = font;
        return font;
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is { } f) RL.UnloadFont(f);
            _atlases[i] = null;
        }
    }
}
