namespace Game.Sdk.Publisher.Debugger;

/// <summary>
/// A developer overlay listing every analytics event the SDK sends and every attribution token the
/// service confirms. It exists only in developer mode and opens from the console's "Show ZV Event Tracker".
/// </summary>
public sealed class ZelvorEventDebugger : Behaviour
{
    public const string ConsoleEntry = "Show ZV Event Tracker";

    [Wired] public GameObject eventListItemTemplate = null!;
    [Wired] public GameObject parameterListItemTemplate = null!;
    [Wired] public GameObject measurementEventListItemTemplate = null!;

    /// <summary>The overlay's element "Root"; kept apart from this object so collecting goes on while it is hidden.</summary>
    [Wired] public RectTransform document = null!;

    private readonly object _lockObject = new();
    private List<ZelvorAPI.TrackedEventLog> _eventQueue = new();
    private List<ZelvorAPI.TrackedEventLog> _eventsDraining = new();
    private List<string> _measurementQueue = new();
    private List<string> _measurementsDraining = new();
    private EventDebuggerCore? _core;

    public EventDebuggerCore? Core => _core;

    public bool IsShown => document.GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (!ZelvorAPI.IsDevModeEnabled)
        {
            Destroy(GameObject);
            return;
        }
        ZelvorAPI.AddDebugMethod(ConsoleEntry, ShowWindow, "Zelvor");
        _core = new EventDebuggerCore(document.Transform, eventListItemTemplate, parameterListItemTemplate, measurementEventListItemTemplate);
        _core.Initialize(HideWindow);
        HideWindow();
    }

    protected override void OnEnable()
    {
        ZelvorAPI.OnEventTrack += HandleEventTrack;
        ZelvorAPI.OnMeasurementEventTrack += HandleMeasurementEventTrack;
    }

    protected override void OnDisable()
    {
        ZelvorAPI.OnEventTrack -= HandleEventTrack;
        ZelvorAPI.OnMeasurementEventTrack -= HandleMeasurementEventTrack;
    }

    protected override void OnDestroy()
    {
        Destroy(document.GameObject);
    }

    public void ShowWindow()
    {
        document.GameObject.SetActive(true);
    }

    public void HideWindow()
    {
        document.GameObject.SetActive(false);
    }

    // Any thread (ad revenue arrives on the services' threads): only queue.
    public void HandleEventTrack(ZelvorAPI.TrackedEventLog log)
    {
        lock (_lockObject) _eventQueue.Add(log);
    }

    public void HandleMeasurementEventTrack(string token)
    {
        lock (_lockObject) _measurementQueue.Add(token);
    }

    protected override void Update()
    {
        // Swap under the lock and build rows outside it, so a service thread never waits on the UI.
        lock (_lockObject)
        {
            if (_eventQueue.Count == 0 && _measurementQueue.Count == 0) return;
            (_eventQueue, _eventsDraining) = (_eventsDraining, _eventQueue);
            (_measurementQueue, _measurementsDraining) = (_measurementsDraining, _measurementQueue);
        }
        _core?.Receive(_eventsDraining, _measurementsDraining, Time.UtcNow.ToLocalTime());
        _eventsDraining.Clear();
        _measurementsDraining.Clear();
    }
}
