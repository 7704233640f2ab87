using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Ports;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Drag.Tutorial;

namespace Game.Drag;

/// <summary>
/// The finish line: armed when the cars report ready, it stops every car that crosses and decides
/// the race by the order of crossing. After the player's crossing it fades the sound out, waits,
/// and raises the win (once the opponent is over the line too) or the loss.
/// </summary>
public sealed class DragCompletedCollider : Behaviour, ITriggerEnterHandler
{
    /// <summary>Seconds each crossing car runs on before it brakes.</summary>
    public const float StopDelay = 3f;

    public const float VolumeFadeTime = 2f;

    /// <summary>The cars over the line, in the order they crossed: curve-model cars and rigid-body cars alike.</summary>
    [NotCloned] private List<Behaviour> dragCars = new();
    public Collider? trigger;
    public List<GameObject> FinishLines { get; private set; } = new();

    [NotCloned] public bool resultStarted;

    private Action<bool>? _ready;

    protected override void Awake()
    {
        _ready = _ =>
        {
            if (trigger != null) trigger.Enabled = true;
        };
        if (trigger == null) trigger = GetComponent<Collider>();
        Listeners.On<Action<bool>>(h => EventManager.OnReadyForRace += h, h => EventManager.OnReadyForRace -= h, _ready);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        // The sound faded at the line comes back with the player's sound setting when the race scene goes.
        RestoreSound();
    }

    /// <summary>The listener's volume as the player's sound setting has it.</summary>
    public static void RestoreSound()
    {
        var sound = SoundManager.instance;
        AudioListener.Volume = sound == null || sound.audioToggle == ToggleMode.On ? 1f : 0f;
    }

    protected override void Start()
    {
        if (FinishLines.Count == 0) return;
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        int shown = league?.League == Leagues.Master && FinishLines.Count > 1 ? 1 : 0;
        for (int i = 0; i < FinishLines.Count; i++)
            if (FinishLines[i] != null) FinishLines[i].SetActive(i == shown);
    }

    public void OnTriggerEnter(Collider other)
    {
        var ai = other.GetComponentInParent<AICarMovement>();
        if (ai != null)
        {
            ai.StartStopCarRoutine(StopDelay);
            dragCars.Add(ai);
        }
        Behaviour? player = null;
        var physical = other.GetComponentInParent<PhysicalCarBase>();
        if (physical != null && physical.Enabled && physical.isEngineStarted)
        {
            // A rigid-body car publishes its time as it crosses and coasts to rest by itself.
            if (dragCars.Contains(physical)) return;
            physical.StopCar();
            if (physical is AICarController)
            {
                dragCars.Add(physical);
                return;
            }
            player = physical;
        }
        else
        {
            var curve = other.GetComponentInParent<PlayerCarMovement>();
            if (curve == null || !curve.Enabled || dragCars.Contains(curve)) return;
            curve.StartStopCarRoutine(StopDelay);
            player = curve;
        }
        dragCars.Add(player);
        var hub = EventManager.instance;
        if (hub != null) hub.DragLevelEnd();
        resultStarted = true;
        StartCoroutine(ReferenceEquals(dragCars[0], player) ? WinRoutine() : FailRoutine());
    }

    private IEnumerator FadeAndWait()
    {
        CorePorts.Screens.Show(UIScreenType.NULL);
        Tween.To<DragCompletedCollider>(this, static _ => AudioListener.Volume, static (_, v) => AudioListener.Volume = v, 0f, VolumeFadeTime).SetTarget(this);
        yield return new WaitForSeconds(2.4f);
        yield return new WaitForSeconds(0.5f);
    }

    private IEnumerator WinRoutine()
    {
        yield return FadeAndWait();
        if (DragNewTutorialManager.IsTutorialCompleted == 1)
        {
            while (dragCars.Count < 2) yield return null;
        }
        else
        {
            var ai = FindObjectOfType<AICarMovement>();
            if (ai != null) ai.StartStopCarRoutine(0f);
        }
        var manager = DragLevelManager.Instance;
        if (manager != null) manager.RaceWin();
        var hub = EventManager.instance;
        if (hub == null) yield break;
        hub.SendHapticPulse(HapticType.Success);
        hub.LevelComplete();
    }

    private IEnumerator FailRoutine()
    {
        yield return FadeAndWait();
        var hub = EventManager.instance;
        if (hub != null) hub.GameOver();
    }
}
