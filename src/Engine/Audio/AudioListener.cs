using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene: spatial sources fade by their distance to the first enabled listener.
/// The static pause and master volume belong to the running engine and apply to every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Pauses every source except those that ignore the listener pause.</summary>
    public static bool Pause
    {
        get => Runtime.Current?.FindSystem<AudioSystem>()?.Paused ?? false;
        set { if (Runtime.Current is { } r) r.GetSystem<AudioSystem>().Paused = value; }
    }

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => Runtime.Current?.FindSystem<AudioSystem>()?.Volume ?? 1f;
        set { if (Runtime.Current is { } r) r.GetSystem<AudioSystem>().Volume = value; }
    }

    protected internal override void OnEnable() => Runtime.Current?.GetSystem<AudioSystem>().Register(this);
    protected internal override void OnDisable() => Runtime.Current?.FindSystem<AudioSystem>()?.Unregister(this);
}
