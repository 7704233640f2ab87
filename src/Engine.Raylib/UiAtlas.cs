using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;
using Engine.Maths;

namespace Engine.Raylib;

/// <summary>Where a texture's coordinates land in the UI atlas: u' = u * ScaleU + OffsetU, likewise v.</summary>
internal readonly record struct UvMap(float ScaleU, float OffsetU, float ScaleV, float OffsetV)
{
    public static readonly UvMap Identity = new(1f, 0f, 1f, 0f);
}

/// <summary>
/// One texture page shared by the UI's small code-drawn sprites, a white block for plain colours and
/// the common glyphs of each font size, so consecutive UI quads bind one texture and raylib's batch
/// draws them together instead of breaking at every change between a sprite and a glyph atlas.
/// Sampling stays what it was on the separate textures: a sprite is surrounded by copies of its edge
/// pixels (what clamping showed) and a glyph cell by the empty pixel around it in its own atlas.
/// Anything that does not fit, or is not bilinear and clamped, keeps its own texture.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    // Rows at the bottom for sprites (placed when first drawn); glyphs above (placed as each size arrives).
    private const int SpriteRows = 400;
    private const int MaxSpriteSide = 256;
    // Copies of a sprite's edge pixels around it: the bilinear filter reads at most one pixel out.
    private const int SpriteBorder = 2;
    // Empty pixels around a glyph cell: what the filter read next to it in its own atlas.
    private const int GlyphGap = 1;

    private sealed class Slot((int X, int Y)? at)
    {
        public readonly (int X, int Y)? At = at;
        public int Version = -1;
    }

    private readonly RTexture _page;
    private readonly ShelfPacker _sprites = new(0, 0, Size, SpriteRows);
    private readonly ShelfPacker _glyphs = new(0, SpriteRows, Size, Size - SpriteRows);
    private readonly ConditionalWeakTable<Engine.Rendering.Texture2D, Slot> _slots = new();
    private byte[] _staging = [];

    private UiAtlas(RTexture page)
    {
        _page = page;
        const int side = 4;
        var at = _sprites.Place(side, side)!.Value;
        Staging(side * side * 4).Fill(255);
        Upload(at.X, at.Y, side, side);
        // The middle of four white pixels: white whatever the filter does.
        White = new UvMap(0f, (at.X + side / 2) / (float)Size, 0f, (at.Y + side / 2) / (float)Size);
    }

    /// <summary>The page, or null (logged by raylib) when the GPU would not make it; the UI then draws as before.</summary>
    public static UiAtlas? Create()
    {
        uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        var page = new RTexture { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(page, TextureFilter.Bilinear);
        RL.SetTextureWrap(page, TextureWrap.Clamp);
        return new UiAtlas(page);
    }

    public uint TextureId => _page.Id;

    /// <summary>Coordinates that always read white, for plain colours.</summary>
    public UvMap White { get; }

    /// <summary>
    /// Where <paramref name="texture"/> is drawn from in the page, placing it on first use and sending
    /// its pixels again after each Apply; false when it keeps its own texture.
    /// </summary>
    public bool TryMap(Engine.Rendering.Texture2D texture, out UvMap map)
    {
        map = default;
        if (texture.Filter != Engine.Rendering.FilterMode.Bilinear || texture.Wrap != Engine.Rendering.TextureWrap.Clamp) return false;
        int w = texture.Width, h = texture.Height;
        if (w > MaxSpriteSide || h > MaxSpriteSide) return false;
        if (!_slots.TryGetValue(texture, out var slot))
        {
            slot = new Slot(_sprites.Place(w + 2 * SpriteBorder, h + 2 * SpriteBorder));
            _slots.Add(texture, slot);
        }
        if (slot.At is not { } at) return false;
        if (slot.Version != texture.Version)
        {
            int cw = w + 2 * SpriteBorder, ch = h + 2 * SpriteBorder;
            Extrude(texture.Pixels, w, h, SpriteBorder, Staging(cw * ch * 4));
            Upload(at.X, at.Y, cw, ch);
            slot.Version = texture.Version;
        }
        map = new UvMap(w / (float)Size, (at.X + SpriteBorder) / (float)Size, h / (float)Size, (at.Y + SpriteBorder) / (float)Size);
        return true;
    }

    /// <summary>
    /// Copies the glyph cells <paramref name="wanted"/> (each glyph's rectangle grown by
    /// <paramref name="padding"/>) of a font atlas into the page. Returns each glyph's cell in page
    /// coordinates (y as the atlas's row, top row first), an empty rectangle for one left out.
    /// </summary>
    public RectF[] PlaceGlyphs(in Image atlas, Rectangle* recs, int count, int padding, ReadOnlySpan<int> wanted)
    {
        var cells = new RectF[count];
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null) return cells;
        var order = wanted.ToArray();
        var tallestFirst = new long[order.Length];
        for (int k = 0; k < order.Length; k++) tallestFirst[k] = -(long)recs[order[k]].Height * count + order[k];
        // Tallest first, so each row fills with cells of about its height; ties by glyph, so every run makes the same page.
        Array.Sort(tallestFirst, order);
        var placed = new List<(int Glyph, int X, int Y)>(order.Length);
        foreach (int i in order)
        {
            var (w, h) = CellSize(recs[i], padding);
            if (_glyphs.Place(w + 2 * GlyphGap, h + 2 * GlyphGap) is { } at) placed.Add((i, at.X, at.Y));
        }
        var source = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        // A row of the page at a time: the cells placed on it sit side by side from left to right.
        for (int start = 0; start < placed.Count;)
        {
            int end = start, y = placed[start].Y, left = placed[start].X, right = left, height = 0;
            for (; end < placed.Count && placed[end].Y == y; end++)
            {
                var (w, h) = CellSize(recs[placed[end].Glyph], padding);
                right = placed[end].X + w + 2 * GlyphGap;
                height = Math.Max(height, h + 2 * GlyphGap);
            }
            int stripWidth = right - left;
            var strip = Staging(stripWidth * height * 4);
            FillGray(strip, source[0], source[1]);
            for (int k = start; k < end; k++)
            {
                var (glyph, x, _) = placed[k];
                var rec = recs[glyph];
                var (w, h) = CellSize(rec, padding);
                CopyGrayAlpha(source, atlas.Width, (int)rec.X - padding, (int)rec.Y - padding, w, h, strip, stripWidth, x - left + GlyphGap, GlyphGap);
                cells[glyph] = new RectF((x + GlyphGap) / (float)Size, (y + GlyphGap) / (float)Size, w / (float)Size, h / (float)Size);
            }
            Upload(left, y, stripWidth, height);
            start = end;
        }
        return cells;
    }

    private static (int W, int H) CellSize(Rectangle rec, int padding) => ((int)rec.Width + 2 * padding, (int)rec.Height + 2 * padding);

    /// <summary>
    /// Writes <paramref name="rgba"/> (w x h) into <paramref name="into"/> ((w + 2b) x (h + 2b)) with
    /// <paramref name="border"/> copies of its edge pixels around it, as a clamped texture reads past its edge.
    /// </summary>
    public static void Extrude(ReadOnlySpan<byte> rgba, int w, int h, int border, Span<byte> into)
    {
        int cw = w + 2 * border, ch = h + 2 * border;
        for (int y = 0; y < ch; y++)
        {
            int sy = Math.Clamp(y - border, 0, h - 1);
            for (int x = 0; x < cw; x++)
            {
                int sx = Math.Clamp(x - border, 0, w - 1);
                rgba.Slice((sy * w + sx) * 4, 4).CopyTo(into.Slice((y * cw + x) * 4, 4));
            }
        }
    }

    private static void FillGray(Span<byte> rgba, byte gray, byte alpha)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i + 1] = rgba[i + 2] = gray;
            rgba[i + 3] = alpha;
        }
    }

    // Gray and alpha become (gray, gray, gray, alpha): what the GPU reads from a gray-alpha texture.
    private static void CopyGrayAlpha(ReadOnlySpan<byte> source, int sourceWidth, int sx, int sy, int w, int h, Span<byte> into, int intoWidth, int dx, int dy)
    {
        for (int y = 0; y < h; y++)
        {
            var row = source.Slice(((sy + y) * sourceWidth + sx) * 2, w * 2);
            var to = into.Slice(((dy + y) * intoWidth + dx) * 4, w * 4);
            for (int x = 0; x < w; x++)
            {
                to[x * 4] = to[x * 4 + 1] = to[x * 4 + 2] = row[x * 2];
                to[x * 4 + 3] = row[x * 2 + 1];
            }
        }
    }

    private Span<byte> Staging(int bytes)
    {
        if (_staging.Length < bytes) _staging = new byte[bytes];
        return _staging.AsSpan(0, bytes);
    }

    private void Upload(int x, int y, int w, int h)
    {
        fixed (byte* data = _staging) RL.UpdateTextureRec(_page, new Rectangle(x, y, w, h), data);
    }

    public void Dispose() => RL.UnloadTexture(_page);
}
