/*
 * Turns the overlaps and contacts left by a physics step into enter, stay and exit callbacks on
 * behaviours. ReportContacts first gathers everything in one event list (queued exits, then
 * trigger events, then collision events) and only then runs callbacks, so the search is finished
 * before game code can change anything. Two ContactPairs remember what was touching, and a pair
 * counts as entered only once its enter event is delivered. Colliders that leave go through
 * DropPairs, whose queued exits are sent by the report in progress or by the next one.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Physics3D;

public sealed partial class PhysicsSystem
{
    private readonly ContactPairs _triggerPairs = new();
    private readonly ContactPairs _collisionPairs = new();
    private readonly List<ContactEvent> _events = new();
    /// <summary>
    /// Outlives a report: exits queued by DropPairs between steps wait here, while _events is
    /// emptied when a report ends.
    /// </summary>
    private readonly List<ContactEvent> _pendingExits = new();
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private bool _dispatching;

    /// <summary>Pairs overlapping after the last step; for tests and diagnostics.</summary>
    internal int TriggerPairCount => _triggerPairs.Count;
    internal int CollisionPairCount => _collisionPairs.Count;

    /// <summary>
    /// Forgets pairs and queued exits without sending callbacks; a pair still touching at the next
    /// report counts as new and gives an enter event.
    /// </summary>
    private void ClearContactState()
    {
        _triggerPairs.Clear();
        _collisionPairs.Clear();
        _pendingExits.Clear();
    }

    /// <summary>A collider leaves: its pairs end now, and their exits go out with the next report.</summary>
    private void DropPairs(Collider c)
    {
        _triggerPairs.Remove(c, _pendingExits);
        int triggers = _pendingExits.Count;
        _collisionPairs.Remove(c, _pendingExits);
        // The trigger/collision split is needed when delivering: mark collision exits.
        for (int i = triggers; i < _pendingExits.Count; i++)
        {
            // ContactEvent is a struct, so the list hands out a copy that must be written back.
            // Trigger pairs never receive points and keep a count of 0, which leaves -1 free as
            // the mark. Exits queued by earlier calls lie below the start index and keep their
            // marks.
            var e = _pendingExits[i];
            e.Pair.PointCount = -1;
            _pendingExits[i] = e;
        }
    }

    private void ReportContacts()
    {
        _events.Clear();
        // Queued exits go first, so a pair that was dropped and touches again in this step reports
        // its exit before its new enter.
        _events.AddRange(_pendingExits);
        _pendingExits.Clear();
        int exitsBefore = _events.Count;

        FindTriggerPairs();
        int triggerEnd = _events.Count;
        FindCollisionPairs();

        _dispatching = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                // Queued exits mix both kinds and are told apart by the mark; later events are
                // told apart by position. With exitsBefore 2 and triggerEnd 5, events 0 and 1 are
                // judged by PointCount, 2 to 4 are triggers, and 5 onwards are collisions.
                bool isCollision = i < exitsBefore ? e.Pair.PointCount < 0 : i >= triggerEnd;
                if (isCollision) DeliverCollision(e);
                else DeliverTrigger(e);
            }
            // Colliders switched off by the callbacks above end their pairs at once.
            while (_pendingExits.Count > 0)
            {
                // These callbacks may switch off more colliders and so add to _pendingExits. The
                // copy keeps the enumeration valid, and the outer loop runs until nothing more is
                // queued.
                var exits = _pendingExits.ToArray();
                _pendingExits.Clear();
                foreach (var e in exits)
                {
                    if (e.Pair.PointCount < 0) DeliverCollision(e);
                    else DeliverTrigger(e);
                }
            }
        }
        finally
        {
            // Send catches what a handler throws; this covers exceptions from elsewhere, which
            // would otherwise leave the flag set.
            _dispatching = false;
            _events.Clear();
        }
    }

    private void FindTriggerPairs()
    {
        _triggerPairs.Begin();
        var tree = _world.DynamicTree;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t.IsTrigger || t.Shape is not { } shape || t.Body is not { } body) continue;
            _proxies.Clear();
            var box = shape.WorldBoundingBox;
            // The box query only yields candidates; NarrowPhase.Overlap decides on the real
            // shapes, after the cheaper tests have thrown out what they can.
            tree.Query(_proxies, box);
            for (int j = 0; j < _proxies.Count; j++)
            {
                if (_proxies[j] is not RigidBodyShape otherShape || ReferenceEquals(otherShape, shape)) continue;
                if (!_shapeOwners.TryGetValue(otherShape.ShapeId, out var o) || o.System != this) continue;
                // Two triggers meet once, from the side with the lower id.
                if (o.IsTrigger && o.InstanceId < t.InstanceId) continue;
                // Parts of one rigidbody do not trigger each other. The null test matters because
                // two static colliders both have a null Attached and would otherwise pass for one
                // body.
                if (t.Attached is not null && ReferenceEquals(t.Attached, o.Attached)) continue;
                if (!LayersCollide(t.GameObject.Layer, o.GameObject.Layer)) continue;
                if (o.Body is not { } otherBody) continue;
                var orientationA = body.Orientation;
                var orientationB = otherBody.Orientation;
                var positionA = body.Position;
                var positionB = otherBody.Position;
                // The bodies' poses are enough here, because BuildShape already places each shape
                // relative to the body that carries it.
                if (!NarrowPhase.Overlap(shape, otherShape, orientationA, orientationB, positionA, positionB)) continue;
                _triggerPairs.Add(t, o, out _);
            }
        }
        // Keeps the reused buffer from holding on to shapes of the last query.
        _proxies.Clear();
        _triggerPairs.End(_events);
    }

    private void FindCollisionPairs()
    {
        _collisionPairs.Begin();
        var contacts = _world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            uint valid = cd.UsageMask & ContactData.MaskContactAll;
            // An entry without a point in use must not count as touching.
            if (valid == 0) continue;
            if (!_shapeOwners.TryGetValue(cd.Key.Key1, out var first) || !_shapeOwners.TryGetValue(cd.Key.Key2, out var second)) continue;
            if (first.Body is not { } firstBody) continue;
            // The reference points into the pair list's storage, so the writes below reach the
            // stored pair; do not use it after another Add, which may move that storage. A further
            // entry for the same two colliders is skipped, so the first one found supplies the
            // details.
            ref var pair = ref _collisionPairs.Add(first, second, out bool added);
            if (!added) continue;

            // The library's normal pushes its second body along it; turn it into "from A towards B".
            bool firstIsA = ReferenceEquals(pair.A, first);
            // Contact positions are offsets from the library's first body, which may belong to
            // either A or B.
            var basePoint = firstBody.Position.ToNumerics();
            float total = 0f;
            var normal = Vector3.Zero;
            // Unused slots are skipped and AddPoint packs the rest: with slots 0 and 2 in use, the
            // pair holds P0 and P1.
            AddContact(ref pair, cd.Contact0, valid & ContactData.MaskContact0, basePoint, ref normal, ref total);
            AddContact(ref pair, cd.Contact1, valid & ContactData.MaskContact1, basePoint, ref normal, ref total);
            AddContact(ref pair, cd.Contact2, valid & ContactData.MaskContact2, basePoint, ref normal, ref total);
            AddContact(ref pair, cd.Contact3, valid & ContactData.MaskContact3, basePoint, ref normal, ref total);
            normal = Vec3.NormalizedOrZero(normal);
            // If first has id 9 and second has id 4, A is second, so the library's normal runs
            // from B to A and is negated.
            pair.Normal = firstIsA ? normal : -normal;
            // Point impulses of 2 and 3 along a normal of (0, 1, 0) give (0, 5, 0) on B;
            // MakeCollision negates it for A.
            pair.ImpulseOnB = pair.Normal * total;
            pair.VelocityOfBRelativeToA = PreStepVelocity(pair.B) - PreStepVelocity(pair.A);
        }
        _collisionPairs.End(_events);
    }

    private static void AddContact(ref ContactPair pair, in ContactData.Contact contact, uint used, Vector3 basePoint, ref Vector3 normal, ref float total)
    {
        if (used == 0) return;
        float impulse = contact.Impulse;
        pair.AddPoint(basePoint + contact.RelativePosition1.ToNumerics(), impulse);
        normal += contact.Normal.ToNumerics();
        total += impulse;
    }

    /// <summary>
    /// Static colliders and kinematic bodies count as standing still, even if a kinematic body is
    /// being moved.
    /// </summary>
    private static Vector3 PreStepVelocity(Collider c) => c.Attached is { IsKinematic: false } rb ? rb.PreStepVelocity : Vector3.Zero;

    // ---- delivery ----

    private void DeliverTrigger(in ContactEvent e)
    {
        var pair = e.Pair;
        if (e.Kind != ContactEventKind.Exit)
        {
            // Something earlier in this report switched one side off; its exit (if any) is already queued.
            if (pair.A.System != this || pair.B.System != this || !_triggerPairs.IsCurrent(pair.Key)) return;
            // Marked before the callbacks run, so that if one of them switches a collider off,
            // DropPairs finds the pair entered and queues its exit.
            if (e.Kind == ContactEventKind.Enter) _triggerPairs.MarkEntered(pair.Key);
        }
        // Currency is checked once for both sides, so B still hears the event if A's callback has
        // just ended the pair.
        SendTrigger(e.Kind, pair.A, pair.BodyA, pair.B);
        SendTrigger(e.Kind, pair.B, pair.BodyB, pair.A);
    }

    /// <summary>
    /// Notifies the collider's object, then its rigidbody's object if that is a different one, so
    /// no object hears the same side twice. The body is the one stored in the pair, which lets an
    /// exit reach it after the collider has left.
    /// </summary>
    private static void SendTrigger(ContactEventKind kind, Collider self, Rigidbody? body, Collider other)
    {
        var go = self.GameObject;
        SendTrigger(kind, go, other);
        if (body is not null && !ReferenceEquals(body.GameObject, go)) SendTrigger(kind, body.GameObject, other);
    }

    private static void SendTrigger(ContactEventKind kind, GameObject go, Collider other) =>
        Send(kind, go, other, "OnTrigger", static (b, kind, other) =>
        {
            // A behaviour without the matching interface falls through silently. The lambda is
            // static and gets its data as arguments, so no closure is allocated per call.
            switch (kind)
            {
                case ContactEventKind.Enter when b is ITriggerEnterHandler h: h.OnTriggerEnter(other); break;
                case ContactEventKind.Stay when b is ITriggerStayHandler h: h.OnTriggerStay(other); break;
                case ContactEventKind.Exit when b is ITriggerExitHandler h: h.OnTriggerExit(other); break;
            }
        });

    private void DeliverCollision(in ContactEvent e)
    {
        var pair = e.Pair;
        if (e.Kind != ContactEventKind.Exit)
        {
            if (pair.A.System != this || pair.B.System != this || !_collisionPairs.IsCurrent(pair.Key)) return;
            if (e.Kind == ContactEventKind.Enter) _collisionPairs.MarkEntered(pair.Key);
        }
        SendCollision(e.Kind, pair, forA: true);
        SendCollision(e.Kind, pair, forA: false);
    }

    private static void SendCollision(ContactEventKind kind, in ContactPair pair, bool forA)
    {
        var self = forA ? pair.A : pair.B;
        var other = forA ? pair.B : pair.A;
        var body = forA ? pair.BodyA : pair.BodyB;
        var go = self.GameObject;
        var bodyObject = body is not null && !ReferenceEquals(body.GameObject, go) ? body.GameObject : null;
        // The collision report is built only when someone listens.
        if (!HasCollisionHandler(kind, go) && (bodyObject is null || !HasCollisionHandler(kind, bodyObject))) return;
        var collision = MakeCollision(kind, pair, forA);
        // The collider's object and the body's object receive the same Collision, including its
        // Contacts array.
        SendCollision(kind, go, collision);
        if (bodyObject is not null) SendCollision(kind, bodyObject, collision);
    }

    private static Collision MakeCollision(ContactEventKind kind, in ContactPair pair, bool forA)
    {
        var self = forA ? pair.A : pair.B;
        var other = forA ? pair.B : pair.A;
        // Returning here also keeps the -1 mark of dropped pairs away from the point array below.
        if (kind == ContactEventKind.Exit) return new Collision(self, other, null, Vector3.Zero, Vector3.Zero);
        // Seen from this side, the normal points from the other collider towards this one.
        var normal = forA ? -pair.Normal : pair.Normal;
        var points = new ContactPoint[Math.Max(0, pair.PointCount)];
        for (int i = 0; i < points.Length; i++) points[i] = new ContactPoint(pair.Point(i), normal, pair.PointImpulse(i), self, other);
        // If A is static and B falls at (0, -3, 0), A's side is told (0, -3, 0) and B's side (0,
        // 3, 0).
        var relative = forA ? pair.VelocityOfBRelativeToA : -pair.VelocityOfBRelativeToA;
        var impulse = forA ? -pair.ImpulseOnB : pair.ImpulseOnB;
        return new Collision(self, other, points, relative, impulse);
    }

    /// <summary>
    /// Must accept the same behaviours as Send and its switch; a handler missed here would never be
    /// called, as SendCollision returns early.
    /// </summary>
    private static bool HasCollisionHandler(ContactEventKind kind, GameObject go)
    {
        foreach (var c in go.ComponentList)
        {
            if (c is not Behaviour b || !Receives(b)) continue;
            if (kind switch
                {
                    ContactEventKind.Enter => b is ICollisionEnterHandler,
                    ContactEventKind.Stay => b is ICollisionStayHandler,
                    _ => b is ICollisionExitHandler,
                }) return true;
        }
        return false;
    }

    private static void SendCollision(ContactEventKind kind, GameObject go, Collision collision) =>
        Send(kind, go, collision, "OnCollision", static (b, kind, collision) =>
        {
            switch (kind)
            {
                case ContactEventKind.Enter when b is ICollisionEnterHandler h: h.OnCollisionEnter(collision); break;
                case ContactEventKind.Stay when b is ICollisionStayHandler h: h.OnCollisionStay(collision); break;
                case ContactEventKind.Exit when b is ICollisionExitHandler h: h.OnCollisionExit(collision); break;
            }
        });

    /// <summary>
    /// Hands a contact to each behaviour of <paramref name="go"/> that hears contacts; one that throws is
    /// logged and the others still hear it. Components added meanwhile wait for the next contact.
    /// </summary>
    private static void Send<T>(ContactEventKind kind, GameObject go, T contact, string callback, Action<Behaviour, ContactEventKind, T> deliver)
    {
        var list = go.ComponentList;
        int count = list.Count;
        // The first bound leaves out components added by callbacks, the second guards against
        // removals: if 3 components shrink to 2, the loop stops at index 2.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !Receives(b)) continue;
            try
            {
                deliver(b, kind, contact);
            }
            catch (Exception ex)
            {
                // The callback prefix and the kind join into the method's name, such as
                // OnTriggerEnter.
                Log.Error($"{b.GetType().Name} on '{go.Name}' threw in {callback}{kind}: {ex}");
            }
        }
    }

    // Disabled behaviours hear contacts too (so they can switch themselves on); destroyed or never-woken ones do not.
    private static bool Receives(Behaviour b) => !b.IsDestroyedFlag && b.Awoken;
}
