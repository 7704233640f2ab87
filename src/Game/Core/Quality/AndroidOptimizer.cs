namespace Game.Core.Quality;

/// <summary>
/// Picks the rendering quality from the device (high from 4500 MB of memory on and a graphics card, else
/// low) and keeps the fog off on low-memory devices; answers quality questions and change requests through two static hooks.
/// </summary>
public sealed class AndroidOptimizer : Behaviour
{
    public const int HighQualityMemoryMB = 4500;
    public const int LowLevel = 0;
    public const int HighLevel = 1;
    public const float SoftwareRenderScale = 0.75f;

    public bool _highQuality { get; private set; } = true;

    /// <summary>A request to switch to high (true) or low (false) quality.</summary>
    public static Action<bool>? OnQualityChanged { get; set; }

    /// <summary>Whether high quality is on.</summary>
    public static Func<bool>? IsHighQuality { get; set; }

    private Action<Scene, LoadSceneMode>? _sceneLoaded;
    private Action<bool>? _qualityUpdated;
    private Func<bool>? _getHighQuality;

    protected override void Awake()
    {
        _sceneLoaded = (_, _) => { if (LowMemory) RenderSettings.Fog = false; };
        _qualityUpdated = QualityUpdated;
        _getHighQuality = GetHighQuality;
        // A software rasteriser cannot fill the high level's pixels at the frame rate, whatever the memory:
        // it gets the low level, with the 3D scene at three quarters of the window (at half, the text of
        // the boards in the scene blurs past reading).
        bool software = SystemInfo.SoftwareRendering;
        QualityUpdated(!LowMemory && !software);
        if (software) QualitySettings.RenderScale = SoftwareRenderScale;
    }

    protected override void OnEnable()
    {
        SceneManager.SceneLoaded += _sceneLoaded!;
        OnQualityChanged += _qualityUpdated;
        IsHighQuality += _getHighQuality;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= _sceneLoaded!;
        OnQualityChanged -= _qualityUpdated;
        IsHighQuality -= _getHighQuality;
    }

    private static bool LowMemory => SystemInfo.SystemMemorySize < HighQualityMemoryMB;

    public void SetHighEndQuality() => QualityUpdated(true);

    public void SetLowQuality() => QualityUpdated(false);

    private void QualityUpdated(bool isHigh)
    {
        QualitySettings.SetQualityLevel(isHigh ? HighLevel : LowLevel);
        _highQuality = isHigh;
    }

    private bool GetHighQuality() => _highQuality;
}
