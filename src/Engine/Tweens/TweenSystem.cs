using Engine.Core;
using Engine.Timing;

namespace Engine.Tweens;

/// <summary>The runtime's tween engine, stepped after the frame's updates and delayed calls, before LateUpdate.</summary>
public sealed class TweenSystem : EngineSystem
{
    public TweenEngine Engine { get; } = new(256);

    protected internal override void PreLateUpdate() => Engine.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    // The objects are already gone: drop the tweens without running callbacks into them.
    protected internal override void Shutdown() => Engine.Clear();
}
