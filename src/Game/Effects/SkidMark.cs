using Game.Core.Pools;

namespace Game.Effects;

/// <summary>A pooled tyre trail. Handed back, it stays where it was left for a while so the mark fades before the pool reuses it.</summary>
public sealed class SkidMark : Behaviour
{
    /// <summary>Seconds a returned mark stays on the road.</summary>
    public const float FadeSeconds = 5f;

    [NotCloned] private TrailRenderer? _trail;
    [NotCloned] private Action? _back;

    public TrailRenderer? Trail
    {
        get => _trail;
        set => _trail = value;
    }

    protected override void Awake()
    {
        _trail = GetComponent<TrailRenderer>();
        _back = Back;
    }

    /// <summary>Back to <see cref="TrailSpawner"/> after the fade; the caller has already taken it off its wheel.</summary>
    public void ReturnToPool()
    {
        if (_trail != null) _trail.Emitting = false;
        Invoke(_back!, FadeSeconds);
    }

    private void Back()
    {
        var pool = TrailSpawner.Instance;
        if (_trail != null)
        {
            _trail.Clear();
            _trail.Emitting = true;
        }
        if (pool != null) pool.ReturnToPool(this);
        else Destroy(GameObject);
    }
}
