/*
 * Answers ray and sphere queries against the physics world. A query checks its input, calls
 * SyncTransforms so that the world matches the scene, gathers candidates from the dynamic tree,
 * filters them through Accepts and then tests the exact shape. Raycast keeps just the nearest hit,
 * while CastAll and Overlap fill a scratch list that the array-returning and NonAlloc wrappers
 * copy out and clear. The scratch lists, _proxies among them, are shared by the queries, so one
 * query must finish before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Filled by CastAll and emptied by its callers once copied, so that it does not keep colliders
    /// reachable between queries. The list is reused to save an allocation per cast.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _overlaps = new();

    /// <summary>
    /// An explicit Collide wins over the global setting; UseGlobal defers to QueriesHitTriggers,
    /// and other values leave triggers out.
    /// </summary>
    private bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// On false both out values are null despite their non-nullable types, so callers must skip the
    /// proxy without reading them. A shape absent from _shapeOwners is refused, which keeps out
    /// shapes that no registered collider owns.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy, int layerMask, bool triggers, Rigidbody? ignore, out Collider collider, out RigidBodyShape shape)
    {
        collider = null!;
        shape = null!;
        if (proxy is not RigidBodyShape s || !_shapeOwners.TryGetValue(s.ShapeId, out var c) || c.System != this) return false;
        if (!triggers && c.IsTrigger) return false;
        // The mask has one bit per layer: a collider on layer 3 passes when bit 8 (1 << 3) is set.
        if ((layerMask & (1 << c.GameObject.Layer)) == 0) return false;
        if (ignore is not null && ReferenceEquals(c.Attached, ignore)) return false;
        collider = c;
        shape = s;
        return true;
    }

    /// <summary>Casts a ray; <paramref name="ignore"/> leaves one rigidbody's colliders out (a car's own wheels).</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, Rigidbody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance)) return false;
        bool triggers = HitsTriggers(q);
        var o = origin.ToJ();
        var d = direction.ToJ();
        _proxies.Clear();
        _world.DynamicTree.Query(_proxies, o, d);
        // Starting at maxDistance lets one comparison reject hits out of range and hits behind the
        // best so far. The tree query itself is given no length limit.
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (!Accepts(_proxies[i], layerMask, triggers, ignore, out var c, out var shape)) continue;
            if (!CastShape(shape, o, d, out var normal, out float lambda) || lambda > best) continue;
            // Equal distances keep the older collider, so the answer does not depend on the tree's layout.
            if (found && lambda == best && c.InstanceId > hit.Collider.InstanceId) continue;
            best = lambda;
            found = true;
            hit = new RaycastHit { Collider = c, Distance = lambda, Point = origin + direction * lambda, Normal = normal };
        }
        _proxies.Clear();
        return found;
    }

    /// <summary>Every collider along the ray, nearest first, into the scratch list <see cref="_hits"/>.</summary>
    private int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        // Cleared before the input check, so a rejected ray leaves an empty list and not the
        // previous result.
        _hits.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance)) return 0;
        bool triggers = HitsTriggers(q);
        var o = origin.ToJ();
        var d = direction.ToJ();
        _proxies.Clear();
        _world.DynamicTree.Query(_proxies, o, d);
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (!Accepts(_proxies[i], layerMask, triggers, null, out var c, out var shape)) continue;
            if (!CastShape(shape, o, d, out var normal, out float lambda) || lambda > maxDistance) continue;
            _hits.Add(new RaycastHit { Collider = c, Distance = lambda, Point = origin + direction * lambda, Normal = normal });
        }
        _proxies.Clear();
        // Insertion sort: short lists, and it keeps equal distances in a stable order.
        for (int i = 1; i < _hits.Count; i++)
        {
            var h = _hits[i];
            int j = i - 1;
            // Distances 3, 1, 2 become 1, 3, 2 and then 1, 2, 3. The strict comparison never moves
            // an entry past an equal one, so ties stay in the order the tree gave them.
            while (j >= 0 && _hits[j].Distance > h.Distance)
            {
                _hits[j + 1] = _hits[j];
                j--;
            }
            _hits[j + 1] = h;
        }
        return _hits.Count;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        int n = CastAll(origin, direction, maxDistance, layerMask, q);
        var result = n == 0 ? [] : _hits.ToArray();
        _hits.Clear();
        return result;
    }

    /// <summary>
    /// Writes the nearest hits that fit and returns how many; with 5 hits and room for 3, the two
    /// farthest are dropped. Slots past the returned count keep their old content.
    /// </summary>
    internal int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        int n = Math.Min(CastAll(origin, direction, maxDistance, layerMask, q), results.Length);
        for (int i = 0; i < n; i++) results[i] = _hits[i];
        _hits.Clear();
        return n;
    }

    /// <summary>
    /// Normalises the direction in place, so the ray parameter lambda is a distance in world units:
    /// (0, 0, 5) becomes (0, 0, 1). Callers must therefore convert the direction after this call.
    /// An infinite maxDistance is accepted; NaN, negative distances and directions of almost no
    /// length are refused.
    /// </summary>
    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        float length = direction.Length();
        if (length < 1e-12f) return false;
        direction /= length;
        SyncTransforms();
        return true;
    }

    // A ray that starts inside a shape does not report it (the library gives a zero normal then).
    private static bool CastShape(RigidBodyShape shape, in JVector origin, in JVector direction, out Vector3 normal, out float lambda)
    {
        normal = default;
        if (!shape.RayCast(origin, direction, out var n, out lambda)) return false;
        if (n.LengthSquared() < 1e-12f) return false;
        normal = n.ToNumerics();
        return true;
    }

    /// <summary>Colliders overlapping the sphere, in registration order, into the scratch list <see cref="_overlaps"/>.</summary>
    private int Overlap(Vector3 center, float radius, int layerMask, QueryTriggerInteraction q)
    {
        _overlaps.Clear();
        if (!JitterMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f) return 0;
        SyncTransforms();
        bool triggers = HitsTriggers(q);
        // A radius of zero is allowed and works as a point test, because the sphere is raised to
        // at least Collider.MinimumExtent.
        var sphere = new SphereSupport(MathF.Max(radius, Collider.MinimumExtent));
        var c = center.ToJ();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        var identity = JQuaternion.Identity;
        _proxies.Clear();
        _world.DynamicTree.Query(_proxies, box);
        for (int i = 0; i < _proxies.Count; i++)
        {
            // The tree only compares bounding boxes, so a candidate here may still miss the
            // sphere; the narrow phase below decides.
            if (!Accepts(_proxies[i], layerMask, triggers, null, out var collider, out var shape) || collider.Body is not { } body) continue;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) _overlaps.Add(collider);
        }
        _proxies.Clear();
        // The tree's order depends on its layout, so sorting by id makes results repeatable, also
        // when a NonAlloc caller's array cuts them short.
        if (_overlaps.Count > 1) _overlaps.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return _overlaps.Count;
    }

    internal Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction q)
    {
        int n = Overlap(center, radius, layerMask, q);
        var result = n == 0 ? [] : _overlaps.ToArray();
        _overlaps.Clear();
        return result;
    }

    internal int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction q)
    {
        int n = Math.Min(Overlap(center, radius, layerMask, q), results.Length);
        for (int i = 0; i < n; i++) results[i] = _overlaps[i];
        _overlaps.Clear();
        return n;
    }

    /// <summary>A sphere for the narrow phase that is no shape of the world.</summary>
    private readonly struct SphereSupport : ISupportMappable
    {
        private readonly float _radius;

        public SphereSupport(float radius) => _radius = radius;

        /// <summary>
        /// Returns the surface point farthest along the direction. For radius 2 and direction (0,
        /// 3, 4) the length is 5, giving (0, 1.2, 1.6). A direction of almost no length would
        /// divide by zero, so a fixed surface point stands in.
        /// </summary>
        public void SupportMap(in JVector direction, out JVector result)
        {
            float length = direction.Length();
            result = length > 1e-12f ? direction * (_radius / length) : new JVector(_radius, 0f, 0f);
        }

        /// <summary>
        /// The sphere is described around its own origin; Overlap passes the real centre to the
        /// narrow phase as a position.
        /// </summary>
        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
