namespace Game.Sdk.Analytics;

/// <summary>
/// The analytics client's persistent object: it hosts the client's routines and turns the
/// application's life-cycle into the client's five notices. The quit notice goes out once, whether
/// the engine's quit callback or the application-quitting event comes first.
/// </summary>
public sealed class OmbrisBootStrap : Behaviour
{
    private static OmbrisBootStrap? _instance;
    private bool _quitRaised;
    private bool _quittingHooked;

    public event Action? OnKairoResume;
    public event Action? OnKairoPause;
    public event Action? OnKairoLostFocus;
    public event Action? OnKairoGainFocus;
    public event Action? OnKairoQuit;

    public static OmbrisBootStrap Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = FindObjectOfType<OmbrisBootStrap>();
            if (_instance != null) return _instance;
            _instance = new GameObject("OmbrisBootStrap").AddComponent<OmbrisBootStrap>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
        Application.Quitting += RaiseQuit;
        _quittingHooked = true;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OnKairoPause?.Invoke();
        else OnKairoResume?.Invoke();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) OnKairoGainFocus?.Invoke();
        else OnKairoLostFocus?.Invoke();
    }

    protected override void OnApplicationQuit() => RaiseQuit();

    private void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        OnKairoQuit?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_quittingHooked) Application.Quitting -= RaiseQuit;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
