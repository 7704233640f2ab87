using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI as quads into a batch of our own: screen canvases over the scene (masks as scissor
/// rectangles, canvas-group alpha already in each graphic's colour), then immediate text; world
/// canvases and world texts inside each camera's pass. Text is drawn glyph by glyph from the laid-out
/// runs, so nothing is re-encoded or allocated per frame. Sprites, plain colours and common glyphs
/// come from one atlas page, so a frame's UI is a few draws: one per clip change or per run drawn
/// from a texture of its own.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int MaxBatchQuads = 1000;
    // Screen quads sit inside the window's depth range; nothing tests it.
    private const float ScreenDepth = -0.5f;

    private readonly GpuCache<GpuMesh, GpuTexture> _cache;
    private readonly FontLibrary _fonts;
    private readonly UiMesh _mesh = new();
    private readonly UiAtlas? _atlas;
    private readonly UiBatch _batch = new();
    private int[] _corners = new int[64]; // a mesh's quads, four vertex indices each
    // Plain colours: raylib's white texture, or white pixels of the atlas so they batch with sprites and glyphs.
    private readonly uint _white;
    private readonly UvMap _whiteUv;
    private bool _world;
    private float _screenHeight;
    private bool _clipping;
    private RectF _clip;
    private Engine.Maths.Color _color;
    private uint _packed;

    public UiRenderer(GpuCache<GpuMesh, GpuTexture> cache, FontLibrary fonts)
    {
        _cache = cache;
        _fonts = fonts;
        _atlas = fonts.Atlas;
        _white = _atlas?.TextureId ?? Rlgl.GetTextureIdDefault();
        _whiteUv = _atlas?.White ?? UvMap.Identity;
    }

    /// <summary>The screen canvases in sort order, then this frame's immediate text.</summary>
    public void DrawScreen(int screenHeight)
    {
        _world = false;
        _screenHeight = screenHeight;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in Canvas.ScreenCanvases)
            foreach (var g in canvas.DrawList)
            {
                if (g.IsClipped) SetClip(g.ClipRect);
                else ClearClip();
                DrawGraphic(g, 1f);
            }
        ClearClip();
        foreach (var entry in ImmediateText.Entries) DrawImmediate(entry);
        _batch.Draw();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>World canvases and world texts seen by <paramref name="cam"/>; called with its matrices set.</summary>
    public void DrawWorld(Camera cam, float pixelsPerUnitAtOne)
    {
        _world = true;
        var camPos = cam.Transform.Position;
        var camRot = cam.Transform.Rotation;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var canvas in Canvas.WorldCanvases)
        {
            if ((cam.CullingMask & (1 << (canvas.GameObject.Layer & 31))) == 0) continue;
            float ppu = pixelsPerUnitAtOne / MathF.Max(0.01f, Vector3.Dot(canvas.Transform.Position - camPos, cam.Transform.Forward));
            foreach (var g in canvas.DrawList) DrawGraphic(g, ppu);
        }
        foreach (var text in WorldText.Active)
        {
            if ((cam.CullingMask & (1 << (text.GameObject.Layer & 31))) == 0) continue;
            var t = text.Transform;
            var matrix = text.FaceCamera
                ? Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(camRot) * Matrix4x4.CreateTranslation(t.Position)
                : t.LocalToWorldMatrix;
            float depth = Vector3.Dot(t.Position - camPos, cam.Transform.Forward);
            if (depth <= cam.NearClip) continue;
            float ppu = pixelsPerUnitAtOne / depth * ScaleOf(matrix);
            DrawText(text.Layout, matrix, ppu, -1, static (in TextRun run, object owner) => ((WorldText)owner).GetRunColor(run), text);
        }
        _batch.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGraphic(Graphic g, float worldPixelsPerUnit)
    {
        switch (g)
        {
            case Image image:
                _mesh.Clear();
                image.PopulateMesh(_mesh);
                var (texture, uv) = TextureOf(image);
                DrawMesh(_mesh.Vertices, texture, uv);
                break;
            case Label label:
                var matrix = label.LocalToWorld;
                float ppu = ScaleOf(matrix) * (_world ? worldPixelsPerUnit : 1f);
                DrawText(label.Layout, matrix, ppu, label.MaxVisibleCharacters, static (in TextRun run, object owner) => ((Label)owner).GetRunColor(run), label);
                break;
        }
    }

    /// <summary>The texture an image binds, and where its coordinates land in it.</summary>
    private (uint Texture, UvMap Uv) TextureOf(Image image)
    {
        if (image.Texture is not { } texture) return (_white, _whiteUv);
        if (_atlas is not null && _atlas.TryMap(texture, out var uv)) return (_atlas.TextureId, uv);
        return (_cache.Texture(texture).Texture.Id, UvMap.Identity);
    }

    private delegate Engine.Maths.Color RunColor(in TextRun run, object owner);

    private void DrawText(TextLayout layout, in Matrix4x4 matrix, float pixelsPerUnit, int maxVisible, RunColor colorOf, object owner)
    {
        var chars = layout.Chars;
        foreach (var run in layout.Runs)
        {
            var color = colorOf(run, owner);
            if (color.A <= 0f) continue;
            var face = _fonts.Face(run.Bold, out bool fakeBold);
            float em = run.FontSize;
            float shear = run.Italic ? 0.2f : 0f;
            int end = run.Start + run.Length;
            if (maxVisible >= 0) end = Math.Min(end, maxVisible);
            if (end <= run.Start) continue;

            float pen = run.X;
            _batch.Reserve((end - run.Start) * (fakeBold ? 2 : 1));
            for (int i = run.Start; i < end; i++)
            {
                char c = chars[i];
                if (c != ' ' && c != '\n')
                {
                    var q = face.Glyph(c, em, pixelsPerUnit);
                    if (q.Texture != 0)
                    {
                        _batch.Texture(q.Texture);
                        Glyph(q, pen, run.Top, run.Baseline, shear, matrix, color);
                        if (fakeBold) Glyph(q, pen + em * 0.04f, run.Top, run.Baseline, shear, matrix, color);
                    }
                }
                pen += _fonts.Advance(c, em, run.Bold);
            }

            if (run.Underline)
            {
                float thickness = MathF.Max(em * 0.06f, 1f / MathF.Max(pixelsPerUnit, 1e-3f));
                float y = run.Baseline - em * 0.1f;
                _batch.Texture(_white);
                _batch.Reserve(1);
                Quad(new Vector2(run.X, y - thickness), new Vector2(run.X + run.Width, y), new RectF(_whiteUv.OffsetU, _whiteUv.OffsetV, 0f, 0f), matrix, color, 0f, 0f);
            }
        }
    }

    private void Glyph(in GlyphQuad q, float pen, float top, float baseline, float shear, in Matrix4x4 matrix, Engine.Maths.Color color)
    {
        // Glyph rectangles run down from the line top; the label's space runs up.
        var min = new Vector2(pen + q.Local.X, top - q.Local.Y - q.Local.Height);
        var max = new Vector2(pen + q.Local.X + q.Local.Width, top - q.Local.Y);
        Quad(min, max, q.Uv, matrix, color, shear, baseline);
    }

    /// <summary>A quad from <paramref name="min"/> to <paramref name="max"/>; uv's Y is the top row of the atlas region.</summary>
    private void Quad(Vector2 min, Vector2 max, RectF uv, in Matrix4x4 matrix, Engine.Maths.Color color, float shear, float baseline)
    {
        float sb = (min.Y - baseline) * shear, st = (max.Y - baseline) * shear;
        var bl = Vector3.Transform(new Vector3(min.X + sb, min.Y, 0), matrix);
        var br = Vector3.Transform(new Vector3(max.X + sb, min.Y, 0), matrix);
        var tr = Vector3.Transform(new Vector3(max.X + st, max.Y, 0), matrix);
        var tl = Vector3.Transform(new Vector3(min.X + st, max.Y, 0), matrix);
        SetColor(color);
        Vertex(bl, uv.XMin, uv.YMax);
        Vertex(br, uv.XMax, uv.YMax);
        Vertex(tr, uv.XMax, uv.YMin);
        Vertex(tl, uv.XMin, uv.YMin);
    }

    private void DrawMesh(ReadOnlySpan<UiVertex> vertices, uint texture, in UvMap uv)
    {
        _batch.Texture(texture);
        int triangles = vertices.Length / 3;
        if (_corners.Length < triangles * 4) _corners = new int[triangles * 4];
        int quads = UiQuads.MeshQuads(vertices, _corners);
        for (int start = 0; start < quads; start += MaxBatchQuads)
        {
            int count = Math.Min(MaxBatchQuads, quads - start);
            _batch.Reserve(count);
            foreach (int corner in _corners.AsSpan(start * 4, count * 4)) Vertex(vertices[corner], uv);
        }
    }

    private void Vertex(in UiVertex v, in UvMap uv)
    {
        SetColor(v.Color);
        Vertex(v.Position, v.Uv.X * uv.ScaleU + uv.OffsetU, v.Uv.Y * uv.ScaleV + uv.OffsetV);
    }

    private void DrawImmediate(in ImmediateTextEntry entry)
    {
        if (entry.Text.Length == 0) return;
        var face = _fonts.Face(false, out _);
        float em = entry.FontSize;
        float lineHeight = _fonts.LineHeight(em);
        int lines = 1;
        foreach (char c in entry.Text) if (c == '\n') lines++;
        var rect = entry.ScreenRect;
        float vertical = (int)entry.Alignment / 3 * 0.5f, horizontal = (int)entry.Alignment % 3 * 0.5f;
        float top = rect.YMax - (rect.Height - lines * lineHeight) * vertical;
        var text = entry.Text.AsSpan();
        while (true)
        {
            int nl = text.IndexOf('\n');
            var line = nl < 0 ? text : text[..nl];
            float width = 0f;
            foreach (char c in line) width += _fonts.Advance(c, em, false);
            float pen = rect.X + (rect.Width - width) * horizontal;
            _batch.Reserve(line.Length);
            foreach (char c in line)
            {
                if (c != ' ')
                {
                    var q = face.Glyph(c, em, 1f);
                    if (q.Texture != 0)
                    {
                        _batch.Texture(q.Texture);
                        Glyph(q, pen, top, top - _fonts.Baseline(em), 0f, Matrix4x4.Identity, entry.Color);
                    }
                }
                pen += _fonts.Advance(c, em, false);
            }
            top -= lineHeight;
            if (nl < 0) break;
            text = text[(nl + 1)..];
        }
    }

    /// <summary>Sets the colour the next vertices take.</summary>
    private void SetColor(Engine.Maths.Color color)
    {
        if (color == _color) return;
        var (r, g, b, a) = color.ToBytes();
        _packed = (uint)(r | g << 8 | b << 16 | a << 24);
        _color = color;
    }

    private void Vertex(Vector3 p, float u, float v) =>
        _batch.Vertex(_world ? p : new Vector3(p.X, _screenHeight - p.Y, ScreenDepth), u, v, _packed);

    private void SetClip(RectF clip)
    {
        if (_clipping && clip == _clip) return;
        // Scissor boxes are in framebuffer pixels from the bottom-left, like the clip rectangle.
        _batch.Clip(new Scissor((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height)));
        _clipping = true;
        _clip = clip;
    }

    private void ClearClip()
    {
        if (!_clipping) return;
        _batch.Clip(null);
        _clipping = false;
    }

    public void Dispose() => _batch.Dispose();

    private static float ScaleOf(in Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).Length();
}
