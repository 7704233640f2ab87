namespace Game.Core.Invoking;

/// <summary>
/// Delayed and repeating calls that outlive the component asking for them: the service lives on its
/// own persistent object, made on first use, and hands back an id by which a call is cancelled.
/// </summary>
public class KairoInvokerService : Behaviour
{
    public const string NoService = "null";

    private static KairoInvokerService? _instance;

    // One immutable wait per delay value, shared by every service, so repeated delays allocate nothing.
    private static readonly Dictionary<float, WaitForSeconds> waitForSecondsCache = new();

    private readonly Dictionary<string, Coroutine> activeCoroutines = new();
    private readonly Dictionary<string, Coroutine> repeatingCoroutines = new();

    public static KairoInvokerService Instance
    {
        get
        {
            if (_instance == null)
            {
                var go = new GameObject(nameof(KairoInvokerService));
                _instance = go.AddComponent<KairoInvokerService>();
                DontDestroyOnLoad(go);
            }
            return _instance!;
        }
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds; returns the call's id.</summary>
    public new virtual string Invoke(Action? action, float delay)
    {
        if (_instance == null) return NoService;
        string id = Guid.NewGuid().ToString();
        activeCoroutines[id] = StartCoroutine(Once(id, action, delay));
        return id;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="initialDelay"/> and then every <paramref name="repeatRate"/> seconds until cancelled.</summary>
    public virtual string InvokeRepeater(Action? action, float initialDelay, float repeatRate)
    {
        if (_instance == null) return NoService;
        string id = Guid.NewGuid().ToString();
        repeatingCoroutines[id] = StartCoroutine(Repeat(action, initialDelay, repeatRate));
        return id;
    }

    /// <summary>Stops and forgets the call with this id, one-shot or repeating; an unknown id is ignored.</summary>
    public virtual void CancelInvoke(string? id)
    {
        if (_instance == null || id is null) return;
        if (activeCoroutines.Remove(id, out var once)) StopCoroutine(once);
        if (repeatingCoroutines.Remove(id, out var repeating)) StopCoroutine(repeating);
    }

    public virtual void CancelAllInvokes()
    {
        foreach (var routine in activeCoroutines.Values) StopCoroutine(routine);
        foreach (var routine in repeatingCoroutines.Values) StopCoroutine(routine);
        activeCoroutines.Clear();
        repeatingCoroutines.Clear();
    }

    /// <summary>Calls not yet run or cancelled, one-shot and repeating.</summary>
    public int PendingCount => activeCoroutines.Count + repeatingCoroutines.Count;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private IEnumerator Once(string id, Action? action, float delay)
    {
        yield return Wait(delay);
        action?.Invoke();
        activeCoroutines.Remove(id);
    }

    private static IEnumerator Repeat(Action? action, float initialDelay, float repeatRate)
    {
        yield return Wait(initialDelay);
        while (true)
        {
            action?.Invoke();
            // A wait always lasts at least a frame, so a rate of 0 repeats once per frame.
            yield return Wait(repeatRate);
        }
    }

    private static WaitForSeconds Wait(float seconds)
    {
        if (!waitForSecondsCache.TryGetValue(seconds, out var wait))
            waitForSecondsCache[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }
}
