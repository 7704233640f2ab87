/*
 * Runs the countdown before a drag race as one coroutine. A start request reaches StartTimer
 * through the static event that forwards to RaceInterface; DragTimerRoutine then waits for the
 * tutorial gate, announces the timer, steps the labels and tells EventManager that the drag has
 * started. The two labels alternate: while one is on show, the other can be loaded with the next
 * text at the entry point, and HandOver swaps them. The area is switched off when the drag scene
 * loads and again after the closing shrink.
 */
using Game.Core.Events;
using Game.Core.Haptics;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Drag.Tutorial;
using Game.Drag;
using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>
/// The race start: "3", "2", "1", "GO!" one second apart on two labels that take turns sliding in,
/// with one countdown sound and a light haptic per step. "GO!" raises the drag start, the only start
/// signal of a race.
/// </summary>
public sealed class UIDragCounter : Behaviour
{
    [Wired] public RectTransform timeCounterRect = null!;
    [Wired] public UITextEffects textEffectA = null!;
    [Wired] public UITextEffects textEffectB = null!;
    [Wired] public GameObject timerArea = null!;
    public Vector3 boundXIn = Vector3.UnitX * 75f;
    public Vector3 boundXOut = Vector3.UnitX * -140f;
    private Vector3 mid = Vector3.Zero;

    /// <summary>Raised by <see cref="StartTimerEvent"/>; every enabled counter starts its countdown.</summary>
    public static event Action? OnStartTimer
    {
        add => RaceInterface.OnStartTimer += value;
        remove => RaceInterface.OnStartTimer -= value;
    }

    public static event Action? OnTimerStarted;

    private Action? _start;
    private Action<Scenes>? _sceneLoaded;
    private Action? _hideArea;

    public static void StartTimerEvent() => RaceInterface.StartTimer();

    public static void TimerStarted() => OnTimerStarted?.Invoke();

    protected override void Awake()
    {
        _start = StartTimer;
        _sceneLoaded = scene =>
        {
            if (scene == Scenes.DRAG) timerArea.SetActive(false);
        };
        _hideArea = () =>
        {
            timerArea.SetActive(false);
        };
        Listeners.On<Action>(h => OnStartTimer += h, h => OnStartTimer -= h, _start);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
    }

    public void StartTimer() => StartCoroutine(DragTimerRoutine());

    private void Show(UITextEffects? label, string text)
    {
        if (label == null) return;
        label.SetText(text);
        label.PlaceText(boundXIn);
    }

    private IEnumerator DragTimerRoutine()
    {
        // With CheckTutorialStatus true the wait is a fixed 2 s. Otherwise the routine polls once
        // a frame until a tutorial manager exists and its canRaceStart is true, then waits 1 s
        // more.
        if (DragNewTutorialManager.CheckTutorialStatus()) yield return new WaitForSeconds(2f);
        else
        {
            while (DragNewTutorialManager.Instance == null || !DragNewTutorialManager.Instance.canRaceStart) yield return null;
            yield return new WaitForSeconds(1f);
        }

        TimerStarted();
        // A finished countdown leaves this rect shrunk to zero, so a leftover tween is killed and
        // full scale restored before the labels are used again.
        timeCounterRect.Transform.TweenKill();
        timeCounterRect.Transform.LocalScale = Vector3.One;
        foreach (var label in new[] { textEffectA, textEffectB })
        {
            if (label == null) continue;
            label.SetScaleTime(0.12f);
            label.Initialize();
        }
        timerArea.SetActive(true);
        Show(textEffectA, "3");
        LightImpact();
        // "2" is loaded on B already and waits at boundXIn, so the next step needs just a
        // hand-over. The null below means that no label leaves on the first step.
        Show(textEffectB, "2");
        UITextEffects.HandOver(null, boundXOut, textEffectA, mid);
        var sound = SoundManager.instance;
        if (sound != null) sound.PlaySound(AudioClipType.Counter);
        yield return new WaitForSeconds(1f);

        LightImpact();
        UITextEffects.HandOver(textEffectA, boundXOut, textEffectB, mid);
        yield return new WaitForSeconds(1f);

        LightImpact();
        Show(textEffectA, "1");
        UITextEffects.HandOver(textEffectB, boundXOut, textEffectA, mid);
        yield return new WaitForSeconds(1f);

        var hub = EventManager.instance;
        // The race starts here, three 1 s waits after TimerStarted. The 1.33 s of waiting below
        // merely keep "GO!" on screen.
        if (hub != null) hub.DragStarted();
        textEffectB.SetScaleTime(0.08f);
        Show(textEffectB, "GO!");
        UITextEffects.HandOver(textEffectA, boundXOut, textEffectB, mid);
        LightImpact();
        yield return new WaitForSeconds(0.33f);
        yield return new WaitForSeconds(1f);

        timeCounterRect.Transform.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.InSine).OnComplete(_hideArea);
    }

    private static void LightImpact()
    {
        if (HapticManager.Instance != null) HapticManager.Instance.TriggerLightImpact();
    }
}
