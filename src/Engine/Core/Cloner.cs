/*
 * Copies an object with its components and children inside one scene batch, then hands back the
 * counterpart of whatever was passed in. CloneTree first builds the whole hierarchy with freshly
 * constructed components and records the pairs in a CloneMap. Only then does CopyFields fill the
 * fields, because a reference may point anywhere in the tree and Remap needs the full map to
 * redirect it. OnCloned hooks follow, and AnnounceTree comes last, so the lifecycle hears of
 * components whose fields are already in place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Core;

/// <summary>Deep-clones object trees: objects, components and their field values, remapping references inside the tree.</summary>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private readonly Runtime _runtime;

    public Cloner(Runtime runtime) => _runtime = runtime;

    public T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        if (original is null || original.IsDestroyedFlag) throw new ArgumentException("cannot clone a destroyed or missing object");
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot clone a {original.GetType().Name}"),
        };

        var map = new CloneMap();
        GameObject root = null!;
        _runtime.Scenes.Batch(() =>
        {
            root = CloneTree(sourceGo, map);
            // The tree is finished before it is parented, so a parent inside the source tree is
            // not copied into itself. The local pose from the source is kept here; the branches
            // below replace it when a world pose is wanted.
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p)
            {
                root.Transform.Position = p;
                root.Transform.Rotation = rotation ?? Quaternion.Identity;
            }
            else if (worldPositionStays && parent is not null)
            {
                root.Transform.Position = sourceGo.Transform.Position;
                root.Transform.Rotation = sourceGo.Transform.Rotation;
            }

            // Transforms are left out because CloneTree has already set their pose and links.
            foreach (var (src, clone) in map.Map)
                if (src is Component sc && clone is Component cc && src is not Transform) CopyFields(sc, cc, map);
            // A separate pass, so a hook can read other clones in the tree with their fields
            // already copied.
            foreach (var (src, clone) in map.Map)
                if (src is Component sc && clone is Component cc) cc.OnCloned(sc, map);

            _runtime.Lifecycle.RefreshActivation(root);
            AnnounceTree(root);
        });
        // A component passed in gives the matching component on the clone, though its whole object
        // was copied.
        return (T)map.Map[original];
    }

    private GameObject CloneTree(GameObject src, CloneMap map)
    {
        var clone = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        map.Map[src] = clone;
        map.Map[src.Transform] = clone.Transform;
        clone.Transform.SetLocalPositionAndRotation(src.Transform.LocalPosition, src.Transform.LocalRotation);
        clone.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) clone.SetActive(false);

        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyedFlag) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Attach rather than AddComponent, which would tell the lifecycle about the component
            // before its fields are copied.
            clone.Attach(cc);
            map.Map[c] = cc;
        }
        foreach (var child in src.Transform.Children)
        {
            // Destroyed children and components never enter the map, so fields that refer to them
            // keep the old reference.
            if (child.GameObject.IsDestroyedFlag) continue;
            var childClone = CloneTree(child.GameObject, map);
            childClone.Transform.SetParent(clone.Transform, false);
        }
        return clone;
    }

    private void AnnounceTree(GameObject go)
    {
        foreach (var c in go.ComponentList)
            if (c is not Transform) _runtime.Lifecycle.OnComponentAdded(c);
        foreach (var child in go.Transform.Children) AnnounceTree(child.GameObject);
    }

    private static void CopyFields(Component src, Component dst, CloneMap map)
    {
        // Goes through the property because FieldsOf stops before Behaviour, whose own state
        // (Awoken, Started and the like) must not carry over to a clone.
        if (src is Behaviour sb && dst is Behaviour db) db.Enabled = sb.Enabled;
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs the base types one by one, since reflection on a derived type does not return
        // private fields of its bases.
        for (var ty = t; ty is not null && ty != typeof(Behaviour) && ty != typeof(Component) && ty != typeof(EngineObject); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotClonedAttribute), false)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    internal static object? Remap(object? value, CloneMap map)
    {
        switch (value)
        {
            case null: return null;
            // With a in the cloned tree and b outside it, an array [a, b] becomes [clone of a, b].
            case EngineObject eo: return map.Map.TryGetValue(eo, out var clone) ? clone : eo;
            case string: return value;
            case ICloneRemappable r: return r.CloneRemapped(map);
            // A delegate stays bound to its existing target, even when that target was cloned.
            case Delegate: return value;
        }
        var type = value.GetType();
        // Structs are taken whole: references inside one are remapped only if it implements
        // ICloneRemappable, handled above.
        if (type.IsValueType) return value;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
            return copy;
        }
        // Matches List<T> itself only; dictionaries, sets and classes derived from List<T> fall
        // through and are shared with the source.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(Remap(item, map));
            return list;
        }
        // Settings assets and other shared data stay shared, as they would between instances.
        return value;
    }
}
