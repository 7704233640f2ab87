using Game.Core.Pools;

namespace Game.Effects;

/// <summary>One pooled tyre trail. Handed back, it stays where it was left for a while so the mark fades in place.</summary>
public sealed class SkidMark : Behaviour
{
    public const float FadeSeconds = 5f;

    [NotCloned] private TrailRenderer? trail;

    private Action? _back;

    public TrailRenderer? Trail
    {
        get => trail;
        set => trail = value;
    }

    protected override void Awake()
    {
        trail = GetComponent<TrailRenderer>();
        _back = Back;
    }

    /// <summary>Returns the trail to the pool after the fade; detach it from its anchor first.</summary>
    public void ReturnToPool() => Invoke(_back!, FadeSeconds);

    private void Back()
    {
        var pool = ObjectPool<SkidMark>.Instance;
        if (pool != null) pool.ReturnToPool(this);
        else Destroy(GameObject);
    }
}
