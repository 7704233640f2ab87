using System.Numerics;

namespace Engine.Physics3D;

/// <summary>What a pair of colliders did during one step.</summary>
internal enum ContactEventKind { Enter, Stay, Exit }

/// <summary>A touching pair of colliders; A has the lower instance id.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider A;
    public Collider B;
    // The rigidbodies at the time the pair formed, so an exit still reaches them after a collider left.
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public bool Entered;
    // Collision details (unused for triggers): up to four points, the normal pointing from A towards B,
    // the impulse on B and B's velocity relative to A before the step.
    public int PointCount;
    public Vector3 P0, P1, P2, P3;
    public float I0, I1, I2, I3;
    public Vector3 Normal;
    public Vector3 ImpulseOnB;
    public Vector3 VelocityOfBRelativeToA;

    public static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.InstanceId, b.InstanceId), hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }

    public readonly Vector3 Point(int i) => i switch { 0 => P0, 1 => P1, 2 => P2, _ => P3 };
    public readonly float PointImpulse(int i) => i switch { 0 => I0, 1 => I1, 2 => I2, _ => I3 };

    public void AddPoint(Vector3 p, float impulse)
    {
        switch (PointCount)
        {
            case 0: P0 = p; I0 = impulse; break;
            case 1: P1 = p; I1 = impulse; break;
            case 2: P2 = p; I2 = impulse; break;
            case 3: P3 = p; I3 = impulse; break;
            default: return;
        }
        PointCount++;
    }
}

/// <summary>An event for one pair, delivered after a step.</summary>
internal struct ContactEvent
{
    public ContactEventKind Kind;
    public ContactPair Pair;
}

/// <summary>
/// The pairs found in the last step and the ones found now; their difference gives enter, stay and exit, in a
/// fixed order (exits, then pairs in the order they were found).
/// </summary>
internal sealed class ContactPairs
{
    private List<ContactPair> _current = new();
    private List<ContactPair> _next = new();
    private Dictionary<long, int> _currentIndex = new();
    private Dictionary<long, int> _nextIndex = new();

    public int Count => _current.Count;

    public void Begin()
    {
        _next.Clear();
        _nextIndex.Clear();
    }

    /// <summary>Adds a pair found this step; returns its slot, or the existing one if it was found already.</summary>
    public ref ContactPair Add(Collider a, Collider b, out bool added)
    {
        long key = ContactPair.KeyOf(a, b);
        if (_nextIndex.TryGetValue(key, out int at))
        {
            added = false;
            return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_next)[at];
        }
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        _nextIndex[key] = _next.Count;
        _next.Add(new ContactPair { Key = key, A = a, B = b, BodyA = a.Attached, BodyB = b.Attached });
        added = true;
        return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_next)[^1];
    }

    /// <summary>Turns this step's pairs into events and makes them current.</summary>
    public void End(List<ContactEvent> events)
    {
        foreach (var old in _current)
            if (!_nextIndex.ContainsKey(old.Key) && old.Entered)
                events.Add(new ContactEvent { Kind = ContactEventKind.Exit, Pair = old });
        var next = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_next);
        for (int i = 0; i < next.Length; i++)
        {
            ref var pair = ref next[i];
            bool existed = _currentIndex.TryGetValue(pair.Key, out int was) && _current[was].Entered;
            pair.Entered = existed;
            events.Add(new ContactEvent { Kind = existed ? ContactEventKind.Stay : ContactEventKind.Enter, Pair = pair });
        }
        (_current, _next) = (_next, _current);
        (_currentIndex, _nextIndex) = (_nextIndex, _currentIndex);
        _next.Clear();
        _nextIndex.Clear();
    }

    /// <summary>Whether the pair is still current (neither side has left since the step).</summary>
    public bool IsCurrent(long key) => _currentIndex.ContainsKey(key);

    public void MarkEntered(long key)
    {
        if (_currentIndex.TryGetValue(key, out int at))
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_current)[at].Entered = true;
    }

    /// <summary>Drops every pair with <paramref name="c"/>; the entered ones become exit events.</summary>
    public void Remove(Collider c, List<ContactEvent> exits)
    {
        bool any = false;
        foreach (var pair in _current)
        {
            if (!ReferenceEquals(pair.A, c) && !ReferenceEquals(pair.B, c)) continue;
            any = true;
            if (pair.Entered) exits.Add(new ContactEvent { Kind = ContactEventKind.Exit, Pair = pair });
        }
        if (!any) return;
        _current.RemoveAll(p => ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c));
        _currentIndex.Clear();
        for (int i = 0; i < _current.Count; i++) _currentIndex[_current[i].Key] = i;
    }

    public void Clear()
    {
        _current.Clear();
        _currentIndex.Clear();
        _next.Clear();
        _nextIndex.Clear();
    }
}
