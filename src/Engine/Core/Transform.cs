/*
 * Keeps an object's pose as local values and derives the world matrix, its inverse and the world
 * rotation from them when they are read. Pose setters end in TouchTree, which bumps counters up to
 * the root, and MarkDirty, which invalidates cached world values down the subtree. Reads go
 * through Refresh, which pulls the parent up to date first. World-space setters convert into the
 * parent's space and store the result locally, so the local values remain the source of truth.
 * SetParent also keeps the child lists, the scene's root list and activation in step with the
 * hierarchy.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Core;

/// <summary>Position, rotation and scale of an object relative to its parent; world matrices are cached behind a dirty flag.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Composed from the rotations alone instead of being extracted from the matrix, where scale
    /// and shear are mixed in.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    /// <summary>
    /// Separate from _dirty so the matrix inversion is paid for only when WorldToLocalMatrix is
    /// read.
    /// </summary>
    private bool _inverseDirty = true;

    /// <summary>Bumped whenever this transform's world pose may have changed; cheap change detection.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped on this transform and every ancestor whenever something at or below it changes (a local value,
    /// the parent or the children's order, activation, components, an enabled flag), so what is derived
    /// from a whole subtree can be kept until then.
    /// </summary>
    internal int TreeVersion;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; TouchTree(); MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized on every write because the matrix and the direction vectors assume a unit
        // quaternion.
        set { _localRotation = Quaternion.Normalize(value); TouchTree(); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; TouchTree(); MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are computed from the quaternion, not stored, so a read may give a different but
        // equivalent triple from the one assigned.
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to solve for
        // local.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes both fields before invalidating, so the tree is walked once, where two property sets
    /// would walk it twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        TouchTree();
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>
    /// Directions use rotation only, so length is kept; TransformVector also applies scale, and
    /// TransformPoint adds translation too.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    /// <summary>
    /// The local delta is turned by rotation only, so a scaled object still moves by the delta's
    /// own length.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Quat.Euler(eulerDegrees);
        // The right-hand quaternion acts first: q on the left turns the finished pose about world
        // axes, while q on the right, as below, turns about the object's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Quat.AngleAxis(degrees, axis);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then the object itself. At (3,0,0) around (1,0,0), 180
        // degrees about Y turns offset (2,0,0) into (-2,0,0), giving position (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // The limit is a squared length, so a target within about 1e-6 units leaves the rotation
        // as it was: there is no usable direction.
        if (dir.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local values are.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        // Walks up from the new parent; meeting this transform would close a loop, and the parent
        // walks elsewhere would then never end.
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("cannot parent a transform under its own child");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        // The world pose must be read before the links change, since these getters go through the
        // current _parent.
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var runtime = Runtime.Current;
        var go = GameObject;
        if (_parent is null) runtime?.Scenes.RemoveRoot(go);
        else
        {
            _parent._children.Remove(this);
            // The old ancestors are bumped here because the TouchTree near the end follows only
            // the new parent chain.
            _parent.TouchTree();
        }

        _parent = parent;
        if (parent is null)
        {
            // SceneRef is cleared on gaining a parent, so an object detached again joins the
            // active scene unless SceneRef has been set since.
            if (!go.IsTemplate) runtime?.Scenes.AddRoot(go, go.SceneRef ?? runtime.Scenes.ActiveSceneOrNull);
        }
        else
        {
            parent._children.Add(this);
            go.SceneRef = null;
            if (parent.GameObject.IsTemplate != go.IsTemplate)
                throw new InvalidOperationException("templates and scene objects cannot be mixed in one tree");
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.WorldToLocalMatrix);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides per axis: world scale 6 under a parent scale of 3 becomes local 2.
            // LossyScale ignores shear, so a rotated parent with uneven scale keeps the shape only
            // approximately.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        TouchTree();
        MarkDirty();
        // Runs last, once links and pose are settled, because the new ancestors can change whether
        // the object is active.
        if (!go.IsTemplate) runtime?.Lifecycle.RefreshActivation(go);
    }

    /// <summary>
    /// A parent axis scaled to zero cannot be divided out, so the world value is used as the local
    /// one.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        // Roots are ordered by their scene's root list; a root without a scene reports 0.
        return GameObject.SceneRef?.RootList.IndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is not null)
        {
            list.Remove(this);
            // The index is the final position, clamped after removal: moving A to 2 in A,B,C,D
            // gives B,C,A,D. SetAsLastSibling relies on the clamp to bring int.MaxValue down to
            // the end.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else if (GameObject.SceneRef is { } scene)
        {
            scene.RootList.Remove(GameObject);
            scene.RootList.Insert(Math.Clamp(index, 0, scene.RootList.Count), GameObject);
        }
        // Order does not affect the pose, so the version is bumped without discarding the cached
        // matrices.
        Version++;
        TouchTree();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Wheel").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the name and never backtracks: with two children called
            // "Body", a "Wheel" under the second is not found.
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Depth-first, excluding this transform itself; a match deep under an earlier child wins over
    /// a later direct child. Returns null when nothing matches.
    /// </summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var hit = c.FindDeep(name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Counts a transform as a child of itself, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void TouchTree()
    {
        for (var t = this; t is not null; t = t._parent) t.TreeVersion++;
    }

    private void MarkDirty()
    {
        Version++;
        // Refreshing a child refreshes its ancestors, so below a dirty transform everything is
        // already dirty and the walk can stop. Components are therefore notified once per
        // clean-to-dirty change, not on each write.
        if (_dirty) return;
        _dirty = true;
        _inverseDirty = true;
        // Descendants are invalidated before this object's components hear of the change, so a
        // handler reading a child's pose gets a fresh one.
        foreach (var c in _children) c.MarkDirty();
        foreach (var comp in GameObject.ComponentList) comp.OnTransformChangedInternal();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows in System.Numerics, so the leftmost matrix applies first: scale,
        // rotate, translate, then the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _inverseDirty = true;
    }
}
