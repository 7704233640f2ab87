using System.Globalization;
using Game.Core.Utils;
using Game.Modes.Traffic;

namespace Game.Screens.Traffic;

/// <summary>The combo: each overtake adds one and restarts the combo time; when the time runs out the combo breaks.</summary>
public sealed class ComboGameUI : Behaviour
{
    public List<Image> comboFillerImages = new();
    public Label? comboText;
    public RectTransform? overtakeTextRect;
    public Transform? overtakeIconScaler;
    public CanvasGroup? overtakeCanvasGroup;
    [NotCloned] public bool overtakeOpen;
    [NotCloned] public TweenHandle overtakeFadeTween, overtakeScaleTween, comboTween;
    [NotCloned] public int combo;
    [NotCloned] public float comboTime;
    [NotCloned] public Coroutine? comboTimerRoutine;

    private RaceEventManager.OvertakeEvent? _overtake;
    private RaceEventManager.GameStateEvent? _ready, _completed;
    private readonly WaitForSeconds _tick = new(0.1f);

    private static float FullTime => TrafficProperties.Instance?.comboTime ?? 3f;

    public int ComboCount
    {
        get => combo;
        set
        {
            combo = value;
            var data = InGameDataController.instance;
            if (data != null && value > data.maxCombo) data.maxCombo = value;
            PopText(value);
        }
    }

    public float ComboTime
    {
        get => comboTime;
        set
        {
            comboTime = Math.Max(value, 0f);
            SetCombo(comboTime / FullTime, combo);
        }
    }

    protected override void Awake()
    {
        _overtake = _ =>
        {
            ComboCount = combo + 1;
            if (comboTimerRoutine is not null) StopCoroutine(comboTimerRoutine);
            comboTimerRoutine = StartCoroutine(ComboTimer());
        };
        _ready = () =>
        {
            if (overtakeCanvasGroup != null) overtakeCanvasGroup.Alpha = 0f;
            if (overtakeIconScaler != null) overtakeIconScaler.LocalScale = new Vector3(0.33f);
        };
        _completed = () =>
        {
            StopAllCoroutines();
            comboTimerRoutine = null;
        };
    }

    protected override void Start()
    {
        if (overtakeCanvasGroup != null) overtakeCanvasGroup.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        RaceEventManager.OnOvertake += _overtake;
        RaceEventManager.OnGameReadyToStart += _ready;
        RaceEventManager.OnRaceLevelCompleted += _completed;
    }

    protected override void OnDisable()
    {
        RaceEventManager.OnOvertake -= _overtake;
        RaceEventManager.OnGameReadyToStart -= _ready;
        RaceEventManager.OnRaceLevelCompleted -= _completed;
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        overtakeFadeTween.Kill();
        overtakeScaleTween.Kill();
        comboTween.Kill();
    }

    private IEnumerator ComboTimer()
    {
        ComboTime = FullTime;
        while (ComboTime > 0f)
        {
            yield return _tick;
            ComboTime -= 0.1f;
        }
        ComboCount = 0;
        comboTimerRoutine = null;
    }

    private static readonly string[] ComboTexts = Enumerable.Range(0, 64).Select(i => string.Format(CultureInfo.InvariantCulture, "combo x{0}", i)).ToArray();

    public static string ComboText(int v) => v >= 0 && v < ComboTexts.Length ? ComboTexts[v] : string.Format(CultureInfo.InvariantCulture, "combo x{0}", v);

    private void PopText(int v)
    {
        overtakeScaleTween.Kill();
        if (v != 0)
        {
            if (comboText != null) comboText.Text = ComboText(v);
            if (overtakeTextRect == null) return;
            var t = overtakeTextRect.Transform;
            overtakeScaleTween = Tween.Sequence().Append(t.TweenScale(1.2f, 0.33f).SetEase(Ease.OutCubic)).Append(t.TweenScale(1f, 0.25f).SetEase(Ease.OutCubic));
            return;
        }
        Close();
        if (overtakeTextRect == null) return;
        var r = overtakeTextRect.Transform;
        overtakeScaleTween = Tween.Sequence().Append(r.TweenScale(1.2f, 0.33f).SetEase(Ease.OutCubic)).Append(r.TweenScale(0f, 0.33f).SetEase(Ease.OutCubic));
    }

    public void SetCombo(float fillAmount, int count)
    {
        comboTween.Kill();
        if (comboFillerImages.Count > 0 && comboFillerImages[0] != null)
        {
            comboTween = comboFillerImages[0].TweenFill(fillAmount, 0.1f).SetEase(Ease.Linear);
            if (comboFillerImages.Count > 1 && comboFillerImages[1] != null)
            {
                var outer = comboFillerImages[0];
                var inner = comboFillerImages[1];
                comboTween.OnUpdate(() => inner.FillAmount = GameUtil.Normalize(outer.FillAmount, 0.087f, 0.937f, 0f, 1f));
            }
        }
        if (count != 0) Open();
        else Close();
    }

    private void Open()
    {
        if (overtakeOpen) return;
        overtakeOpen = true;
        overtakeFadeTween.Kill();
        if (overtakeCanvasGroup != null) overtakeFadeTween = overtakeCanvasGroup.TweenFade(1f, 0.33f).SetEase(Ease.OutSine);
        if (overtakeIconScaler == null) return;
        overtakeIconScaler.LocalScale = new Vector3(0.33f);
        overtakeIconScaler.TweenScale(1f, 0.33f).SetEase(Ease.OutSine);
    }

    private void Close()
    {
        if (!overtakeOpen) return;
        overtakeOpen = false;
        overtakeFadeTween.Kill();
        if (overtakeCanvasGroup != null) overtakeFadeTween = overtakeCanvasGroup.TweenFade(0f, 0.33f).SetDelay(0.33f).SetEase(Ease.InSine);
        if (overtakeIconScaler == null) return;
        overtakeIconScaler.LocalScale = Vector3.One;
        overtakeIconScaler.TweenScale(0.33f, 0.33f).SetDelay(0.33f).SetEase(Ease.InSine);
    }
}
