/*
 * Links the drag race and the runner mode to their listeners, so that cars, controls, cameras and
 * labels need no references to one another. A call runs the matching event's handlers at once, on
 * the caller's stack. No race state is held and no sequence is enforced: setup, pre-start, start
 * and level end go out in whatever order the callers raise them. Collecting an item and hitting an
 * obstacle also go on to raise a haptic pulse, which is a separate event with its own handlers.
 */
using Game.Core.LeagueSystem;
using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of the drag race and the runner mode: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    // ---- Drag race ----

    /// <summary>The player's drag car was spawned; the payload is its movement component.</summary>
    public static event Action<Behaviour>? OnDragCarSpawned;

    /// <summary>
    /// Handlers receive the general Behaviour type and must cast it to reach members of the
    /// concrete movement component.
    /// </summary>
    public void DragCarSpawned(Behaviour playerCar)
    {
        OnDragCarSpawned?.Invoke(playerCar);
    }

    public static event Action? OnCallPolePosition;

    public void CallPolePosition()
    {
        OnCallPolePosition?.Invoke();
    }

    public static event Action<bool>? OnReadyForRace;

    public void ReadyForRace(bool movePos)
    {
        OnReadyForRace?.Invoke(movePos);
    }

    public static event Action? OnDragSetup;

    public void DragRaceSetup()
    {
        OnDragSetup?.Invoke();
    }

    public static event Action<int>? OnDragPreStart;

    /// <summary>
    /// The number is forwarded as given; neither its range nor its counting direction is fixed
    /// here, and reaching a last step does not raise OnDragStarted.
    /// </summary>
    public void DragPreStart(int i)
    {
        OnDragPreStart?.Invoke(i);
    }

    public static event Action? OnDragStarted;

    public void DragStarted()
    {
        OnDragStarted?.Invoke();
    }

    public static event Action<float>? OnSetLevelDistance;

    public void SetLevelDistance(float distance)
    {
        OnSetLevelDistance?.Invoke(distance);
    }

    /// <summary>A gear of the drag gear stick was tapped; the payload is the gear component.</summary>
    public static event Action<Behaviour>? OnGearClick;

    public void GearClick(Behaviour targetGear)
    {
        OnGearClick?.Invoke(targetGear);
    }

    public static event Action<float>? OnGearClickRPM;

    /// <summary>
    /// Independent of GearClick: neither raises the other, so a caller that wants both the gear and
    /// the revs announced must make both calls.
    /// </summary>
    public void GearClickRPM(float rpm)
    {
        OnGearClickRPM?.Invoke(rpm);
    }

    public static event Action? OnShiftUp;

    /// <summary>
    /// Carries no gear number, so a handler has to know the current gear from elsewhere.
    /// </summary>
    public void ShiftUp()
    {
        OnShiftUp?.Invoke();
    }

    public static event Action? OnPlayerGear2;

    public void PlayerGear2()
    {
        OnPlayerGear2?.Invoke();
    }

    public static event Action<float>? OnSetSpeedText;

    /// <summary>
    /// Handlers get the raw number and do their own rounding, unit choice and formatting.
    /// </summary>
    public void SetSpeedText(float t)
    {
        OnSetSpeedText?.Invoke(t);
    }

    public static event Action<bool>? OnNitroStatusChanged;

    public void NitroHandler(bool status)
    {
        OnNitroStatusChanged?.Invoke(status);
    }

    public static event Action<bool>? OnEngineStatusChanged;

    public void EngineStatusChanged(bool status)
    {
        OnEngineStatusChanged?.Invoke(status);
    }

    public static event Action<bool>? OnGearButtonStatusChanged;

    public void ChangeGearButtonStatus(bool status)
    {
        OnGearButtonStatusChanged?.Invoke(status);
    }

    public static event Action? OnTutorialCheckEvent;

    public void CheckTutorial()
    {
        OnTutorialCheckEvent?.Invoke();
    }

    public static event Action? OnTutorialCompletedEvent;

    public void TutorialCompleted()
    {
        OnTutorialCompletedEvent?.Invoke();
    }

    public static event Action<bool>? OnDragPaused;

    /// <summary>
    /// Only the flag is forwarded; no clock or time scale is touched here, so whatever must stop or
    /// resume has to listen.
    /// </summary>
    public void PauseDrag(bool status)
    {
        OnDragPaused?.Invoke(status);
    }

    public static event Action? OnDragLevelEnd;

    public void DragLevelEnd()
    {
        OnDragLevelEnd?.Invoke();
    }

    public static event Action<float, bool>? OnRaceTimePublished;

    /// <summary>
    /// The time and its flag travel in one raise, so a handler cannot pair a time with the flag of
    /// another race.
    /// </summary>
    public void PublishRaceTime(float _time, bool status)
    {
        OnRaceTimePublished?.Invoke(_time, status);
    }

    public static event Action<int>? OnSetTimeCounterText;

    public void SetTimeCounterText(int text)
    {
        OnSetTimeCounterText?.Invoke(text);
    }

    // ---- Runner mode ----

    public static event Action<ItemType>? OnCollectItem;

    public void CollectItem(ItemType type)
    {
        OnCollectItem?.Invoke(type);
        // Runs after the item's handlers have returned, so an exception in one of them also means
        // no pulse. The pulse is itself a notification and does nothing without a handler of
        // OnHapticPulse.
        SendHapticPulse(HapticType.Medium);
    }

    public static event Action<GateReward, float>? OnAddGateReward;

    public void AddGateReward(GateReward rewardType, float count)
    {
        OnAddGateReward?.Invoke(rewardType, count);
    }

    public static event Action<int, Vector3, bool>? OnPlayerHitObstacle;

    /// <summary>
    /// The @ is only C# escaping, since dynamic is a contextual keyword; the parameter's name is
    /// dynamic.
    /// </summary>
    public void PlayerHitObs(int count, Vector3 obsPos, bool @dynamic)
    {
        OnPlayerHitObstacle?.Invoke(count, obsPos, @dynamic);
        // Comes after the hit handlers, with the same medium strength as an item pickup; the count
        // does not change it.
        SendHapticPulse(HapticType.Medium);
    }

    public static event Action? OnJoystickPointerDown;

    public void JoystickPointerDown()
    {
        OnJoystickPointerDown?.Invoke();
    }

    public static event Action? OnJoystickPointerUp;

    public void JoystickPointerUp()
    {
        OnJoystickPointerUp?.Invoke();
    }

    public static event Action<Vector3>? OnCameraFinish;

    public void CameraFinish(Vector3 pos)
    {
        OnCameraFinish?.Invoke(pos);
    }

    public static event Action? OnTriggerPunchUIAnimation;

    public void TriggerPunchUIAnimation()
    {
        OnTriggerPunchUIAnimation?.Invoke();
    }
}
