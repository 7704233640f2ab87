using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// A scripted component. Callback order for a scene: Awake and OnEnable of every component, then
/// Start of each before its first Update; per frame: FixedUpdate (per 0.02 s physics step), Update,
/// routines, LateUpdate; OnDisable and OnDestroy at the end of the frame that destroyed it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    /// <summary>Woken with a scene built in slices whose Starts are not all done: no Update, and its routines wait.</summary>
    internal bool Held;
    internal Callbacks Has;
    private Listeners? _listeners;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            TouchOwnerTree();
            if (IsDestroyedFlag) return;
            Runtime.Current?.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyedFlag && _enabled && Awoken && GameObjectOrNull is { ActiveInHierarchy: true };

    internal GameObject? GameObjectOrNull => IsAttached ? GameObject : null;
    internal bool IsAttached;

    /// <summary>Listeners held while this behaviour is enabled: added just before OnEnable, removed just before OnDisable.</summary>
    protected Listeners Listeners => _listeners ??= new Listeners();

    internal void BindListeners() => _listeners?.Bind();
    internal void UnbindListeners() => _listeners?.Unbind();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- routines ----

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Require().Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Current?.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Current?.Routines.StopAll(this);

    // ---- delayed and repeating calls (scaled time) ----

    public void Invoke(Action action, float delay) => Runtime.Require().Invokes.Add(this, action, delay, -1f);

    public void InvokeRepeating(Action action, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "repeat rate must be > 0");
        Runtime.Require().Invokes.Add(this, action, delay, rate);
    }

    public void CancelInvoke() => Runtime.Current?.Invokes.Cancel(this, null);
    public void CancelInvoke(Action action) => Runtime.Current?.Invokes.Cancel(this, action);
    public bool IsInvoking() => Runtime.Current?.Invokes.IsPending(this, null) ?? false;
    public bool IsInvoking(Action action) => Runtime.Current?.Invokes.IsPending(this, action) ?? false;

    [Flags]
    internal enum Callbacks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        AppNotices = 8,
    }

    private static readonly ConcurrentDictionary<Type, Callbacks> CallbackCache = new();

    internal static Callbacks CallbacksOf(Type type) => CallbackCache.GetOrAdd(type, static t =>
    {
        var result = Callbacks.None;
        if (Overrides(t, nameof(Update))) result |= Callbacks.Update;
        if (Overrides(t, nameof(FixedUpdate))) result |= Callbacks.FixedUpdate;
        if (Overrides(t, nameof(LateUpdate))) result |= Callbacks.LateUpdate;
        if (Overrides(t, nameof(OnApplicationPause)) || Overrides(t, nameof(OnApplicationFocus)) || Overrides(t, nameof(OnApplicationQuit)))
            result |= Callbacks.AppNotices;
        return result;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null,
            name.StartsWith("OnApplication") && name != nameof(OnApplicationQuit) ? [typeof(bool)] : Type.EmptyTypes, null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
