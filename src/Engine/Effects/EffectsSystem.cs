using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Effects;

/// <summary>
/// Steps particle systems, lines and trails once a frame after every script and the camera brain
/// have moved things, so emitters, trail heads and billboards use this frame's final poses.
/// </summary>
internal sealed class EffectsSystem : EngineSystem
{
    private readonly List<IFrameEffect?> _effects = new();
    private bool _anyRemoved;

    public override int Order => 200;

    internal static EffectsSystem? Current => Runtime.Current?.GetSystem<EffectsSystem>();

    public void Add(IFrameEffect effect)
    {
        if (!_effects.Contains(effect)) _effects.Add(effect);
    }

    public void Remove(IFrameEffect effect)
    {
        int i = _effects.IndexOf(effect);
        if (i < 0) return;
        _effects[i] = null;
        _anyRemoved = true;
    }

    protected internal override void PostLateUpdate()
    {
        float dt = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < _effects.Count; i++)
        {
            var effect = _effects[i];
            if (effect is null) continue;
            try { effect.StepFrame(dt, unscaled); }
            catch (Exception e) { Log.Exception(e, $"{effect.GetType().Name} step"); }
        }
        if (_anyRemoved)
        {
            _anyRemoved = false;
            _effects.RemoveAll(static e => e is null);
        }
    }
}
