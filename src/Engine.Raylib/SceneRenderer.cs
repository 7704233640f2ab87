using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Draws the enabled cameras in ascending depth: clear, then the renderers on the camera's layers
/// with the lit shader, opaque ones front to back and then transparent and additive ones back to
/// front, then the world-space UI.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly GpuCache<GpuMesh, GpuTexture> _cache;
    private readonly UiRenderer _ui;
    private readonly LitShader _shader;
    private readonly MeshPass _pass = new();
    private readonly Engine.Rendering.Material _fallbackMaterial = new("Default");
    private readonly uint _white;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _blended = new();
    private readonly List<Camera> _cameras = new();
    private readonly Vector4[] _planes = new Vector4[6];

    public SceneRenderer(GpuCache<GpuMesh, GpuTexture> cache, UiRenderer ui)
    {
        _cache = cache;
        _ui = ui;
        _shader = new LitShader();
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>The shader the scene is drawn with, for compiling its mixes ahead of a scene's first frame.</summary>
    internal LitShader Shader => _shader;

    /// <summary>Draws every camera; with none, the screen is cleared to black.</summary>
    public void Draw(int framebufferWidth, int framebufferHeight)
    {
        Camera.GetAllCameras(_cameras);
        if (_cameras.Count == 0)
        {
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        foreach (var cam in _cameras) DrawCamera(cam, framebufferWidth, framebufferHeight);
        _cameras.Clear();
    }

    private void DrawCamera(Camera cam, int fbWidth, int fbHeight)
    {
        var vp = cam.Viewport;
        int x = (int)MathF.Round(Math.Clamp(vp.X, 0f, 1f) * fbWidth);
        int y = (int)MathF.Round(Math.Clamp(vp.Y, 0f, 1f) * fbHeight);
        int w = (int)MathF.Round(Math.Clamp(vp.XMax, 0f, 1f) * fbWidth) - x;
        int h = (int)MathF.Round(Math.Clamp(vp.YMax, 0f, 1f) * fbHeight) - y;
        if (w <= 0 || h <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Clear(cam, x, y, w, h);

        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // Raylib's matrices are column-vector ones: hand it the transposes of ours. Our projection
        // already maps the left-handed view (+Z forward) to GL clip space, so no axis is flipped here.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        // Fronts wind clockwise on screen, the opposite of GL's default.
        Rlgl.SetCullFace(CullFront);

        var camPos = cam.Transform.Position;
        _shader.SetScene(camPos);
        SetFrustum(cam.ViewMatrix * cam.ProjectionMatrix);
        Collect(cam, camPos);

        Rlgl.SetBlendMode(BlendMode.Alpha);
        _pass.Begin();
        // Nearest first: what is hidden behind fails the depth test before it is shaded, which a
        // software rasteriser pays for per pixel (a drag strip's ground under both cars).
        _opaque.Sort(FrontToBack);
        foreach (var item in _opaque) Draw(item);

        _blended.Sort(BackToFront);
        Rlgl.DisableDepthMask();
        foreach (var item in _blended)
        {
            Rlgl.SetBlendMode(item.Material.RenderMode == RenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Draw(item);
        }
        _pass.End();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        _opaque.Clear();
        _blended.Clear();

        // World canvases and texts (labels over cars) after the scene, tested against its depth.
        _ui.DrawWorld(cam, h / (2f * MathF.Tan(cam.FieldOfView * Quat.Deg2Rad * 0.5f)));
        Rlgl.SetCullFace(CullFront);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
    }

    private static void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.ClearFlags == CameraClear.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.ClearFlags == CameraClear.DepthOnly)
        {
            // Clearing with colour writes masked off leaves the picture and resets depth.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var c = cam.BackgroundColor;
            Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    private void Collect(Camera cam, Vector3 camPos)
    {
        var renderers = Renderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((cam.CullingMask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            var mesh = r.MeshToDraw;
            if (mesh is null || mesh.IndexCount == 0) continue;
            var matrix = r.DrawMatrix;
            var bounds = mesh.Bounds.Transformed(matrix);
            if (!InFrustum(bounds)) continue;
            var slots = r.MaterialSlots;
            int passes = Math.Max(1, slots.Length);
            float distance = Vector3.DistanceSquared(camPos, bounds.Center);
            bool fogged = _shader.Fogs(bounds);
            for (int p = 0; p < passes; p++)
            {
                var material = p < slots.Length ? slots[p] : null;
                material ??= _fallbackMaterial;
                bool flat = !material.Unlit && mesh.FacesAreFlat;
                var item = new DrawItem(mesh, material, matrix, distance, r.SortingOrder, _opaque.Count, flat, fogged);
                if (material.RenderMode == RenderMode.Opaque) _opaque.Add(item);
                else _blended.Add(item);
            }
        }
    }

    /// <summary>The six planes of the view volume, from the rows of view x projection (inside when a·p + d >= 0).</summary>
    private void SetFrustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = w + x;
        _planes[1] = w - x;
        _planes[2] = w + y;
        _planes[3] = w - y;
        _planes[4] = w + z;
        _planes[5] = w - z;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
            if (len > 0f) _planes[i] /= len;
        }
    }

    private bool InFrustum(in Bounds b)
    {
        float radius = b.Extents.Length();
        var c = new Vector4(b.Center, 1f);
        foreach (var plane in _planes)
            if (Vector4.Dot(plane, c) < -radius) return false;
        return true;
    }

    private void Draw(in DrawItem item)
    {
        var gpu = _cache.Mesh(item.Mesh);
        if (gpu.IndexCount == 0) return;
        var m = item.Material;
        var texture = m.MainTexture is { } tex ? _cache.Texture(tex).Texture.Id : _white;
        var c = m.Color;
        var diffuse = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        _pass.Draw(_shader.Use(m, item.FlatFaces, item.Fogged), texture, diffuse, gpu.DrawMesh, Matrix4x4.Transpose(item.Matrix));
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _shader.Dispose();
    }

    /// <param name="Sequence">Order of collection: equal distances keep it, so the same frame draws the same way every time.</param>
    /// <param name="FlatFaces">Lit once per face: the mesh's faces are flat.</param>
    /// <param name="Fogged">Some of it is far enough for fog.</param>
    private readonly record struct DrawItem(Engine.Rendering.Mesh Mesh, Engine.Rendering.Material Material, Matrix4x4 Matrix, float DistanceSquared,
        int SortingOrder, int Sequence, bool FlatFaces, bool Fogged);

    // Cached delegates: sorting through an IComparer would allocate one per call.
    private static readonly Comparison<DrawItem> FrontToBack = static (a, b) =>
    {
        int c = a.DistanceSquared.CompareTo(b.DistanceSquared);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = a.Material.RenderQueueOffset.CompareTo(b.Material.RenderQueueOffset);
        if (c != 0) return c;
        return b.DistanceSquared.CompareTo(a.DistanceSquared);
    };
}
