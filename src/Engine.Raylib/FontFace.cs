using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RFont = Raylib_cs.Font;
using RTexture = Raylib_cs.Texture2D;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Raylib;

/// <summary>A glyph ready to draw: where it sits from the pen (y down from the line top) and where it is in its atlas.</summary>
internal readonly record struct GlyphQuad(uint Texture, RectF Local, RectF Uv);

/// <summary>
/// One weight of a TrueType font, rasterised by raylib into atlases at a few pixel sizes, so text
/// stays crisp from small labels to big titles. An atlas is rasterised off the main thread (see
/// <see cref="Rasterise"/>) and sent to the GPU a slice a frame (<see cref="Upload"/>); until it is
/// there the text is drawn from the metrics atlas, scaled. Sizes given here are ems (the UI's font
/// size); glyph positions come from one size so layout and drawing agree.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private static readonly int[] Buckets = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128, 160];
    private const int MetricsBucket = 64;
    private const int GlyphPadding = 4; // what raylib pads its own TrueType atlases with
    // A glyph is drawn one atlas pixel past its rectangle: further out the filter reads only empty
    // padding, which draws nothing, and a software rasteriser still pays for every pixel of it.
    private const float DrawnPadding = 1f;
    // Raylib's log level is process-wide and is lowered around a rasterisation: one at a time.
    private static readonly object RasterGate = new();

    /// <summary>An atlas made on the CPU, waiting for its upload; its memory is raylib's.</summary>
    private sealed class Rasterised(int bucket, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public readonly int Bucket = bucket;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
        public RTexture Texture;
        public int RowsSent;

        public void Free()
        {
            RL.MemFree(Glyphs); // its images are already gone
            RL.MemFree(Recs);
            RL.UnloadImage(Atlas);
            if (Texture.Id != 0) RL.UnloadTexture(Texture);
        }
    }

    private readonly byte[] _data;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, int> _indexOf = new();
    private readonly RFont?[] _atlases = new RFont?[Buckets.Length];
    private readonly Rasterised?[] _rasterised = new Rasterised?[Buckets.Length]; // written by the rasterising thread
    private readonly bool[] _asked = new bool[Buckets.Length];
    private readonly RectF[]?[] _inPage = new RectF[]?[Buckets.Length]; // per size, each glyph's cell in the UI atlas
    private readonly int[] _pageGlyphs; // the glyphs copied there: ASCII and the symbols, what nearly all text is made of
    private readonly float[] _advance; // per glyph, in ems
    private readonly int _fallbackGlyph;
    private readonly RFont? _builtIn;
    private Rasterised? _uploading;
    private Action<FontFace, int>? _ask;
    private UiAtlas? _page;

    private FontFace(string name, byte[] data, TrueTypeInfo info, int[] codepoints, Rasterised metrics)
    {
        Name = name;
        _data = data;
        Info = info;
        _codepoints = codepoints;
        _rasterised[metrics.Bucket] = metrics;
        _asked[metrics.Bucket] = true;
        _advance = ReadGlyphs(metrics.Glyphs, metrics.Recs, codepoints.Length, MetricsBucket / info.RaylibSizePerEm, 0f);
        _fallbackGlyph = _indexOf.TryGetValue('?', out int q) ? q : 0;
        _pageGlyphs = Enumerable.Range(0, codepoints.Length).Where(i => codepoints[i] < 127 || codepoints[i] >= 0x2000).ToArray();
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
        _advance = ReadGlyphs(builtIn.Glyphs, builtIn.Recs, builtIn.GlyphCount, builtIn.BaseSize, 0.1f);
        _fallbackGlyph = _indexOf.TryGetValue('?', out int q) ? q : 0;
        _pageGlyphs = [];
    }

    public static FontFace BuiltIn() => new(RL.GetFontDefault());

    private float[] ReadGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, float emPixels, float spacingEm)
    {
        var advance = new float[count];
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            _indexOf.TryAdd(g.Value, i);
            float px = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width;
            advance[i] = px / emPixels + spacingEm;
        }
        return advance;
    }

    public string Name { get; }
    public bool IsBuiltIn => _builtIn is not null;
    public TrueTypeInfo Info { get; }

    /// <summary>The pixel size of the atlas at <paramref name="index"/>, or 0 past the last.</summary>
    public static int BucketSize(int index) => (uint)index < (uint)Buckets.Length ? Buckets[index] : 0;

    /// <summary>
    /// Loads a TrueType file and rasterises its metrics atlas, or null (logged) when it is missing or
    /// unreadable. Needs no window: it runs off the main thread while the window opens.
    /// </summary>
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
        if (Rasterise(data, codepoints, Array.IndexOf(Buckets, MetricsBucket)) is not { } metrics)
        {
            Log.Warning($"font {path} gave no glyphs");
            return null;
        }
        return new FontFace(Path.GetFileNameWithoutExtension(path), data, info, codepoints, metrics);
    }

    /// <summary>Where a size that is wanted and not yet made is sent to be rasterised (off the main thread).</summary>
    public void AskWith(Action<FontFace, int> ask) => _ask = ask;

    /// <summary>The page the common glyphs of each size are copied into as the size arrives on the GPU (main thread, before any upload).</summary>
    public void CopyGlyphsInto(UiAtlas? page) => _page = page;

    /// <summary>Asks for the atlas of a pixel size now, before any text needs it; false for a size there is no atlas of.</summary>
    public bool Prepare(int pixels)
    {
        int bucket = Array.IndexOf(Buckets, pixels);
        if (bucket < 0) return false;
        Want(bucket);
        return true;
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
        if (AtlasOrStandIn(ref bucket) is not { } font) return default;
        int index = GlyphIndex(codepoint);
        if (index >= font.GlyphCount) return default;
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        // Local units per atlas pixel.
        float scale = (_builtIn is null ? em * Info.RaylibSizePerEm : em) / font.BaseSize;
        float pad = MathF.Min(font.GlyphPadding, DrawnPadding);
        var local = new RectF((glyph.OffsetX - pad) * scale, (glyph.OffsetY - pad) * scale, (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        if (_inPage[bucket] is { } cells && cells[index].Width > 0f)
        {
            // A page cell holds the glyph with all of its padding.
            var cell = cells[index];
            float inset = (font.GlyphPadding - pad) / UiAtlas.Size;
            return new GlyphQuad(_page!.TextureId, local, new RectF(cell.X + inset, cell.Y + inset, cell.Width - 2 * inset, cell.Height - 2 * inset));
        }
        float tw = font.Texture.Width, th = font.Texture.Height;
        var uv = new RectF((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.Width + 2 * pad) / tw, (rec.Height + 2 * pad) / th);
        return new GlyphQuad(font.Texture.Id, local, uv);
    }

    /// <summary>The atlas of a size if it is made; otherwise it is wanted, and the metrics atlas (once sent) stands in.</summary>
    private RFont? AtlasOrStandIn(ref int bucket)
    {
        if (_builtIn is { } builtIn) return builtIn;
        if (_atlases[bucket] is { } loaded) return loaded;
        Want(bucket);
        bucket = Array.IndexOf(Buckets, MetricsBucket);
        return _atlases[bucket];
    }

    private void Want(int bucket)
    {
        if (_builtIn is not null || _asked[bucket]) return;
        _asked[bucket] = true;
        if (_ask is { } ask) ask(this, bucket);
        else Rasterise(bucket);
    }

    /// <summary>Makes a size's atlas on the CPU (any thread); <see cref="Upload"/> sends it on the main thread.</summary>
    public void Rasterise(int bucket)
    {
        if (Rasterise(_data, _codepoints, bucket) is { } made) Volatile.Write(ref _rasterised[bucket], made);
        else Log.Warning($"font {Name} could not be rasterised at {Buckets[bucket]} px");
    }

    private static Rasterised? Rasterise(byte[] data, int[] codepoints, int bucket)
    {
        lock (RasterGate)
        {
            // Raylib warns of every glyph taller than the em (accented capitals are): expected, so kept quiet.
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                fixed (byte* bytes = data)
                fixed (int* cps = codepoints)
                {
                    var glyphs = RL.LoadFontData(bytes, data.Length, Buckets[bucket], cps, codepoints.Length, FontType.Default);
                    if (glyphs == null) return null;
                    Rectangle* recs = null;
                    var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Buckets[bucket], GlyphPadding, 0);
                    // The atlas holds every glyph's pixels now; text is drawn from it alone.
                    for (int i = 0; i < codepoints.Length; i++)
                    {
                        RL.UnloadImage(glyphs[i].Image);
                        glyphs[i].Image = default;
                    }
                    return new Rasterised(bucket, glyphs, recs, atlas);
                }
            }
            finally { RL.SetTraceLogLevel(RaylibHost.TraceLevel); }
        }
    }

    /// <summary>
    /// Sends up to <paramref name="budgetBytes"/> of the rasterised atlases to the GPU (main thread), so
    /// no frame pays for a whole big atlas; an atlas is drawn from once all of it is there. Returns the
    /// bytes sent: 0 when nothing waits.
    /// </summary>
    public int Upload(int budgetBytes)
    {
        int sent = 0;
        while (sent < budgetBytes)
        {
            if (_uploading is null && !StartNextUpload()) break;
            var up = _uploading!;
            var atlas = up.Atlas;
            int rowBytes = RL.GetPixelDataSize(atlas.Width, 1, atlas.Format);
            int rows = Math.Clamp((budgetBytes - sent) / rowBytes, 1, atlas.Height - up.RowsSent);
            RL.UpdateTextureRec(up.Texture, new Rectangle(0, up.RowsSent, atlas.Width, rows), (byte*)atlas.Data + (long)up.RowsSent * rowBytes);
            up.RowsSent += rows;
            sent += rows * rowBytes;
            if (up.RowsSent == atlas.Height) FinishUpload(up);
        }
        return sent;
    }

    /// <summary>Sends every atlas rasterised so far at once (the metrics atlas before the first frame).</summary>
    public void UploadAll()
    {
        while (Upload(int.MaxValue) > 0) { }
    }

    private bool StartNextUpload()
    {
        for (int i = 0; i < _rasterised.Length; i++)
        {
            if (Volatile.Read(ref _rasterised[i]) is not { } next) continue;
            _rasterised[i] = null;
            var atlas = next.Atlas;
            uint id = Rlgl.LoadTexture(null, atlas.Width, atlas.Height, atlas.Format, 1);
            next.Texture = new RTexture { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = atlas.Format };
            _uploading = next;
            return true;
        }
        return false;
    }

    private void FinishUpload(Rasterised up)
    {
        _uploading = null;
        RL.SetTextureFilter(up.Texture, TextureFilter.Bilinear);
        if (_page is { } page) _inPage[up.Bucket] = page.PlaceGlyphs(up.Atlas, up.Recs, _codepoints.Length, GlyphPadding, _pageGlyphs);
        RL.UnloadImage(up.Atlas);
        _atlases[up.Bucket] = new RFont
        {
            BaseSize = Buckets[up.Bucket],
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = up.Texture,
            Recs = up.Recs,
            Glyphs = up.Glyphs,
        };
    }

    private int GlyphIndex(int codepoint) => _indexOf.TryGetValue(codepoint, out int i) ? i : _fallbackGlyph;

    /// <summary>Frees every atlas (main thread, after the rasterising thread has stopped).</summary>
    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is { } f) RL.UnloadFont(f);
            _atlases[i] = null;
            if (Interlocked.Exchange(ref _rasterised[i], null) is { } waiting) waiting.Free();
        }
        _uploading?.Free();
        _uploading = null;
    }
}
