namespace Game.Sdk.Analytics.Native;

/// <summary>Gives the native library's stand-in its time slice once per frame (batch window, replies).</summary>
public sealed class OmbrisNativeTicker : EngineSystem
{
    private readonly List<OmbrisExposer> _libraries = new();

    internal void Add(OmbrisExposer library)
    {
        if (!_libraries.Contains(library)) _libraries.Add(library);
    }

    protected override void EarlyUpdate()
    {
        foreach (var library in _libraries) library.Tick();
    }

    protected override void Shutdown()
    {
        foreach (var library in _libraries) library.Persist();
    }
}
