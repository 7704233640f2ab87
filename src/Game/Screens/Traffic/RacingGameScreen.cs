/*
 * Draws the race HUD from values that others push in through its setters, and registers itself as
 * RaceController.Hud for that purpose. It pulls only the NOS level, in Update, and the markers'
 * heights, in LateUpdate, where overlapping name tags are spread apart. StartTimer runs the
 * countdown coroutine, which swaps two labels in turn, switches the traffic lights and finally
 * calls StartGame. The gauge and progress tweens are held in fields, so that each new value
 * replaces the tween before it.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Haptics;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Core.Utils;
using Game.Modes.Traffic;
using Game.Screens.Widgets;

namespace Game.Screens.Traffic;

/// <summary>
/// The traffic race's HUD screen: speed gauge, progress bar with the opponents' markers, the
/// player's position, the NOS meter, and the "3", "2", "1", "GO!" countdown that starts the race.
/// </summary>
public sealed class RacingGameScreen : Behaviour, IRaceHud
{
    public static RacingGameScreen? instance { get; private set; }

    [Wired] public Image progressFiller = null!;
    [Wired] public Image speedFiller = null!;
    [Wired] public Image nosFiller = null!;
    [Wired] public Label posText = null!;
    [Wired] public Label possixText = null!;
    [Wired] public Label speedText = null!;
    [Wired] public Label KMHText = null!;
    [Wired] public RectTransform timeCounterRect = null!;
    public Label? timeCounterText;
    [Wired] public UITextEffects textEffectA = null!;
    [Wired] public UITextEffects textEffectB = null!;
    [Wired] public GameObject timerArea = null!;
    public List<RaceProgressAIUI> aiProgressUis { get; private set; } = new();
    public AudioClip? countDownClip;
    [NotCloned] private bool useMPH;
    public Vector3 boundXIn = new(75f, 0f, 0f);
    public Vector3 boundXOut = new(-140f, 0f, 0f);
    private Vector3 mid = Vector3.Zero;

    /// <summary>Raised when the countdown starts and when it raises the race start (tests and the window watch it).</summary>
    public static event Action<string>? OnCountdownStep;

    [NotCloned] private TweenHandle _speedTween, _progressTween;
    /// <summary>
    /// The rounded speed now on the label. NaN equals nothing, not even itself, so it forces the
    /// next call to write the text.
    /// </summary>
    [NotCloned] private float _shownSpeed = float.NaN;
    private Action<bool>? _unit;
    /// <summary>
    /// Ready texts for 0 to 499, as the speed changes too often to build a string each time.
    /// </summary>
    private readonly string[] _speedTexts = Enumerable.Range(0, 500).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // Takes the slot only when no live HUD holds it, so a second screen doesn't push out the
        // first.
        if (!IsAlive(RaceController.Hud)) RaceController.Hud = this;
        _unit = SetUnit;
        Listeners.On<Action<bool>>(h => EventManager.OnSpeedUnitSettingsChanged += h, h => EventManager.OnSpeedUnitSettingsChanged -= h, _unit);
    }

    protected override void OnDestroy()
    {
        // Both references are cleared only if they point to this object; another screen that holds
        // them keeps them.
        if (instance == this) instance = null;
        if (ReferenceEquals(RaceController.Hud, this)) RaceController.Hud = null;
        timeCounterRect.Transform.TweenKill();
        if (timeCounterText != null) timeCounterText.TweenKill();
        _speedTween.Kill();
        _progressTween.Kill();
    }

    private void SetUnit(bool status)
    {
        useMPH = status;
        KMHText.Text = status ? "mph" : "kmH";
        // The number on the label belongs to the old unit, so the next speed must be written even
        // if it rounds to the same value.
        _shownSpeed = float.NaN;
    }

    public void SetSpeedFiller(float fillAmount, float currentSpeed)
    {
        _speedTween.Kill();
        _speedTween = speedFiller.TweenFill(Math.Clamp(fillAmount, 0f, 1f), 0.33f);
        // A speed of 200 becomes 124.2 in mph and shows as 124.
        float shown = useMPH ? currentSpeed * 0.621f : currentSpeed;
        float rounded = MathF.Round(shown);
        // The gauge has already been moved above; only the text is skipped while the whole number
        // stays the same.
        if (rounded == _shownSpeed) return;
        _shownSpeed = rounded;
        int whole = (int)rounded;
        speedText.Text = whole >= 0 && whole < _speedTexts.Length ? _speedTexts[whole] : shown.ToString("F0", CultureInfo.InvariantCulture);
    }

    public void SetProgressFiller(float fillAmount)
    {
        _progressTween.Kill();
        _progressTween = progressFiller.TweenFill(Math.Clamp(fillAmount, 0f, 1f), 0.33f);
    }

    public void UpdateRaceAIProgressUI(int id, float progress)
    {
        // The id is an index into aiProgressUis; one out of range or without a marker is ignored.
        if (id >= 0 && id < aiProgressUis.Count && aiProgressUis[id] != null) aiProgressUis[id].SetPos(Math.Clamp(progress, 0f, 1f));
    }

    /// <summary>Centre-to-centre height of two name tags on the bar that do not overlap.</summary>
    public const float TagSpacing = 44f;

    /// <summary>
    /// Scratch space for LateUpdate, kept between frames to avoid a new array each time. Only the
    /// first n entries belong to the current frame; later ones may be left over.
    /// </summary>
    [NotCloned] private RaceProgressAIUI?[] _byHeight = [];

    /// <summary>
    /// Opponents side by side (all of them at the start) would stack their names on one line: from the
    /// lowest dot up, each tag stands at least a tag's height above the one below it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_byHeight.Length != aiProgressUis.Count) _byHeight = new RaceProgressAIUI?[aiProgressUis.Count];
        int n = 0;
        foreach (var ui in aiProgressUis)
        {
            // Markers that are switched off take no part, so they can't push up the visible names.
            if (ui == null || !ui.GameObject.ActiveSelf) continue;
            int i = n++;
            // Insertion by height: the bar has a handful of markers.
            while (i > 0 && _byHeight[i - 1]!.Height > ui.Height)
            {
                // Moves higher markers up one place. Because the comparison is strict, markers at
                // equal height keep their list order, and their tags don't change places from
                // frame to frame.
                _byHeight[i] = _byHeight[i - 1];
                i--;
            }
            _byHeight[i] = ui;
        }
        // Nothing lies below the first tag, so it always stays level with its dot.
        float lowestFree = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            var ui = _byHeight[i]!;
            // Dots at 0, 10 and 100 put the tags at 0, 44 and 100, which are lifts of 0, 34 and 0.
            float tagAt = MathF.Max(ui.Height, lowestFree);
            ui.LiftTag(tagAt - ui.Height);
            lowestFree = tagAt + TagSpacing;
        }
    }

    public void SetupAiProgressUI(int id, string carName)
    {
        if (id < 0 || id >= aiProgressUis.Count || aiProgressUis[id] == null) return;
        // Switching the marker on also brings it into the tag spacing of LateUpdate.
        aiProgressUis[id].GameObject.SetActive(true);
        aiProgressUis[id].SetName(carName);
    }

    public void SetPosText(int playerPos)
    {
        posText.Text = RankTexts.Of(playerPos);
        possixText.Text = GameUtil.GetPossix(playerPos);
    }

    protected override void Update()
    {
        var race = RaceController.instance;
        var car = race != null ? race.playerCar : null;
        nosFiller.FillAmount = car != null ? car.GetNosValue() : 0f;
    }

    public void StartTimer() => StartCoroutine(RaceTimerRoutine());

    /// <summary>
    /// The race starts 2 + 3 * 1.1 + 0.33 = 5.63 seconds after the call. Label A carries "3" and
    /// "1", label B "2" and "GO!", so one can leave while the other comes in.
    /// </summary>
    public IEnumerator RaceTimerRoutine()
    {
        yield return new WaitForSeconds(2f);
        OnCountdownStep?.Invoke("3");
        // The routine ends by shrinking this rect to zero, so a further run would be invisible
        // without the reset.
        timeCounterRect.Transform.LocalScale = Vector3.One;
        foreach (var label in new[] { textEffectA, textEffectB })
        {
            if (label == null) continue;
            label.SetScaleTime(0.12f);
            label.Initialize();
        }
        timerArea.SetActive(true);
        Show(textEffectA, "3");
        if (countDownClip != null && SoundManager.instance != null) SoundManager.instance.PlaySound(countDownClip);
        else if (SoundManager.instance != null) SoundManager.instance.PlaySound(AudioClipType.Counter);
        LightImpact();
        // Label B is idle, so "2" is already placed at the entry side, ready for the next step.
        Show(textEffectB, "2");
        UITextEffects.HandOver(null, boundXOut, textEffectA, mid);
        yield return new WaitForSeconds(1.1f);

        LightImpact();
        OnCountdownStep?.Invoke("2");
        UITextEffects.HandOver(textEffectA, boundXOut, textEffectB, mid);
        yield return new WaitForSeconds(1.1f);

        LightImpact();
        OnCountdownStep?.Invoke("1");
        // Label A was sent out one step ago, so it can take its new text and go back to the entry
        // side.
        Show(textEffectA, "1");
        UITextEffects.HandOver(textEffectB, boundXOut, textEffectA, mid);
        if (RacingTrafficLights.instance != null) RacingTrafficLights.instance.OpenLights(TLightType.YELLOW);
        yield return new WaitForSeconds(1.1f);

        // "GO!" gets a shorter scale time than the numbers, 0.08 instead of 0.12, as its step
        // lasts only 0.33 s.
        textEffectB.SetScaleTime(0.08f);
        OnCountdownStep?.Invoke("GO!");
        Show(textEffectB, "GO!");
        UITextEffects.HandOver(textEffectA, boundXOut, textEffectB, mid);
        LightImpact();
        yield return new WaitForSeconds(0.33f);

        if (RacingTrafficLights.instance != null) RacingTrafficLights.instance.OpenLights(TLightType.GREEN);
        OnCountdownStep?.Invoke("start");
        if (RaceEventManager.instance != null) RaceEventManager.instance.StartGame();
        yield return new WaitForSeconds(1f);

        // The area is switched off only when the shrinking is over, otherwise it would vanish at
        // once.
        timeCounterRect.Transform.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.InSine).OnComplete(() => { timerArea.SetActive(false); });
    }

    private static void LightImpact()
    {
        if (HapticManager.Instance != null) HapticManager.Instance.TriggerLightImpact();
    }

    /// <summary>
    /// Puts the text at the entry side only; HandOver then brings it to the middle.
    /// </summary>
    private void Show(UITextEffects? label, string text)
    {
        if (label == null) return;
        label.SetText(text);
        label.PlaceText(boundXIn);
    }

    public void JobSetupTimerRect()
    {
        var t = timeCounterRect.Transform;
        t.LocalScale = Vector3.Zero;
        // Swells to 1.1 and settles at 1 within one second. With the transform as its target, the
        // TweenKill in OnDestroy reaches the sequence.
        Tween.Sequence().Append(t.TweenScale(1.1f, 0.9f).SetEase(Ease.InSine)).Append(t.TweenScale(1f, 0.1f).SetEase(Ease.InSine)).SetTarget(t);
    }

    public void TimerTextAnimation(string nextTime)
    {
        if (timeCounterText == null) return;
        var label = timeCounterText;
        var t = label.Transform;
        // The new text appears only after both scalings, 0.5 + 0.7 = 1.2 seconds after the call.
        Tween.Sequence().Append(t.TweenScale(1f, 0.5f).SetEase(Ease.InSine)).Append(t.TweenScale(1.15f, 0.7f).SetEase(Ease.InSine))
            .AppendCallback(() => label.Text = nextTime).SetTarget(t);
    }
}
