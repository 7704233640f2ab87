using Game.Cars;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Idle.Drift;
using Game.Idle.Dyno;
using Game.Screens.Dialog;

namespace Game.Screens.Garage;

/// <summary>
/// The garage's way into the drift-around mode: the league car leaves the dyno for the drift
/// circle, dyno mode is announced off, touches go to the drift mode, the steering wheel shows and
/// the drift camera takes over. A second tap, a league load or the race button goes back to the dyno.
/// </summary>
public sealed class DriftAroundSwitch : Behaviour
{
    public const string ToDrift = "DRIFT";
    public const string ToDyno = "DYNO";
    /// <summary>The drift area's props, shown only while the car is on the circle.</summary>
    public const string PropsName = "DriftProps";
    public const int DriftCameraLive = 20;
    public const int DriftCameraIdle = 0;
    /// <summary>The car faces along the circle, turned a little into it, as a drifting car would.</summary>
    public const float DriftYaw = 180f + 28f;

    [Wired] public Button button = null!;
    [Wired] public Label caption = null!;
    [Wired] public SteerinWheelController wheel = null!;
    [field: NotCloned] public bool driftOn { get; private set; }

    private bool _announcing;
    private GameObject? _seated;
    private Action? _toggle;
    private Action<bool>? _dyno;
    private Action<RewardedType>? _race;

    protected override void Awake()
    {
        _toggle = Toggle;
        _dyno = DynoAnnounced;
        // The race takes the car away itself and the garage scene goes with it.
        _race = _ => Leave(announce: false, restore: false);
        Listeners.On<Action>(h => button.OnClick.AddListener(h), h => button.OnClick.RemoveListener(h), _toggle);
        Listeners.On<Action<bool>>(h => EventManager.OnDynoStartEnd += h, h => EventManager.OnDynoStartEnd -= h, _dyno);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _race);
    }

    protected override void OnDisable()
    {
        ResetRouting();
    }

    public void Toggle()
    {
        if (driftOn) Leave(announce: true, restore: true);
        else Enter();
    }

    public void Enter()
    {
        var area = DriftLevelManager.Instance;
        var centre = area != null ? area.GetParent() : null;
        var car = LeagueManager.instance != null ? LeagueManager.instance.currentCar : null;
        if (area == null || centre == null || car == null || car.GetComponent<CarConfigurator>() == null)
        {
            Logger.Error(this, "No drift circle or no league car here; the car stays on the dyno.");
            return;
        }
        driftOn = true;
        centre.GameObject.SetActive(true);
        SetProps(area, true);
        Seat(car, area, centre);

        CustomInputController.PublishTouches(wheel.UI_Element != null ? wheel.UI_Element.GameObject : null);
        wheel.GameObject.SetActive(true);
        SetCamera(area, DriftCameraLive);
        SetCaption(ToDyno);
        // The player has found the touch; the dyno's rev hint would only mislead on the circle.
        var hints = FindObjectOfType<UIMessageController>();
        if (hints != null) hints.MouseDown();
        Announce(false);
    }

    /// <summary>
    /// A car that replaces the seated one while the mode is on (the F1 boost's car, and the league car
    /// back after it) is set up on the dyno by the league manager; it takes the circle instead.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!driftOn) return;
        var car = LeagueManager.instance != null ? LeagueManager.instance.currentCar : null;
        if (car == null || ReferenceEquals(car, _seated)) return;
        var area = DriftLevelManager.Instance;
        var centre = area != null ? area.GetParent() : null;
        if (area == null || centre == null || car.GetComponent<CarConfigurator>() == null) return;
        Seat(car, area, centre);
    }

    /// <summary>The car on the circle in its drift set-up: the league car at the area's offset, the F1 car at its own place.</summary>
    private void Seat(GameObject car, DriftLevelManager area, Transform centre)
    {
        _seated = car;
        // A car just spawned for the dyno is still dropping onto its stand.
        Tween.Kill(car.Transform);
        car.GetComponent<CarConfigurator>()!.DriftAroundController();
        var controller = car.GetComponent<CarController>();
        if (controller != null)
        {
            controller.TransformInit(Vector3.Zero, Vector3.One);
            controller.Initialize(LeagueManager.CurrentLeagueID);
        }
        car.Transform.SetParent(centre, worldPositionStays: false);
        car.Transform.LocalPosition = controller != null ? controller.DriftPlace(area.GetDriftOffset()) : area.GetDriftOffset();
        car.Transform.LocalEulerAngles = new Vector3(0f, DriftYaw, 0f);
    }

    /// <summary>Back to the dyno; a league load has put its own car there already, so only a car still on the circle goes back.</summary>
    public void Leave(bool announce, bool restore)
    {
        if (!driftOn) return;
        driftOn = false;
        _seated = null;
        // A drift still running ends as a release would end it.
        PubSub.Publish(new InputEventArgs(false, false, true));
        if (announce) Announce(true);
        ResetRouting();
        wheel.GameObject.SetActive(false);
        SetCaption(ToDrift);
        var area = DriftLevelManager.Instance;
        if (area == null) return;
        SetCamera(area, DriftCameraIdle);
        var centre = area.GetParent();
        var car = LeagueManager.instance != null ? LeagueManager.instance.currentCar : null;
        if (!restore || centre == null) return;
        if (car != null && car.Transform.IsChildOf(centre))
        {
            var configurator = car.GetComponent<CarConfigurator>();
            if (configurator != null) configurator.DriftSceneController();
        }
        centre.GameObject.SetActive(false);
        SetProps(area, false);
    }

    private static void SetProps(DriftLevelManager area, bool on)
    {
        var props = area.Transform.Find(PropsName);
        if (props != null) props.GameObject.SetActive(on);
    }

    private void DynoAnnounced(bool status)
    {
        if (status && !_announcing) Leave(announce: false, restore: true);
    }

    private void Announce(bool dyno)
    {
        var hub = EventManager.instance;
        if (hub == null) return;
        _announcing = true;
        try { hub.DynoStartEnd(dyno); }
        finally { _announcing = false; }
    }

    private static void ResetRouting()
    {
        CustomInputController.DriveDyno();
    }

    private static void SetCamera(DriftLevelManager area, int priority)
    {
        var cam = area.GetComponentInChildren<VirtualCamera>(includeInactive: true);
        if (cam != null) cam.Priority = priority;
    }

    private void SetCaption(string text)
    {
        caption.Text = text;
    }
}
