using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI through raylib's batch: screen canvases over the scene (masks as scissor rectangles,
/// canvas-group alpha already in each graphic's colour), then immediate text; world canvases and
/// world texts inside each camera's pass. Text is drawn glyph by glyph from the laid-out runs, so
/// nothing is re-encoded or allocated per frame. Sprites, plain colours and common glyphs come from
/// one atlas page, so the batch breaks only at a clip change or something drawn from its own texture.
/// </summary>
internal sealed unsafe class UiRenderer
{
    // Raylib's batch keeps a texture per draw only in quad mode (a change of mode resets it to white),
    // so everything goes as quads; a triangle repeats its last corner.
    private const int Quads = 7; // RL_QUADS
    private const int MaxBatchTriangles = 1000;

    private readonly GpuCache<GpuMesh, GpuTexture> _cache;
    private readonly FontLibrary _fonts;
    private readonly UiMesh _mesh = new();
    private readonly UiAtlas? _atlas;
    // Plain colours: raylib's white texture, or white pixels of the atlas so they batch with sprites and glyphs.
    private readonly uint _white;
    private readonly UvMap _whiteUv;
    private bool _world;
    private float _screenHeight;
    private bool _clipping;
    private RectF _clip;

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
        Rlgl.DrawRenderBatchActive();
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
        Rlgl.DrawRenderBatchActive();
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
            uint texture = 0;
            for (int i = run.Start; i < end; i++)
            {
                char c = chars[i];
                if (c != ' ' && c != '\n')
                {
                    var q = face.Glyph(c, em, pixelsPerUnit);
                    if (q.Texture != 0)
                    {
                        if (q.Texture != texture)
                        {
                            if (texture != 0) End();
                            texture = q.Texture;
                            Begin(texture, (end - i) * 4 * (fakeBold ? 2 : 1));
                        }
                        Glyph(q, pen, run.Top, run.Baseline, shear, matrix, color);
                        if (fakeBold) Glyph(q, pen + em * 0.04f, run.Top, run.Baseline, shear, matrix, color);
                    }
                }
                pen += _fonts.Advance(c, em, run.Bold);
            }
            if (texture != 0) End();

            if (run.Underline)
            {
                float thickness = MathF.Max(em * 0.06f, 1f / MathF.Max(pixelsPerUnit, 1e-3f));
                float y = run.Baseline - em * 0.1f;
                Begin(_white, 4);
                Quad(new Vector2(run.X, y - thickness), new Vector2(run.X + run.Width, y), new RectF(_whiteUv.OffsetU, _whiteUv.OffsetV, 0f, 0f), matrix, color, 0f, 0f);
                End();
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
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Vertex(bl, uv.XMin, uv.YMax);
        Vertex(br, uv.XMax, uv.YMax);
        Vertex(tr, uv.XMax, uv.YMin);
        Vertex(tl, uv.XMin, uv.YMin);
    }

    private void DrawMesh(ReadOnlySpan<UiVertex> vertices, uint texture, in UvMap uv)
    {
        int triangles = vertices.Length / 3;
        for (int start = 0; start < triangles; start += MaxBatchTriangles)
        {
            int count = Math.Min(MaxBatchTriangles, triangles - start);
            Begin(texture, count * 4);
            for (int t = start; t < start + count; t++)
            {
                Vertex(vertices[t * 3], uv);
                Vertex(vertices[t * 3 + 1], uv);
                Vertex(vertices[t * 3 + 2], uv);
                Vertex(vertices[t * 3 + 2], uv);
            }
            End();
        }
    }

    private void Vertex(in UiVertex v, in UvMap uv)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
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
            Begin(0, line.Length * 4);
            uint bound = 0;
            foreach (char c in line)
            {
                if (c != ' ')
                {
                    var q = face.Glyph(c, em, 1f);
                    if (q.Texture != 0)
                    {
                        if (q.Texture != bound)
                        {
                            End();
                            bound = q.Texture;
                            Begin(bound, line.Length * 4);
                        }
                        Glyph(q, pen, top, top - _fonts.Baseline(em), 0f, Matrix4x4.Identity, entry.Color);
                    }
                }
                pen += _fonts.Advance(c, em, false);
            }
            End();
            top -= lineHeight;
            if (nl < 0) break;
            text = text[(nl + 1)..];
        }
    }

    private static void Begin(uint texture, int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        if (_world) Rlgl.Vertex3f(p.X, p.Y, p.Z);
        else Rlgl.Vertex2f(p.X, _screenHeight - p.Y);
    }

    private void SetClip(RectF clip)
    {
        if (_clipping && clip == _clip) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // Scissor boxes are in framebuffer pixels from the bottom-left, like the clip rectangle.
        Rlgl.Scissor((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _clipping = true;
        _clip = clip;
    }

    private void ClearClip()
    {
        if (!_clipping) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _clipping = false;
    }

    private static float ScaleOf(in Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).Length();
}
