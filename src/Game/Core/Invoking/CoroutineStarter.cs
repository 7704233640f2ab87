namespace Game.Core.Invoking;

/// <summary>Runs one timed routine at a time for callers that should not run it themselves; a new one stops the last.</summary>
public sealed class CoroutineStarter : Behaviour
{
    public static CoroutineStarter? Instance { get; private set; }

    [field: NotCloned] public Coroutine? routine { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void StartCoroutineExternal(IEnumerator next)
    {
        if (routine != null) StopCoroutineExternal();
        routine = StartCoroutine(next);
    }

    public void StopCoroutineExternal()
    {
        if (routine == null) return;
        StopCoroutine(routine);
        routine = null;
    }
}
