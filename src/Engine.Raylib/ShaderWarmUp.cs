using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Draws one triangle per surface where nothing shows, in the state the scene's pass draws it
/// (depth, blending, culling, target format), so the lit shader's mix for it is compiled and the
/// software rasteriser has generated its code before a frame needs it: into a one-pixel target of the
/// scene's own format when the scene is drawn off the window, else onto the window with an empty viewport.
/// </summary>
internal sealed class ShaderWarmUp : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly GpuCache<GpuMesh, GpuTexture> _cache;
    private readonly LitShader _shader;
    private readonly MeshPass _pass = new();
    private readonly Engine.Rendering.Mesh _triangle = new("warm-up triangle");
    private readonly uint _white;
    private RenderTexture2D _target;

    public ShaderWarmUp(GpuCache<GpuMesh, GpuTexture> cache, LitShader shader)
    {
        _cache = cache;
        _shader = shader;
        _white = Rlgl.GetTextureIdDefault();
        // Clockwise on screen, as the scene's fronts wind, and over the whole target.
        _triangle.Vertices = [new Vector3(-1, -1, 0), new Vector3(-1, 3, 0), new Vector3(3, -1, 0)];
        _triangle.Triangles = [0, 1, 2];
    }

    public void Draw(IReadOnlyList<SceneWarmUp<GpuMesh, GpuTexture>.Surface> surfaces, bool offscreen)
    {
        Rlgl.DrawRenderBatchActive();
        if (offscreen)
        {
            if (_target.Id == 0) _target = RL.LoadRenderTexture(1, 1);
            RL.BeginTextureMode(_target);
        }
        else Rlgl.Viewport(0, 0, 0, 0);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);

        _shader.SetScene(Vector3.Zero);
        var triangle = _cache.Mesh(_triangle).DrawMesh;
        _pass.Begin();
        foreach (var (m, flat, fogged) in surfaces)
        {
            if (m.RenderMode == RenderMode.Opaque) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(m.RenderMode == RenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            uint texture = m.MainTexture is { } t ? _cache.Texture(t).Texture.Id : _white;
            _pass.Draw(_shader.Use(m, flat, fogged), texture, Raylib_cs.Color.White, triangle, Matrix4x4.Identity);
        }
        _pass.End();

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (offscreen) RL.EndTextureMode();
        else Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
