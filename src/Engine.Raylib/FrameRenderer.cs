using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Everything drawn in a frame: the cameras' scene, then the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GpuCache _cache = new();
    private readonly SceneRenderer _scene;

    public FrameRenderer()
    {
        _scene = new SceneRenderer(_cache);
    }

    public void Draw()
    {
        _scene.Draw(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    public void EndFrame() => _cache.EndFrame();

    public void Dispose()
    {
        _scene.Dispose();
        _cache.Dispose();
    }
}
