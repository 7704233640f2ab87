/*
 * Resolves services by type, starting at one locator and handing each miss to the next. Each
 * locator keeps its own services in a ServiceManager; Get tries that first, then
 * TryGetNextInHierarchy picks the locator to ask next, until one answers or the global locator
 * also misses. The static fields are shared by all locators: ConfigureAsGlobal and
 * ConfigureForScene fill them when the bootstrappers call, and OnDestroy clears a locator's entry
 * again. Registering methods return the locator, so calls can be chained.
 */
using Engine.Scenes;

namespace Game.Core.Locator;

/// <summary>
/// Services registered under a type, looked up along a chain: this locator, the nearest locator
/// above it, its scene's locator, then the one global locator.
/// </summary>
public sealed class ServiceLocator : Behaviour
{
    public const string GlobalServiceLocatorName = "GlobalServiceLocator";

    private static ServiceLocator? _global;
    /// <summary>
    /// Holds at most one locator per scene; ConfigureForScene refuses a second one and OnDestroy
    /// takes the entry out.
    /// </summary>
    private static readonly Dictionary<Scene, ServiceLocator> SceneContainers = new();
    // Reused by every scene search, so a lookup allocates no list.
    private static readonly List<GameObject> TemporarySceneObjects = new();

    private readonly ServiceManager _services = new();

    /// <summary>
    /// Handlers go straight to this locator's own manager, so they hear nothing of services added
    /// to locators further along the chain.
    /// </summary>
    public event Action<Type>? OnServiceAdded
    {
        add => _services.OnServiceAdded += value;
        remove => _services.OnServiceAdded -= value;
    }

    public event Action<Type>? OnServiceOverridden
    {
        add => _services.OnServiceOverridden += value;
        remove => _services.OnServiceOverridden -= value;
    }

    public static ServiceLocator Global
    {
        get
        {
            if (_global != null) return _global!;
            // With no global locator set, an existing bootstrapper is preferred and a new object
            // is built only when none is found. The final return relies on BootstrapOnDemand
            // reaching ConfigureAsGlobal, which alone gives _global a locator.
            var bootstrapper = FindObjectOfType<ServiceLocatorGlobalBootstrapper>();
            if (bootstrapper == null)
            {
                var go = new GameObject(GlobalServiceLocatorName);
                go.AddComponent<ServiceLocator>();
                bootstrapper = go.AddComponent<ServiceLocatorGlobalBootstrapper>();
            }
            bootstrapper!.BootstrapOnDemand();
            return _global!;
        }
    }

    /// <summary>The locator that serves <paramref name="component"/>: the nearest one on it or above it, else its scene's.</summary>
    public static ServiceLocator For(Component component)
    {
        var own = component.GetComponentInParent<ServiceLocator>();
        return own != null ? own! : ForSceneOf(component);
    }

    /// <summary>The locator of the component's scene, else the global one.</summary>
    public static ServiceLocator ForSceneOf(Component component)
    {
        var scene = component.GameObject.Scene;
        if (scene is null) return Global;
        // A locator asking on its own behalf must not be handed itself, or Get would recurse
        // without end. So when the scene's locator misses, its own entry is rejected here and the
        // search moves on towards Global.
        if (SceneContainers.TryGetValue(scene, out var container) && container != component) return container;

        // No usable entry is registered, so look for a scene bootstrapper directly; only root
        // objects are examined, not their children.
        TemporarySceneObjects.Clear();
        TemporarySceneObjects.AddRange(scene.Roots);
        try
        {
            foreach (var root in TemporarySceneObjects)
            {
                var bootstrapper = root.GetComponent<ServiceLocatorSceneBootstrapper>();
                if (bootstrapper != null && bootstrapper!.Container != component) return bootstrapper.Container;
            }
        }
        finally { TemporarySceneObjects.Clear(); }
        return Global;
    }

    public ServiceLocator Set<T>(T service) where T : class
    {
        _services.Set(service);
        return this;
    }

    public ServiceLocator Set(Type type, object? service)
    {
        _services.Set(type, service);
        return this;
    }

    /// <summary>
    /// Replaces a service already held by this locator; it throws when this locator has none of
    /// that type, even if one further along the chain does.
    /// </summary>
    public ServiceLocator Override<T>(T service) where T : class => Override(typeof(T), service);

    public ServiceLocator Override(Type type, object? service)
    {
        _services.Override(type, service);
        return this;
    }

    /// <summary>
    /// Recurses along the chain, so the nearest registration wins: a service set both on a parent
    /// locator and globally comes from the parent. The exception is thrown only by the locator that
    /// has no next one.
    /// </summary>
    public T Get<T>() where T : class
    {
        if (TryGetService(out T? service)) return service!;
        if (TryGetNextInHierarchy(out var next)) return next.Get<T>();
        throw new ArgumentException("Service of type " + typeof(T).FullName + " not found.");
    }

    public ServiceLocator Get<T>(out T service) where T : class
    {
        service = Get<T>();
        return this;
    }

    private bool TryGetService<T>(out T? service) where T : class => _services.TryGet(out service);

    private bool TryGetNextInHierarchy(out ServiceLocator next)
    {
        next = null!;
        // The global locator ends the chain; this check is what stops the recursion in Get.
        if (this == _global) return false;
        // The search starts at the parent because starting at this object would find this locator
        // again.
        var parent = Transform.Parent;
        if (parent != null)
        {
            var above = parent!.GetComponentInParent<ServiceLocator>();
            if (above != null)
            {
                next = above!;
                return true;
            }
        }
        next = ForSceneOf(this);
        return next != null;
    }

    /// <summary>
    /// The first locator to register stays global; a later call logs an error and changes nothing,
    /// including whether its object survives scene loads.
    /// </summary>
    internal void ConfigureAsGlobal(bool dontDestroyOnLoad)
    {
        if (_global == this)
            Engine.Logging.Log.Error($"ConfigureAsGlobal: Already configured as global. ({GameObject.Name})");
        else if (_global != null)
            Engine.Logging.Log.Error("Another ServiceLocator is already configured as global.");
        else
        {
            _global = this;
            if (dontDestroyOnLoad) DontDestroyOnLoad(GameObject);
        }
    }

    internal void ConfigureForScene()
    {
        var scene = GameObject.Scene;
        if (scene is null) return;
        if (SceneContainers.ContainsKey(scene))
        {
            Engine.Logging.Log.Error("ConfigureForScene: Already configured for scene.");
            return;
        }
        SceneContainers[scene] = this;
    }

    protected override void OnDestroy()
    {
        if (_global == this) _global = null;
        else
        {
            // Entries are keyed by scene, so the locator is found by value; the loop ends right
            // after the removal and never steps on through a changed dictionary.
            foreach (var entry in SceneContainers)
                if (entry.Value == this)
                {
                    SceneContainers.Remove(entry.Key);
                    break;
                }
        }
    }
}
