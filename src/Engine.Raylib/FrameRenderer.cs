using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Everything drawn in a frame: the cameras' scene (with world-space UI), then the screen UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GpuCache _cache = new();
    private readonly FontLibrary _fonts;
    private readonly UiRenderer _ui;
    private readonly SceneRenderer _scene;

    public FrameRenderer()
    {
        _fonts = new FontLibrary();
        _ui = new UiRenderer(_cache, _fonts);
        _scene = new SceneRenderer(_cache, _ui);
    }

    public void Draw()
    {
        _scene.Draw(RL.GetRenderWidth(), RL.GetRenderHeight());
        _ui.DrawScreen(RL.GetScreenHeight());
    }

    public void EndFrame()
    {
        _fonts.EndFrame();
        _cache.EndFrame();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _fonts.Dispose();
        _cache.Dispose();
    }
}
