/*
 * Holds a node's components and its own active flag, and answers searches over itself, its
 * children and its parents. Construction attaches the Transform first, then registers the object
 * as a scene root, unless it is a template, which stays outside scenes and the lifecycle. Adding a
 * component runs Attach, which updates the list and its version, and then notifies the lifecycle;
 * Cloner calls Attach alone and notifies later. Searches skip components flagged as destroyed, and
 * unless told otherwise they also pass over inactive objects.
 */
using Engine.Scenes;

namespace Engine.Core;

/// <summary>A named node of a scene: an active flag, a tag, a layer, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    /// <summary>Changes whenever a component is attached or removed, so what is derived from the list can be kept until then.</summary>
    internal int ComponentsVersion;
    /// <summary>
    /// This object's own setting, whatever its ancestors are; ActiveInHierarchyCached holds the
    /// combined state that callers see through ActiveInHierarchy.
    /// </summary>
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyCached;
    internal Scene? SceneRef;

    /// <summary>Creates an object in the scene that is being built, else the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false) { }

    /// <summary>
    /// Transform has to be assigned before Attach runs, because Attach marks the tree changed
    /// through it.
    /// </summary>
    private GameObject(string name, bool template)
    {
        Name = name;
        Transform = new Transform();
        Attach(Transform);
        if (template)
        {
            IsTemplate = true;
            ActiveInHierarchyCached = false;
        }
        else
        {
            var runtime = Runtime.Require();
            runtime.Scenes.AddRoot(this, runtime.Scenes.SceneForNewObjects);
            ActiveInHierarchyCached = true;
        }
    }

    /// <summary>
    /// Creates an object that lives outside every scene: a template for Instantiate. Its components
    /// get no callbacks and it is never found by look-ups.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>Makes a child of this object (a template child when this is a template).</summary>
    public GameObject CreateChild(string name)
    {
        // A template's child must be a template too, or the constructor would register it as a
        // scene root.
        var child = IsTemplate ? CreateTemplate(name) : new GameObject(name);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool IsTemplate { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyedFlag;
    /// <summary>
    /// Read from the topmost object, so SceneRef on a child has no influence; null when the root
    /// has none.
    /// </summary>
    public Scene? Scene => Transform.Root.GameObject.SceneRef;
    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// On a template only the flag is stored and the tree marked changed; a later clone reads
    /// ActiveSelf and starts inactive if it was false.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Transform.TouchTree();
        if (IsDestroyedFlag || IsTemplate) return;
        Runtime.Require().Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("an object has exactly one Transform");
        var c = new T();
        // Attached before the lifecycle is told, since reading GameObject on an unattached
        // component throws.
        Attach(c);
        if (!IsTemplate) Runtime.Require().Lifecycle.OnComponentAdded(c);
        return c;
    }

    internal Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type, nonPublic: true) ?? throw new InvalidOperationException(type.Name));
        Attach(c);
        if (!IsTemplate) Runtime.Require().Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// The ?? operator ignores the overloaded ==, which works here because GetComponent returns a
    /// real null and not a destroyed component.
    /// </summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Sends no lifecycle notice, so the caller must do that for objects in a scene. The version
    /// must change with the list, or data derived from the list would be kept when stale.
    /// </summary>
    internal void Attach(Component c)
    {
        c.GameObject = this;
        if (c is Behaviour b) b.IsAttached = true;
        ComponentList.Add(c);
        ComponentsVersion++;
        Transform.TouchTree();
    }

    /// <summary>
    /// Returns the first match in the order of attachment; T may be an interface as well as a
    /// component class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyedFlag) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyedFlag) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing, which lets CollectInChildren gather a whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyedFlag) results.Add(t);
    }

    /// <summary>
    /// Depth first, with this object's own components before its children's. Templates are exempt
    /// from the first test because their ActiveInHierarchy is false from construction; below the
    /// start, a child's own flag decides.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests only each object's own flag, so templates need no exception; an inactive object
        // cuts off its whole subtree.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(list);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips this level but keeps climbing: from an inactive object under an active parent,
            // the parent's component can still be found. Templates are searched at every level, as
            // none of them counts as active.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy && !IsTemplate) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The name is compared whole and is not split as a path, so "Menu/Play" finds only an object
    /// with exactly that name.
    /// </summary>
    public static GameObject? Find(string name) => Runtime.Require().Scenes.FindUnderRoots(name, static (root, n) => FindIn(root, n));

    private static GameObject? FindIn(GameObject go, string name)
    {
        // Ends the search of this branch, so nothing below an inactive object is found.
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var hit = FindIn(child.GameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Tags match by exact, case-sensitive comparison; the order of the search is up to
    /// FindFirstWhere.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Require().Scenes.FindFirstWhere(go => go.Tag == tag);
}
