/*
 * Counts overtakes into a combo and draws it as a popping text inside two filling rings. An
 * overtake first raises ComboCount, which reports the value for the maximum and pops the text,
 * then refills ComboTime, whose setter passes the remaining share to SetCombo for the rings and
 * the fade in. Update drains ComboTime in fixed steps, and at zero it sets ComboCount to 0, which
 * closes the display. The count has to be raised before the time is refilled, because SetCombo
 * opens or closes the display by the current count.
 */
using System.Globalization;
using Game.Core.Utils;
using Game.Modes.Traffic;

namespace Game.Screens.Traffic;

/// <summary>The combo: each overtake adds one and restarts the combo time; when the time runs out the combo breaks.</summary>
public sealed class ComboGameUI : Behaviour
{
    public List<Image> comboFillerImages { get; private set; } = new();
    [Wired] public Label comboText = null!;
    [Wired] public RectTransform overtakeTextRect = null!;
    [Wired] public Transform overtakeIconScaler = null!;
    [Wired] public CanvasGroup overtakeCanvasGroup = null!;
    [NotCloned] private bool overtakeOpen;
    [NotCloned] private TweenHandle overtakeFadeTween;
    [NotCloned] private TweenHandle overtakeScaleTween;
    [NotCloned] private TweenHandle comboTween;
    [NotCloned] private int combo;
    [NotCloned] private float comboTime;
    /// <summary>Whether the combo time is running down (from the last overtake until it runs out).</summary>
    [NotCloned] private bool comboTimerRunning;

    // The combo time runs down in steps of this much.
    public const float Tick = 0.1f;

    private RaceEventManager.OvertakeEvent? _overtake;
    private RaceEventManager.GameStateEvent? _ready, _completed;
    private Action? _innerFill;
    /// <summary>
    /// Seconds until the next step; a long frame takes it below zero, and Update then makes up the
    /// missed steps.
    /// </summary>
    [NotCloned] private float _tickLeft;

    /// <summary>
    /// Falls back to 3 seconds when there are no traffic properties.
    /// </summary>
    private static float FullTime => TrafficProperties.Instance?.comboTime ?? 3f;

    public int ComboCount
    {
        get => combo;
        set
        {
            combo = value;
            var data = InGameDataController.instance;
            if (data != null) data.CheckMaxCombo(value);
            PopText(value);
        }
    }

    public float ComboTime
    {
        get => comboTime;
        set
        {
            // Stops at zero, so the last step can't give the ring a negative fill.
            comboTime = Math.Max(value, 0f);
            SetCombo(comboTime / FullTime, combo);
        }
    }

    protected override void Awake()
    {
        _overtake = _ =>
        {
            ComboCount = combo + 1;
            StartComboTimer();
        };
        _ready = () =>
        {
            overtakeCanvasGroup.Alpha = 0f;
            overtakeIconScaler.LocalScale = new Vector3(0.33f);
        };
        // Finishing the level only freezes the timer; the count stays as it was and the combo
        // doesn't break.
        _completed = () => comboTimerRunning = false;
        // The inner ring follows the outer one, within its drawn arc.
        _innerFill = () =>
        {
            if (comboFillerImages.Count > 1 && comboFillerImages[0] != null && comboFillerImages[1] != null)
                comboFillerImages[1].FillAmount = GameUtil.Normalize(comboFillerImages[0].FillAmount, 0.087f, 0.937f, 0f, 1f);
        };
        Listeners.On<RaceEventManager.OvertakeEvent>(h => RaceEventManager.OnOvertake += h, h => RaceEventManager.OnOvertake -= h, _overtake);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnGameReadyToStart += h, h => RaceEventManager.OnGameReadyToStart -= h, _ready);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnRaceLevelCompleted += h, h => RaceEventManager.OnRaceLevelCompleted -= h, _completed);
    }

    protected override void Start()
    {
        overtakeCanvasGroup.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        overtakeFadeTween.Kill();
        overtakeScaleTween.Kill();
        comboTween.Kill();
    }

    // Each overtake restarts the full combo time; run down in the frame update, as overtakes come
    // several a second and a routine started for each would be garbage each time.
    private void StartComboTimer()
    {
        comboTimerRunning = true;
        // Starts a whole step again, so what was left of the old one doesn't shorten the new combo
        // time.
        _tickLeft = Tick;
        ComboTime = FullTime;
    }

    protected override void Update()
    {
        if (!comboTimerRunning) return;
        _tickLeft -= Time.DeltaTime;
        // With 0.1 left, a frame of 0.25 s leaves -0.15, so two steps run and 0.05 remains. The
        // flag is tested as well, so that a long frame breaks the combo only once.
        while (comboTimerRunning && _tickLeft <= 0f)
        {
            _tickLeft += Tick;
            ComboTime -= Tick;
            if (ComboTime > 0f) continue;
            comboTimerRunning = false;
            ComboCount = 0;
        }
    }

    /// <summary>
    /// Texts for 0 to 63 are made once, which spares a new string on each overtake; ComboText
    /// formats other values when asked.
    /// </summary>
    private static readonly string[] ComboTexts = Enumerable.Range(0, 64).Select(i => string.Format(CultureInfo.InvariantCulture, "combo x{0}", i)).ToArray();

    public static string ComboText(int v) => v >= 0 && v < ComboTexts.Length ? ComboTexts[v] : string.Format(CultureInfo.InvariantCulture, "combo x{0}", v);

    private void PopText(int v)
    {
        // A pop still running from the last overtake would pull the same scale against the new
        // one.
        overtakeScaleTween.Kill();
        if (v != 0)
        {
            comboText.Text = ComboText(v);
            var t = overtakeTextRect.Transform;
            overtakeScaleTween = Tween.Sequence().Append(t.TweenScale(1.2f, 0.33f).SetEase(Ease.OutCubic)).Append(t.TweenScale(1f, 0.25f).SetEase(Ease.OutCubic));
            return;
        }
        // The label isn't rewritten for zero, so the last combo stays readable while it shrinks
        // and fades.
        Close();
        var r = overtakeTextRect.Transform;
        overtakeScaleTween = Tween.Sequence().Append(r.TweenScale(1.2f, 0.33f).SetEase(Ease.OutCubic)).Append(r.TweenScale(0f, 0.33f).SetEase(Ease.OutCubic));
    }

    public void SetCombo(float fillAmount, int count)
    {
        comboTween.Kill();
        if (comboFillerImages.Count > 0 && comboFillerImages[0] != null)
        {
            // A linear tween exactly one step long joins the steps into an even movement.
            comboTween = comboFillerImages[0].TweenFill(fillAmount, Tick).SetEase(Ease.Linear);
            if (comboFillerImages.Count > 1 && comboFillerImages[1] != null) comboTween.OnUpdate(_innerFill!);
        }
        if (count != 0) Open();
        else Close();
    }

    private void Open()
    {
        // SetCombo calls this on each step of the timer; without the guard the fade and the icon's
        // growth would start over each time.
        if (overtakeOpen) return;
        overtakeOpen = true;
        overtakeFadeTween.Kill();
        overtakeFadeTween = overtakeCanvasGroup.TweenFade(1f, 0.33f).SetEase(Ease.OutSine);
        overtakeIconScaler.LocalScale = new Vector3(0.33f);
        overtakeIconScaler.TweenScale(1f, 0.33f).SetEase(Ease.OutSine);
    }

    private void Close()
    {
        if (!overtakeOpen) return;
        overtakeOpen = false;
        overtakeFadeTween.Kill();
        // The delay lets the text finish its 0.33 s swell to 1.2 before the group fades.
        overtakeFadeTween = overtakeCanvasGroup.TweenFade(0f, 0.33f).SetDelay(0.33f).SetEase(Ease.InSine);
        overtakeIconScaler.LocalScale = Vector3.One;
        overtakeIconScaler.TweenScale(0.33f, 0.33f).SetDelay(0.33f).SetEase(Ease.InSine);
    }
}
