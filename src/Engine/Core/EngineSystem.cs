using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A per-runtime service that hooks into the frame (input, physics, tweens, UI, audio, cameras).
/// Frame order: EarlyUpdate, Start callbacks, fixed steps (FixedUpdate, FixedStep, routines), Update,
/// routines, delayed calls, PreLateUpdate, LateUpdate, PostLateUpdate, render, end-of-frame routines,
/// FrameEnd, destruction, scene loads.
/// </summary>
public abstract class EngineSystem
{
    protected internal Runtime Runtime { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void Initialize() { }
    protected internal virtual void EarlyUpdate() { }
    protected internal virtual void FixedStep(float dt) { }
    protected internal virtual void PreLateUpdate() { }
    protected internal virtual void PostLateUpdate() { }
    protected internal virtual void FrameEnd() { }
    protected internal virtual void SceneUnloaded(Scene scene) { }
    protected internal virtual void Shutdown() { }
}
