/*
 * Keeps the list of enabled animators and steps each one once a frame with scaled or unscaled
 * time. An exception in one animator is logged and the rest still run.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>Steps every enabled animator after Update and before LateUpdate, so scripts see this frame's pose late.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _anyRemoved;

    public void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        // The slot is emptied, not removed, because a step may disable animators while
        // PreLateUpdate walks the list by index; the empty slots are dropped after the loop.
        _animators[i] = null;
        _anyRemoved = true;
    }

    protected internal override void PreLateUpdate()
    {
        float dt = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.Step(a.UseUnscaledTime ? unscaled : dt); }
            catch (Exception e) { Log.Exception(e, $"Animator on '{a.Name}'"); }
        }
        if (_anyRemoved)
        {
            _anyRemoved = false;
            _animators.RemoveAll(static a => a is null);
        }
    }
}
