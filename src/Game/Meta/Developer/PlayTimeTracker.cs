using Game.Meta.Analytics;
using Game.Sdk.Analytics;

namespace Game.Meta.Developer;

/// <summary>
/// Keeps the PlayTime analytics parameter at the session's play time, once a second, and sends
/// "OpenTime" a few seconds after the garage is first shown in the run.
/// </summary>
public sealed class PlayTimeTracker : Behaviour
{
    public const string TotalPlaytimeKey = "Total_Playtime";
    public const float OpenTimeDelay = 5f;
    public const int GarageBuildIndex = 2;

    public static PlayTimeTracker? Instance { get; private set; }

    public float lastPlayTime;
    private bool isFirstOpen;

    private WaitForSeconds? _second;
    private Coroutine? _openTime;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _second = new WaitForSeconds(1f);
        StartCoroutine(PlayTimeRoutine());
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator PlayTimeRoutine()
    {
        while (true)
        {
            yield return _second;
            // The session's own figure, not a sum over sessions.
            float playTime = Ombris.GetSessionPlaytime();
            lastPlayTime = playTime;
            float whole = MathF.Floor(playTime);
            PlayerPrefs.SetFloat(TotalPlaytimeKey, whole);
            // As a number: the text is made only when an event reads it, so the tick allocates nothing.
            AnalyticContainer.ChangeNumber(DataTypes.PlayTime, whole, "0");
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.BuildIndex != GarageBuildIndex || isFirstOpen) return;
        isFirstOpen = true;
        if (_openTime is not null) StopCoroutine(_openTime);
        _openTime = StartCoroutine(OpenTimeRoutine());
    }

    private static IEnumerator OpenTimeRoutine()
    {
        yield return new WaitForSeconds(OpenTimeDelay);
        SessionAnalytics.OpenTime();
    }
}
