/*
 * Keeps a physics world in step with the scene's colliders, rigidbodies and wheels. Registration
 * and transform changes mostly just queue work; SyncTransforms later drains the queues, attaching
 * colliders to their nearest rigidbody, moving bodies and rebuilding compound shapes. Step calls
 * it first, then starts kinematic moves, simulates wheels, applies forces, advances the world and
 * writes poses back. A collider without a rigidbody gets its own static body, whereas the others
 * share their rigidbody's. The map _shapeOwners leads from a library shape back to its collider
 * and must change whenever a shape is built or dropped. Initialize has to run before anything else
 * touches the world.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Physics3D;

/// <summary>
/// Owns the physics world of a runtime and steps it at each fixed step. A step: bring shapes and poses up to date
/// with the scene, run the wheels, apply gathered forces, integrate, write dynamic poses back to transforms, then
/// report trigger and collision pairs. Single-threaded and with the library's repeatable solver, so the same scene
/// steps to the same state.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private World _world = null!;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<WheelCollider> _wheels = new();
    /// <summary>
    /// Keyed by the library's shape id. The pair filter and the queries ignore a shape without an
    /// entry, so a missing entry makes a collider intangible and a stale one points at the wrong
    /// owner.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly List<Collider> _resolveQueue = new();
    private readonly List<Rigidbody> _rebuildQueue = new();
    /// <summary>
    /// Holds both colliders and rigidbodies; SyncPose tells them apart. As with the other queues, a
    /// flag on the component prevents double entries.
    /// </summary>
    private readonly List<Component> _poseQueue = new();
    private readonly List<Rigidbody> _scratchBodies = new();
    /// <summary>
    /// One bit mask per layer, kept symmetric: ignoring layers 2 and 5 sets bit 5 (value 32) in
    /// entry 2 and bit 2 (value 4) in entry 5.
    /// </summary>
    private readonly uint[] _ignoredLayers = new uint[LayerMask.LayerCount];
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    /// <summary>
    /// The step length damping was last computed for. Step only accepts positive lengths, so -1
    /// never matches and the first step applies damping to every body.
    /// </summary>
    private float _dampingDt = -1f;
    private bool _stepping;

    public bool AutoSimulation { get; set; } = true;
    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity
    {
        get => _gravity;
        // A non-finite value would spread into every body's velocity, so it is logged and the old
        // gravity stays. The field is kept beside the world's own value because CreateWorld reads
        // it when the world is replaced.
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Error($"Physics.Gravity must be finite, got {value}; keeping {_gravity}");
                return;
            }
            _gravity = value;
            _world.Gravity = value.ToJ();
        }
    }

    /// <summary>Steps simulated so far in this runtime.</summary>
    public long StepCount { get; private set; }

    internal World World => _world;

    internal static PhysicsSystem Require() => Runtime.Require().GetSystem<PhysicsSystem>();

    protected internal override void Initialize() => _world = CreateWorld();

    private World CreateWorld()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // The fixed step is 0.02 s; two substeps keep each under the library's 1/60 s limit.
            SubstepCount = 2,
            Gravity = _gravity.ToJ(),
            BroadPhaseFilter = new PairFilter(this),
        };
        return world;
    }

    /// <summary>
    /// With AutoSimulation off, time advances only when other code calls Step.
    /// </summary>
    protected internal override void FixedStep(float dt)
    {
        if (AutoSimulation) Step(dt);
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        // A fresh world once a scene left nothing behind: a reloaded scene then runs exactly as on its first load.
        if (_colliders.Count == 0 && _rigidbodies.Count == 0 && !_stepping)
        {
            // Done only with nothing registered, since colliders and rigidbodies hold references
            // to bodies and shapes of the old world. The owner map and contact state refer to that
            // world too and are emptied with it.
            _world.Dispose();
            _world = CreateWorld();
            _shapeOwners.Clear();
            ClearContactState();
        }
    }

    protected internal override void Shutdown() => _world.Dispose();

    // ---- layers ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        if (layer1 is < 0 or >= LayerMask.LayerCount || layer2 is < 0 or >= LayerMask.LayerCount)
        {
            Log.Error($"Physics.IgnoreLayerCollision: layers must be 0..31, got {layer1} and {layer2}");
            return;
        }
        // Both entries change together because LayersCollide looks only at the first layer's mask;
        // a one-sided change would make the answer depend on argument order.
        if (ignore)
        {
            _ignoredLayers[layer1] |= 1u << layer2;
            _ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1u << layer2);
            _ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < LayerMask.LayerCount && layer2 is >= 0 and < LayerMask.LayerCount
        && (_ignoredLayers[layer1] & (1u << layer2)) != 0;

    /// <summary>
    /// The cast to uint turns a negative layer into a huge number, so one comparison covers both
    /// ends of the range. Layers out of range collide with everything, in line with CollisionMask,
    /// which returns -1 (all bits set) for them.
    /// </summary>
    internal bool LayersCollide(int a, int b) =>
        (uint)a >= LayerMask.LayerCount || (uint)b >= LayerMask.LayerCount || (_ignoredLayers[a] & (1u << b)) == 0;

    /// <summary>The layers a collider on <paramref name="layer"/> collides with.</summary>
    internal int CollisionMask(int layer) => (uint)layer < LayerMask.LayerCount ? (int)~_ignoredLayers[layer] : -1;

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.System == this) return;
        c.System = this;
        c.ShapeDirty = true;
        _colliders.Add(c);
        QueueResolve(c);
    }

    /// <summary>
    /// Queue entries may outlive this call. SyncTransforms and SyncPose compare System before
    /// acting, so clearing it is enough to make them skip the collider.
    /// </summary>
    internal void Unregister(Collider c)
    {
        if (c.System != this) return;
        DropPairs(c);
        Detach(c);
        _colliders.Remove(c);
        c.System = null;
    }

    /// <summary>
    /// The body exists at once, but without shapes; the queued Rebuild adds them and sets mass and
    /// centre. Until then the body sits at the transform's position with no centre offset.
    /// </summary>
    internal void Register(Rigidbody rb)
    {
        if (rb.System == this) return;
        rb.System = this;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        rb.ApplySettings(body);
        var t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        _rigidbodies.Add(rb);
        QueueRebuild(rb);
        // Colliders below now belong to this body (unless a nearer rigidbody holds them).
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.System == this) QueueResolve(c);
    }

    /// <summary>
    /// Settings are read from the body before it is removed. Its colliders lose their shapes and
    /// are queued again; by the time they are resolved System is null, so FindRigidbody passes over
    /// this rigidbody and they join one further up or become standalone.
    /// </summary>
    internal void Unregister(Rigidbody rb)
    {
        if (rb.System != this) return;
        var body = rb.Body!;
        rb.KeepSettings(body);
        foreach (var c in rb.AttachedColliders)
        {
            if (c.Shape is not null) _shapeOwners.Remove(c.Shape.ShapeId);
            c.Shape = null;
            c.Attached = null;
            c.ShapeDirty = true;
            QueueResolve(c);
        }
        rb.AttachedColliders.Clear();
        rb.BuiltShapes.Clear();
        _world.Remove(body);
        rb.Body = null;
        rb.System = null;
        rb.MoveTargetPosition = null;
        rb.MoveTargetRotation = null;
        _rigidbodies.Remove(rb);
    }

    internal void Register(WheelCollider w)
    {
        if (w.System == this) return;
        w.System = this;
        _wheels.Add(w);
    }

    internal void Unregister(WheelCollider w)
    {
        if (w.System != this) return;
        w.System = null;
        _wheels.Remove(w);
    }

    internal void QueueResolve(Collider c)
    {
        if (c.ResolveQueued || c.System != this) return;
        c.ResolveQueued = true;
        _resolveQueue.Add(c);
    }

    internal void QueueRebuild(Rigidbody rb)
    {
        if (rb.RebuildQueued || rb.System != this) return;
        rb.RebuildQueued = true;
        _rebuildQueue.Add(rb);
    }

    internal void QueuePose(Collider c)
    {
        if (c.PoseQueued) return;
        c.PoseQueued = true;
        _poseQueue.Add(c);
    }

    internal void QueuePose(Rigidbody rb)
    {
        if (rb.PoseQueued) return;
        rb.PoseQueued = true;
        _poseQueue.Add(rb);
    }

    /// <summary>Removes a collider's shape from whatever body carries it.</summary>
    private void Detach(Collider c)
    {
        if (c.Shape is not null) _shapeOwners.Remove(c.Shape.ShapeId);
        if (c.OwnBody is not null)
        {
            _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        else if (c.Attached is { } rb)
        {
            if (c.Shape is not null && rb.Body is not null && ReferenceEquals(c.Shape.RigidBody, rb.Body))
            {
                rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                rb.BuiltShapes.Remove(c.Shape);
            }
            rb.AttachedColliders.Remove(c);
            QueueRebuild(rb);
        }
        c.Shape = null;
        c.Attached = null;
    }

    /// <summary>The nearest registered rigidbody on the collider's object or a parent.</summary>
    private Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.System == this) return rb;
        }
        return null;
    }

    // ---- bringing the world up to date ----

    /// <summary>Builds pending shapes and moves bodies whose transforms changed, so the world matches the scene.</summary>
    internal void SyncTransforms()
    {
        // Each pass can queue more work (a moved collider may now belong to another body); it settles quickly.
        for (int guard = 0; guard < 8; guard++)
        {
            if (_resolveQueue.Count == 0 && _rebuildQueue.Count == 0 && _poseQueue.Count == 0) return;
            // Resolving and pose checks come before rebuilding because both can queue rebuilds,
            // which then run once in the same pass. The loops read Count afresh each time, so
            // entries added while a queue is being walked are handled as well.
            for (int i = 0; i < _resolveQueue.Count; i++)
            {
                var c = _resolveQueue[i];
                c.ResolveQueued = false;
                if (c.System == this) Resolve(c);
            }
            _resolveQueue.Clear();
            for (int i = 0; i < _poseQueue.Count; i++) SyncPose(_poseQueue[i]);
            _poseQueue.Clear();
            for (int i = 0; i < _rebuildQueue.Count; i++)
            {
                var rb = _rebuildQueue[i];
                rb.RebuildQueued = false;
                if (rb.System == this) Rebuild(rb);
            }
            _rebuildQueue.Clear();
        }
    }

    /// <summary>
    /// Three outcomes: a clean shape with an unchanged owner is left alone; a dirty or missing
    /// shape on the same rigidbody only queues that body's rebuild; otherwise the collider is
    /// detached and attached to its new rigidbody, or built standalone.
    /// </summary>
    private void Resolve(Collider c)
    {
        var rb = FindRigidbody(c);
        bool built = c.Shape is not null;
        if (built && !c.ShapeDirty && ReferenceEquals(rb, c.Attached)) return;
        if (rb is not null && ReferenceEquals(rb, c.Attached))
        {
            c.ShapeDirty = false;
            QueueRebuild(rb);
            return;
        }
        Detach(c);
        c.ShapeDirty = false;
        if (rb is not null)
        {
            c.Attached = rb;
            rb.AttachedColliders.Add(c);
            QueueRebuild(rb);
        }
        else BuildStandalone(c);
    }

    private void BuildStandalone(Collider c)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        // Position and rotation go to the body and only the scale is baked into the shape. Moving
        // the collider is then a cheap pose change, while a new scale needs a new shape, which
        // BuiltScale lets SyncColliderPose detect.
        var shape = c.BuildShape(Vector3.Zero, Quaternion.Identity, scale);
        var body = _world.CreateRigidBody();
        body.Tag = c;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        c.OwnBody = body;
        c.Shape = shape;
        c.BuiltScale = scale;
        _shapeOwners[shape.ShapeId] = c;
    }

    /// <summary>Rebuilds a rigidbody's shapes from its colliders' current poses, then its mass, inertia and centre.</summary>
    private void Rebuild(Rigidbody rb)
    {
        var body = rb.Body!;
        // The owner entries go first, since the new shapes are registered under their own ids.
        foreach (var shape in rb.BuiltShapes)
        {
            _shapeOwners.Remove(shape.ShapeId);
            if (ReferenceEquals(shape.RigidBody, body)) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        rb.BuiltShapes.Clear();

        var t = rb.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var colliders = rb.AttachedColliders;
        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in colliders)
        {
            RelativePose(c.Transform, t, out c.RelativePosition, out c.RelativeRotation, out c.BuiltScale);
            if (c.IsTrigger) continue;
            float v = c.Volume(c.BuiltScale);
            volume += v;
            // Sums volume times centre, so the division below gives the average: volumes 1 and 3
            // with centres at x = 0 and x = 4 give 12 / 4 = 3.
            weighted += v * (c.RelativePosition + Vector3.Transform(c.LocalCenter * c.BuiltScale, c.RelativeRotation));
        }
        // The offset is in the body's rotation frame and in world units. An explicit centre goes
        // through the transform to include its scale, and is then rotated back. With neither an
        // explicit centre nor any solid volume, the transform's origin serves.
        rb.CenterOffset = rb.HasExplicitCenterOfMass
            ? Vector3.Transform(t.TransformPoint(rb.ExplicitCenterOfMass) - position, inverse)
            : volume > 0f ? weighted / volume : Vector3.Zero;

        var inertia = new JSymmetricMatrix(0f, 0f, 0f, 0f, 0f, 0f);
        float unitMass = 0f;
        foreach (var c in colliders)
        {
            // Subtracting the offset puts the centre of mass at the body's origin, the point the
            // library rotates a body about.
            var shape = c.BuildShape(c.RelativePosition - rb.CenterOffset, c.RelativeRotation, c.BuiltScale);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.BuiltShapes.Add(shape);
            c.Shape = shape;
            _shapeOwners[shape.ShapeId] = c;
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
            inertia += shapeInertia;
            unitMass += shapeMass;
        }

        // The colliders give the spread of mass; the rigidbody's mass gives its amount.
        if (unitMass > 1e-12f) inertia = inertia * (rb.Mass / unitMass);
        else inertia = JSymmetricMatrix.Identity * (rb.Mass * 0.4f);
        // A nearly flat or overflowing inertia cannot be inverted, so the same diagonal replaces
        // it before it reaches the body.
        if (!IsInvertible(inertia)) inertia = JSymmetricMatrix.Identity * (rb.Mass * 0.4f);
        body.SetMassInertia(inertia, rb.Mass, false);

        // The body sits at the centre of mass, not at the transform's origin. With the transform
        // at zero, turned 90 degrees about z, an offset of (0, 1, 0) puts the body at (-1, 0, 0).
        // WriteBack subtracts the same offset.
        body.Position = (position + Vector3.Transform(rb.CenterOffset, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
    }

    private static bool IsInvertible(in JSymmetricMatrix m)
    {
        var full = (JMatrix)m;
        float det = full.M11 * (full.M22 * full.M33 - full.M23 * full.M32)
                    - full.M12 * (full.M21 * full.M33 - full.M23 * full.M31)
                    + full.M13 * (full.M21 * full.M32 - full.M22 * full.M31);
        return float.IsFinite(det) && MathF.Abs(det) > 1e-20f;
    }

    /// <summary>
    /// The flag is cleared before the registration check, so a component that was unregistered
    /// while queued can be queued again later.
    /// </summary>
    private void SyncPose(Component item)
    {
        switch (item)
        {
            case Collider c:
                c.PoseQueued = false;
                if (c.System != this) return;
                SyncColliderPose(c);
                break;
            case Rigidbody rb:
                rb.PoseQueued = false;
                if (rb.System != this || rb.Body is null) return;
                SyncBodyPose(rb);
                break;
        }
    }

    private void SyncColliderPose(Collider c)
    {
        var t = c.Transform;
        // Reading the pose marks the transform clean, so its next change is reported again.
        _ = t.LocalToWorldMatrix;
        // A transform change can also be a reparenting, so the owner is looked up again before the
        // pose is used.
        var rb = FindRigidbody(c);
        if (!ReferenceEquals(rb, c.Attached))
        {
            QueueResolve(c);
            return;
        }
        if (rb is not null)
        {
            // Only a move relative to the body changes the body's shape.
            RelativePose(t, rb.Transform, out var position, out var rotation, out var scale);
            // Exact comparison works because RelativePose repeats the same arithmetic on unchanged
            // locals. Moving the whole rigidbody therefore does not rebuild it.
            if (position != c.RelativePosition || rotation != c.RelativeRotation || scale != c.BuiltScale) QueueRebuild(rb);
            return;
        }
        if (c.OwnBody is not { } body) return;
        if (t.LossyScale != c.BuiltScale)
        {
            c.ShapeDirty = true;
            QueueResolve(c);
            return;
        }
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
    }

    /// <summary>
    /// Moves the body to a transform changed by other code and leaves its velocity as it was.
    /// WrittenVersion is the version recorded after the last write-back; if it still matches,
    /// copying the pose would only add rounding.
    /// </summary>
    private static void SyncBodyPose(Rigidbody rb)
    {
        var t = rb.Transform;
        _ = t.LocalToWorldMatrix;
        // Our own write-back after a step comes through here too; leave the body alone when nothing else moved it.
        if (t.Version == rb.WrittenVersion) return;
        var body = rb.Body!;
        var rotation = t.Rotation;
        body.Position = (t.Position + Vector3.Transform(rb.CenterOffset, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
    }

    /// <summary>
    /// Pose of <paramref name="t"/> relative to <paramref name="root"/>, in the root's rotation frame and world units,
    /// built from the local values in between so that unchanged locals give bit-identical results.
    /// </summary>
    private static void RelativePose(Transform t, Transform root, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        ChainPose(t, root, out var chainPosition, out rotation, out var chainScale);
        var rootScale = root.LossyScale;
        // The chain leaves out the root's own scale, so it is applied here: a child at local (1,
        // 0, 0) under a root scaled by 2 ends at (2, 0, 0).
        position = chainPosition * rootScale;
        scale = chainScale * rootScale;
    }

    private static void ChainPose(Transform t, Transform root, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        // The recursion ends at the root, whose own pose counts as identity, or at the top of the
        // hierarchy. Each level then applies its parent's scale, rotation and offset: a parent at
        // x = 1 with scale 3 puts a child at local x = 1 at 1 + 3 = 4.
        if (ReferenceEquals(t, root) || t.Parent is null)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            scale = Vector3.One;
            return;
        }
        ChainPose(t.Parent, root, out var parentPosition, out var parentRotation, out var parentScale);
        position = parentPosition + Vector3.Transform(parentScale * t.LocalPosition, parentRotation);
        rotation = parentRotation * t.LocalRotation;
        scale = parentScale * t.LocalScale;
    }

    // ---- stepping ----

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        // Written as a negated comparison so that NaN is refused too.
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            Log.Error($"Physics.Simulate: the step must be a positive number of seconds, got {dt}");
            return;
        }
        // A nested step would change bodies and lists that the outer one is still walking.
        if (_stepping || _dispatching)
        {
            Log.Error("Physics.Simulate cannot be called from inside a physics callback");
            return;
        }
        _stepping = true;
        try
        {
            SyncTransforms();
            // Damping depends on the step length, so a new length reapplies it to every body;
            // otherwise only bodies marked dirty are updated.
            bool dampingChanged = dt != _dampingDt;
            _dampingDt = dt;
            foreach (var rb in _rigidbodies)
            {
                if (dampingChanged || rb.DampingDirty) rb.ApplyDamping(dt);
                StartKinematicMove(rb, dt);
            }

            // Wheels read the ground and push their bodies before the forces of this step are turned into velocity.
            foreach (var w in _wheels) w.Simulate(dt);
            foreach (var rb in _rigidbodies)
            {
                rb.ApplyPendingForces(dt);
                // Recorded after forces are applied and before the solver runs, so it holds the
                // velocity a body brings into this step's collisions.
                rb.PreStepVelocity = rb.IsKinematic ? Vector3.Zero : rb.Body!.Velocity.ToNumerics();
            }

            _world.Step(dt, false);
            StepCount++;

            WriteBack();
            foreach (var w in _wheels) w.AfterStep(dt);
        }
        finally
        {
            // Reset in a finally block, since an exception would otherwise leave the flag set and
            // block every later step. Contacts are reported after that, once transforms show the
            // finished step.
            _stepping = false;
        }
        ReportContacts();
    }

    /// <summary>A kinematic body given a target by MovePosition/MoveRotation travels there during the step.</summary>
    private static void StartKinematicMove(Rigidbody rb, float dt)
    {
        if (!rb.IsKinematic || rb.Body is not { } body) return;
        if (rb.MoveTargetPosition is null && rb.MoveTargetRotation is null) return;
        var t = rb.Transform;
        var targetRotation = rb.MoveTargetRotation ?? t.Rotation;
        var targetPosition = rb.MoveTargetPosition ?? t.Position;
        var targetCenter = targetPosition + Vector3.Transform(rb.CenterOffset, targetRotation);
        // The velocity covers the remaining distance in exactly one step: 0.1 units in 0.02 s
        // gives 5 units per second. Moving the body this way, not by teleporting, lets it push
        // what it touches. The distance is measured between centres of mass, using the target
        // rotation.
        body.Velocity = ((targetCenter - body.Position.ToNumerics()) / dt).ToJ();
        body.AngularVelocity = JitterMath.AngularVelocity(body.Orientation.ToNumerics(), targetRotation, dt).ToJ();
        rb.MovingByTarget = true;
    }

    private void WriteBack()
    {
        // Callbacks of transforms can register or remove bodies; walk a copy.
        _scratchBodies.Clear();
        _scratchBodies.AddRange(_rigidbodies);
        foreach (var rb in _scratchBodies)
        {
            // An earlier callback in this loop may have unregistered the rigidbody, which sets its
            // Body to null.
            if (rb.Body is not { } body) continue;
            var t = rb.Transform;
            // The transform receives the exact target, not the integrated pose, so rounding does
            // not build up. Velocities return to zero so the body stops unless it gets a new
            // target, and the targets are cleared before the transform is written, so one set from
            // a callback survives.
            if (rb.MovingByTarget)
            {
                var rotation = rb.MoveTargetRotation ?? t.Rotation;
                var position = rb.MoveTargetPosition ?? t.Position;
                rb.MoveTargetPosition = null;
                rb.MoveTargetRotation = null;
                rb.MovingByTarget = false;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                t.SetPositionAndRotation(position, rotation);
                rb.WrittenVersion = t.Version;
                continue;
            }
            // Sleeping bodies have not moved, and kinematic ones without a target are driven by
            // their transform, so neither is written.
            if (rb.IsKinematic || !body.IsActive) continue;
            var orientation = Quaternion.Normalize(body.Orientation.ToNumerics());
            var origin = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOffset, orientation);
            t.SetPositionAndRotation(origin, orientation);
            rb.WrittenVersion = t.Version;
        }
        _scratchBodies.Clear();
    }

    /// <summary>Keeps the physics library from making contacts for triggers and for layers that ignore each other.</summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsSystem _system;

        public PairFilter(PhysicsSystem system) => _system = system;

        /// <summary>
        /// Returning false drops the pair before any contact is computed. The filter reads the
        /// system's live map and layer masks, so changes there need no new filter.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
            var owners = _system._shapeOwners;
            if (!owners.TryGetValue(a.ShapeId, out var ca) || !owners.TryGetValue(b.ShapeId, out var cb)) return false;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            return _system.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }
}
