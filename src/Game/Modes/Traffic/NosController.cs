/*
 * Keeps the NOS meter between 0 and 1 and holds one tween on it at a time, either the drain of a
 * NOS run or the glide of UpdateNOS. UseNos and UseNosIfAvailable start the drain; it ends at zero
 * or earlier through ReleaseNos, and both ways raise OnNosRelease. PlayerVehicle switches its
 * boost on and off with the active and release events.
 */
using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>
/// The player's NOS meter (0..1): overtakes and pickups fill it; a NOS run spends a usable meter
/// whole, a full one lasting the settings' NOS time.
/// </summary>
public sealed class NosController : Behaviour
{
    public const float Usable = 0.09f;

    public delegate void NosStateEvent();
    public delegate void NosValueStateEvent(float prev, float current);

    public Button? nosButton;
    public RectTransform? nosFillerImage;
    private float boundaryMin = -70f;
    public float boundaryMax;
    private float nosTime = 5f;
    [NotCloned] private float nosValue;
    [NotCloned] private TweenHandle nosTimerTween;
    [field: NotCloned] public bool nosRunning { get; private set; }

    public event NosStateEvent? OnNosActive;
    public event NosStateEvent? OnNosRelease;
    public event NosValueStateEvent? OnNosChanged;

    private RaceEventManager.GameStateEvent? _completed;
    private Action? _drained;

    /// <summary>
    /// Tween steps write through this setter too, so listeners hear of each step, even when
    /// clamping leaves the value unchanged.
    /// </summary>
    public float NosValue
    {
        get => nosValue;
        set
        {
            float previous = nosValue;
            nosValue = Math.Clamp(value, 0f, 1f);
            OnNosChanged?.Invoke(previous, nosValue);
        }
    }

    protected override void Awake()
    {
        var p = TrafficProperties.Instance;
        if (p is not null) nosTime = p.nosTime;
        _completed = ReleaseNos;
        _drained = () =>
        {
            nosRunning = false;
            ReleaseNos();
        };
        // Finishing the race ends a NOS run, so the release event reaches the car even with meter
        // left.
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnRaceLevelCompleted += h, h => RaceEventManager.OnRaceLevelCompleted -= h, _completed);
    }
    protected override void OnDestroy() => nosTimerTween.Kill();

    public void AddNos(float toAdd)
    {
        NosValue = nosValue + toAdd;
        // A trace below the default level: it comes with every overtake, and a written line costs each time.
        Engine.Logging.Log.Debug("nos added");
    }

    public bool NosAvailable() => nosValue >= Usable;

    public void UseNosIfAvailable()
    {
        if (!NosAvailable()) return;
        StartTimer();
        OnNosActive?.Invoke();
    }

    /// <summary>
    /// Does not check the meter, so the caller asks NosAvailable first, as PlayerVehicle.UseNos
    /// does.
    /// </summary>
    public void UseNos(bool sendEvent)
    {
        StartTimer();
        if (sendEvent) OnNosActive?.Invoke();
    }

    public void ReleaseNos()
    {
        nosRunning = false;
        nosTimerTween.Kill();
        OnNosRelease?.Invoke();
    }

    public void UpdateNOS(float end)
    {
        nosTimerTween.Kill();
        nosTimerTween = ValueTo(end, 0.33f);
    }

    /// <summary>
    /// Slides the filler's height from boundaryMin on an empty meter to boundaryMax on a full one;
    /// its X stays.
    /// </summary>
    public void SetNosFillerImage()
    {
        if (nosFillerImage == null) return;
        var a = nosFillerImage.AnchoredPosition;
        nosFillerImage.AnchoredPosition = new Vector2(a.X, GameUtil.Normalize(nosValue, 0f, 1f, boundaryMin, boundaryMax));
    }

    public void RaceCompleted() => StopAllCoroutines();

    private void StartTimer()
    {
        nosTimerTween.Kill();
        // The duration shrinks with the meter, which keeps the drain rate constant: at a NOS time
        // of 5 seconds, a half meter lasts 2.5.
        float duration = GameUtil.Normalize(nosValue, 0f, 1f, 0f, nosTime);
        nosRunning = true;
        nosTimerTween = ValueTo(0f, duration).OnComplete(_drained);
    }

    private TweenHandle ValueTo(float end, float duration) =>
        Tween.To(this, static n => n.NosValue, static (n, v) => n.NosValue = v, end, duration).SetEase(Ease.Linear);
}
