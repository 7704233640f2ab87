using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Platform;

namespace Engine.Raylib;

/// <summary>
/// Everything drawn in a frame: the cameras' scene (with world-space UI), then the screen UI on top.
/// The quality in force decides where the scene goes: straight onto the window, or onto a smaller (or,
/// on a multisampled window, single-sampled) target that is then stretched over it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GpuCache<GpuMesh, GpuTexture> _cache = new();
    private readonly FontLibrary _fonts;
    private readonly UiRenderer _ui;
    private readonly SceneRenderer _scene;
    private readonly ShaderWarmUp _shaderWarmUp;
    private readonly SceneWarmUp<GpuMesh, GpuTexture> _warmUp;
    // The scene's copy onto the window takes only the texture: raylib's own shader also multiplies in a
    // white tint and white vertex colours, work a software rasteriser does for every pixel of the window.
    private const string CopyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private Shader _copy;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private readonly bool _windowMultisampled;

    /// <param name="fonts">Read in the background until now; opened here, owned from here on.</param>
    public FrameRenderer(bool windowMultisampled, FontLibrary fonts)
    {
        _windowMultisampled = windowMultisampled;
        _fonts = fonts;
        _fonts.Open();
        _ui = new UiRenderer(_cache, _fonts);
        _scene = new SceneRenderer(_cache, _ui);
        _shaderWarmUp = new ShaderWarmUp(_cache, _scene.Shader);
        _warmUp = new SceneWarmUp<GpuMesh, GpuTexture>(_cache, kinds => _shaderWarmUp.Draw(kinds, QualitySettings.Current.DrawsSceneOffscreen(_windowMultisampled)));
    }

    /// <summary>A slice of a scene's build ran: its meshes, textures and shader mixes are readied before it shows.</summary>
    /// <returns>Whether shader mixes are left to ready, a slice each.</returns>
    public bool SceneSliceBuilt(Engine.Scenes.Scene scene, bool done) => _warmUp.SliceBuilt(scene, done);

    public void Draw()
    {
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        var quality = QualitySettings.Current;
        if (!quality.DrawsSceneOffscreen(_windowMultisampled))
        {
            ReleaseTarget();
            _scene.Draw(width, height);
        }
        else DrawOffscreen(quality.SceneSize(width, height));
        _ui.DrawScreen(RL.GetScreenHeight());
    }

    private void DrawOffscreen((int Width, int Height) size)
    {
        if (!_hasTarget || _target.Texture.Width != size.Width || _target.Texture.Height != size.Height)
        {
            ReleaseTarget();
            _target = RL.LoadRenderTexture(size.Width, size.Height);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        RL.BeginTextureMode(_target);
        _scene.Draw(size.Width, size.Height);
        RL.EndTextureMode();
        // A software rasteriser starts on the scene only when it is flushed: flushed here, its threads are
        // already at work while the copy below is set up, which then waits for them.
        GraphicsDevice.Flush();

        // Copied, not blended: the target's alpha is what transparent surfaces left, not coverage.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, size.Width, -size.Height); // render targets are stored bottom-up
        var destination = new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        if (_copy.Id == 0) _copy = RL.LoadShaderFromMemory(CopyVertex, CopyFragment);
        RL.BeginShaderMode(_copy);
        RL.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void ReleaseTarget()
    {
        if (!_hasTarget) return;
        RL.UnloadRenderTexture(_target);
        _hasTarget = false;
    }

    /// <summary>A scene unloaded: the GPU copies of what it dropped are released soon.</summary>
    public void SceneUnloaded(bool heldObjects) => _cache.SceneUnloaded(heldObjects);

    /// <param name="frameMilliseconds">How long the frame has taken so far.</param>
    public void EndFrame(double frameMilliseconds)
    {
        _fonts.EndFrame(frameMilliseconds);
        _cache.EndFrame();
    }

    public void Dispose()
    {
        ReleaseTarget();
        if (_copy.Id != 0) RL.UnloadShader(_copy);
        _shaderWarmUp.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _cache.Dispose();
    }
}
