/*
 * Runs one car in a race, whether traffic, opponent or player, by tying its model, vehicle, input,
 * effects and HUD bars together. InitializeCar must come first, because InitializeCarType hands on
 * the collider, suspension and interaction parts it collects; opponents then get their tuning from
 * InitializeDifficultyCurve. After that KRUpdate drives the vehicle, recalculates its top speed
 * from carInfo and the speed curve, and checks for the finish. Damage enters through the Health
 * property, which moves the bars and, at zero, leads through Death and DeathRoutine to a delayed
 * respawn request. The levelComplete and death flags stop a finished car from being wrecked and a
 * wreck from dying twice.
 */
using Game.Cars;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Core.Utils;
using Game.Drag;
using Game.Cars.Exhaust;
using Game.Cars.Rig;

namespace Game.Modes.Traffic;

/// <summary>
/// A race car's hub: picks its vehicle and input by type, holds health and damage, runs the wreck,
/// wires NOS to the effects, moves the top speed along the speed curve over the race, feeds the
/// HUD and detects the finish.
/// </summary>
public sealed class Car : Behaviour, IUpdate
{
    /// <summary>The tag of every race car's collider; contacts between cars are trigger entries of it.</summary>
    public const string PlayerTag = "Player";

    /// <summary>
    /// Set only by InitializeCarType; later methods branch on it, so until that call it holds just
    /// the enum's default value.
    /// </summary>
    private CarType type;
    [Wired] public Transform carSlot = null!;
    [field: NotCloned] public GameObject? graphic { get; private set; }
    [field: NotCloned] public Vehicle? vehicle { get; private set; }
    [NotCloned] public InputController? inputController;
    [NotCloned] private CarInteractionController? interactionController;
    [field: NotCloned] public Collider? mainCollider { get; private set; }
    [NotCloned] private AITarget? aiTarget;
    [NotCloned] private Rigidbody? _rigidbody;
    /// <summary>
    /// Backs the Health property and ranges from 0 to 100. Writing the field directly, as
    /// RespawnRoutine does, changes the number without moving the bars or triggering Death.
    /// </summary>
    [field: NotCloned] public float health { get; private set; }
    [NotCloned] private SuspensionController? suspension;
    [NotCloned] private WheelRotater? wheelRotater;
    [NotCloned] private string carName = "";
    [Wired] public GameObject indicatorCanvas = null!;
    [Wired] public WorldText playerNameText = null!;
    [Wired] public WorldText playerPosText = null!;
    [Wired] public Transform healthFillerImage = null!;
    [Wired] public Transform healthFillerRedImage = null!;
    [NotCloned] private bool levelComplete;
    [NotCloned] private bool death;
    [NotCloned] private ExhaustFX? carFX;
    [NotCloned] private NosController? nosController;
    /// <summary>
    /// The car's own figures, kept apart from the vehicle's live ones: KRUpdate derives the
    /// vehicle's top speed from here, and the acceleration is restored from here after the start
    /// boost.
    /// </summary>
    [NotCloned] public CarData carInfo;
    [field: NotCloned] public int indicatorID { get; private set; }
    [field: NotCloned] public AnimationCurve? speedCurve { get; private set; }
    /// <summary>
    /// Scales the curve value in KRUpdate. It stays at 1 unless InitializeDifficultyCurve sets it.
    /// </summary>
    [NotCloned] private float speedPercentage = 1f;
    [NotCloned] private RaceDifficulty carDifficulty;
    [field: NotCloned] public bool nosActive { get; private set; }

    /// <summary>
    /// The delegates are stored because an event handler made from a lambda, such as _overtake, can
    /// only be removed through the same instance that was added.
    /// </summary>
    private RaceEventManager.GameStateEvent? _started;
    private RaceEventManager.OvertakeEvent? _overtake;
    private NosController.NosStateEvent? _nosOn, _nosOff;
    private Action? _boost, _redTrail, _restoreAcc, _respawnCall;
    [NotCloned] private TweenHandle _healthTween, _redTween;
    /// <summary>
    /// _registered records that this is a driven car that has joined the race updates; _listening
    /// records whether the event handlers are attached right now.
    /// </summary>
    [NotCloned] private bool _registered, _listening;

    protected override void Awake()
    {
        _started = RaceStarted;
        // Driven cars all receive the event, but only the player's is rewarded. The setting is a
        // percentage and AddNos takes a share, so 25 adds 0.25; without settings nothing is added.
        _overtake = _ => { if (IsPlayer()) AddNos((TrafficProperties.Instance?.nosOvertakePercentage ?? 0f) / 100f); };
        _nosOn = NosOn;
        _nosOff = NosOff;
        // Checked again when the delayed call fires, so NOS released within the delay plays no
        // boost animation.
        _boost = () => { if (nosActive) PlayAnimation(CarAnimationType.BOOST); };
        // Reads health when it fires rather than when it was queued, so the red bar goes to the
        // latest value after a run of quick hits.
        _redTrail = () => FillRed(health / 100f, 0.33f);
        _restoreAcc = () => { if (vehicle != null) vehicle.Acceleration = carInfo.acc; };
        _respawnCall = () => { if (RaceController.instance != null) RaceController.instance.RespawnCar(this); };
    }

    // Driven cars hear the race start and overtakes; traffic cars, pooled with every block, hear nothing.
    private void Listen(bool on)
    {
        // Both OnEnable and Register ask for listening; without this check a second subscription
        // would run the start and overtake handlers twice for one event.
        if (on == _listening) return;
        _listening = on;
        if (on)
        {
            RaceEventManager.OnGameStart += _started;
            RaceEventManager.OnOvertake += _overtake;
        }
        else
        {
            RaceEventManager.OnGameStart -= _started;
            RaceEventManager.OnOvertake -= _overtake;
        }
    }

    protected override void OnEnable()
    {
        // An enable that comes before InitializeCarType finds _registered false and does nothing;
        // Register then does the first subscription, and this path covers later re-enables.
        if (type == CarType.TRAFFIC || !_registered) return;
        Listen(true);
        if (RaceController.instance != null) RaceController.instance.RegisterUpdate(this);
    }

    protected override void OnDisable()
    {
        Listen(false);
        if (_registered && RaceController.instance != null) RaceController.instance.RemoveUpdate(this);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        if (IsPlayer() && RaceEventManager.instance != null) RaceEventManager.instance.PlayerDestroy();
        if (nosController != null)
        {
            // Only the player branch of InitializeCarType fills nosController, so this undoes
            // exactly the two subscriptions made there.
            nosController.OnNosActive -= _nosOn;
            nosController.OnNosRelease -= _nosOff;
        }
        CancelInvoke();
        StopAllCoroutines();
        // The bar tweens live outside this component and would go on writing to the bars if they
        // were left running.
        _healthTween.Kill();
        _redTween.Kill();
    }

    // ---- build ----

    public void InitializeCar(GameObject model)
    {
        // Takes over a finished model and gathers the components the later steps need. The
        // references may stay null, for example when the model has no WheelRotater, and their
        // users check for that.
        graphic = model;
        interactionController = GetComponent<CarInteractionController>();
        _rigidbody = GetComponent<Rigidbody>();
        mainCollider = GetComponent<Collider>();
        // The collider may sit on a child instead of the root; the AI brain is later attached to
        // whichever one is found here.
        if (mainCollider == null) mainCollider = GetComponentInChildren<Collider>();
        aiTarget = GetComponentInChildren<AITarget>();
        wheelRotater = model.GetComponent<WheelRotater>();
        model.Transform.SetParent(carSlot, worldPositionStays: true);
        if (EventManager.instance != null) EventManager.instance.QuestsLoaded();
        // Kinematic keeps forces and gravity off the car while its vehicle moves it; DeathRoutine
        // switches this off for the wreck.
        if (_rigidbody != null) _rigidbody.IsKinematic = true;
        // No garage or drag behaviour may run on the borrowed model.
        DestroyAll<AICarController>(model);
        DestroyAll<AICarMovement>(model);
        DestroyAll<PlayerCarMovement>(model);
        DestroyAll<CarConfigurator>(model);
        // Only bodies inside the model go. The car's own _rigidbody was read from this object,
        // outside the model's hierarchy, and stays for the wreck.
        DestroyAll<Rigidbody>(model);
        suspension = model.GetComponent<SuspensionController>();
        carFX = model.GetComponent<ExhaustFX>();
        // Smoke runs while the car waits; RaceStarted swaps it for the exhaust flame.
        if (carFX != null) carFX.StartSmoke();
    }

    private static void DestroyAll<T>(GameObject model) where T : Component
    {
        // Passing true includes inactive children, so a disabled part of the model cannot bring
        // one of these behaviours back when it is switched on.
        foreach (var c in model.GetComponentsInChildren<T>(true)) Destroy(c);
    }

    /// <summary>
    /// Call it after InitializeCar, and once for a driven car: the AI and PLAYER cases add a new
    /// vehicle and input component on every call, while TRAFFIC reuses the vehicle it finds.
    /// </summary>
    public void InitializeCarType(CarType carType)
    {
        type = carType;
        indicatorCanvas.SetActive(false);
        var race = RaceController.instance;
        switch (carType)
        {
            case CarType.TRAFFIC:
                vehicle = GetComponent<TrafficVehicle>();
                if (vehicle == null) vehicle = GameObject.AddComponent<TrafficVehicle>();
                var marker = GetComponentInChildren<TrafficCarGraphic>();
                vehicle.ID = marker != null ? marker.ID : 0;
                GameObject.Name = "Traffic_" + (graphic != null ? graphic.Name : "");
                // The player's side rays see traffic by its layer.
                int mask = TrafficProperties.Instance?.trafficCarsLayer ?? 0;
                // The setting is a bit mask but Layer wants an index, so the lowest set bit is
                // taken: a mask of 512 gives layer 9. A mask of 0 is skipped because the count
                // would be 32, outside the valid layers.
                if (mask != 0) GameObject.Layer = System.Numerics.BitOperations.TrailingZeroCount(mask);
                break;
            case CarType.AI:
                vehicle = GameObject.AddComponent<RaceAICar>();
                inputController = GameObject.AddComponent<AIMovementController>();
                var brain = new GameObject("AIBrain").AddComponent<AIBrain>();
                brain.GameObject.AddComponent<FieldOfView>();
                // Parented with its local pose kept, so the brain sits at the collider's own
                // origin and moves with it before Initialize runs.
                brain.Transform.SetParent(mainCollider != null ? mainCollider.Transform : Transform, worldPositionStays: false);
                brain.Initialize();
                Register(race);
                SetupIndicatorCanvas(RaceCarFactory.RandomName());
                break;
            case CarType.PLAYER:
                vehicle = GameObject.AddComponent<RacePlayerCar>();
                inputController = GameObject.AddComponent<PlayerInputController>();
                Register(race);
                nosController = GetComponent<NosController>();
                if (nosController == null) nosController = GameObject.AddComponent<NosController>();
                nosController.OnNosActive += _nosOn;
                nosController.OnNosRelease += _nosOff;
                SetupIndicatorCanvas("YOU");
                if (EventManager.instance != null) EventManager.instance.SetMaxRPM(0f, 3600f);
                // The player's curve is set here; an opponent's comes later from
                // InitializeDifficultyCurve, and KRUpdate leaves the top speed alone while there
                // is none.
                speedCurve = TrafficProperties.Instance?.playerCurve;
                break;
        }
        // Goes through the property, not the field, so both bars are animated to full as well.
        Health = 100f;
        if (interactionController != null) interactionController.Initialize(carType);
        if (aiTarget != null) aiTarget.Initialize(carType, vehicle);
        if (vehicle != null)
        {
            // Assigned before Initialize so that the suspension is already in place when the
            // vehicle sets itself up.
            vehicle.suspension = suspension;
            vehicle.Initialize(carType);
        }
    }

    private void Register(RaceController? race)
    {
        _registered = true;
        Listen(true);
        if (race != null) race.RegisterUpdate(this);
    }

    /// <summary>
    /// Stores the name before ToString is used, since the object's name is built from it, as in
    /// PLAYER-YOU. The player's own canvas stays hidden until RaceStarted shows it.
    /// </summary>
    public void SetupIndicatorCanvas(string name)
    {
        carName = name;
        indicatorCanvas.SetActive(type != CarType.PLAYER);
        playerNameText.Text = name;
        GameObject.Name = ToString();
    }

    /// <summary>An opponent's speed share and tuning by its place in the field (<paramref name="slot"/>: 0, 1, 2) and the race's difficulty.</summary>
    public void InitializeDifficultyCurve(int slot)
    {
        indicatorID = slot;
        var data = InGameDataController.instance;
        if (data == null) return;
        speedCurve = data.GetDifficultyCurve(indicatorID, out float percentage, out carDifficulty);
        // Each place further back costs 0.05: with a percentage of 1, slot 0 keeps 1, slot 1 gets
        // 0.95 and slot 2 gets 0.9.
        speedPercentage = percentage - 0.05f * indicatorID;
        var info = data.aiData;
        // The shared aiData fits the race's own difficulty, so an opponent whose difficulty
        // differs from it gets figures evaluated for EASY or CHALLENGING instead.
        if (carDifficulty == RaceDifficulty.EASY && data.raceDifficulty != RaceDifficulty.EASY) info = data.EvaluateEasy();
        else if (carDifficulty == RaceDifficulty.CHALLENGING && data.raceDifficulty != RaceDifficulty.CHALLENGING) info = data.EvaluateChallenging();
        // At 0.9 a car with speed 200 gets 180, and its acceleration shrinks by the same share. An
        // IMPOSSIBLE opponent keeps its full figures here, though speedPercentage still scales its
        // curve in KRUpdate.
        if (carDifficulty != RaceDifficulty.IMPOSSIBLE) info = info with { speed = info.speed * speedPercentage, acc = info.acc * speedPercentage };
        SetupCarProperties(info);
    }

    // ---- tick ----

    public void KRUpdate()
    {
        // Without a vehicle there is nothing to move or measure, so the tick does nothing until
        // InitializeCarType has run.
        if (vehicle == null) return;
        vehicle.KRUpdate();
        var race = RaceController.instance;
        float z = Transform.Position.Z;
        if (IsPlayer())
        {
            var hud = RaceController.Hud;
            // The check on Speed avoids dividing by zero; the filler gets the share of the current
            // top speed, so 150 out of 200 gives 0.75.
            if (IsAlive(hud)) hud.SetSpeedFiller(vehicle.Speed > 0f ? vehicle.currentSpeed / vehicle.Speed : 0f, vehicle.currentSpeed);
            if (!levelComplete && interactionController != null) interactionController.OvertakeController();
            // The range ends 30 above the top speed, so the needle keeps some room: at a top speed
            // of 200 it reads 200 / 230 of 3600, about 3130.
            if (EventManager.instance != null) EventManager.instance.SetRPM(GameUtil.Normalize(vehicle.currentSpeed, 0f, vehicle.Speed + 30f, 0f, 3600f));
        }
        if (race != null && !race.tutorialLevel && speedCurve is not null)
        {
            float p = race.GetRaceProgressValue(z);
            // Starts from carInfo.speed each time, not from vehicle.Speed, because feeding the
            // last result back in would lower the top speed further with every tick.
            vehicle.Speed = TopSpeedAt(speedCurve.Evaluate(p), speedPercentage, carInfo.speed, TrafficProperties.Instance?.addSpeed ?? 0f);
        }
        // The flag makes the finish happen once, although the car stays past the line on later
        // ticks; it also ends overtake checks and blocks Death.
        if (!levelComplete && race != null && race.CarCompletedRace(z))
        {
            levelComplete = true;
            vehicle.StopCar();
            if (IsPlayer() && RaceEventManager.instance != null) RaceEventManager.instance.RaceLevelComplete();
        }
    }

    /// <summary>The speed curve moves the top speed within <paramref name="addSpeed"/> below the car's own.</summary>
    public static float TopSpeedAt(float curveValue, float percentage, float speed, float addSpeed) =>
        GameUtil.Normalize(curveValue * percentage, -1f, 1f, speed - addSpeed, speed);

    // ---- queries and commands ----

    public void SetupCarProperties(CarData data)
    {
        carInfo = data;
        SetupCarProperties(data.speed, data.acc, data.handling);
    }

    public void SetupCarProperties(float maxSpeed, float acc, float handling)
    {
        if (vehicle == null) return;
        vehicle.Speed = maxSpeed;
        vehicle.Acceleration = acc;
        vehicle.Handling = handling;
    }

    /// <summary>Lowers the car's own top speed, the current speed following.</summary>
    public void DropTopSpeed(float by)
    {
        // The lowered figure has to be stored in carInfo, since KRUpdate would otherwise bring the
        // old top speed back on its next pass over the curve.
        carInfo = carInfo with { speed = carInfo.speed - by };
        if (vehicle == null) return;
        vehicle.Speed = carInfo.speed;
        vehicle.currentSpeed = carInfo.speed;
    }

    public float Health
    {
        get => health;
        set
        {
            // Clamping makes an exact zero the floor: a hit of 20 at health 5 leaves 0, not -15,
            // and the bar scale never turns negative.
            health = Math.Clamp(value, 0f, 100f);
            // A wreck still stores the value but leaves the bars alone. Returning before
            // CancelInvoke also matters, as a late hit would otherwise drop the respawn call
            // queued by DeathRoutine.
            if (death) return;
            FillHealth(health / 100f, 0.33f);
            // Restarts the half-second wait on every change, so the red bar lags behind the main
            // one and moves only once the hits pause.
            CancelInvoke();
            Invoke(_redTrail!, 0.5f);
            if (health <= 0f) Death();
        }
    }

    public void TakeDamage(float damage) => Health = health - damage;

    private void FillHealth(float fill, float time)
    {
        // The running tween is ended first, as two tweens on the same scale would pull the bar to
        // different values. The new one starts from wherever the bar stands.
        _healthTween.Kill();
        _healthTween = healthFillerImage.TweenScaleX(fill, time).SetEase(Ease.Linear);
    }

    private void FillRed(float fill, float time)
    {
        _redTween.Kill();
        _redTween = healthFillerRedImage.TweenScaleX(fill, time).SetEase(Ease.Linear);
    }

    public void UseNos()
    {
        if (nosController != null) nosController.UseNosIfAvailable();
    }

    public void AddNos(float nos)
    {
        if (nosController != null) nosController.AddNos(nos);
    }

    public float GetNosValue() => nosController != null ? nosController.NosValue : 0f;

    public void SetMax()
    {
        // Uses the car's own top speed, which can be above the value the curve currently allows in
        // vehicle.Speed.
        if (vehicle != null) vehicle.currentSpeed = carInfo.speed;
    }

    public void ReseInputs()
    {
        if (vehicle != null) vehicle.ResetInputs();
    }

    public void SetInputActivity(bool active)
    {
        if (vehicle != null) vehicle.SetInputActivity(active);
    }

    public float GetCurrentSpeed() => vehicle != null ? vehicle.currentSpeed : 0f;
    public float GetTopSpeed() => vehicle != null ? vehicle.Speed : 0f;
    public void SetID(int id) { if (vehicle != null) vehicle.ID = id; }
    public int GetID() => vehicle != null ? vehicle.ID : 0;
    public float GetCarHeight() => wheelRotater != null ? wheelRotater.carHeight : 0f;
    public bool IsPlayer() => type == CarType.PLAYER;
    public bool IsDeath() => death;
    public string GetCarName() => carName;

    public void UpdatePlayerPos(int order)
    {
        playerPosText.Text = RankTexts.Of(order);
    }

    public void RotateWheels(float time, Ease easing)
    {
        if (wheelRotater == null)
        {
            Logger.Error("WheelRotater missing!");
            return;
        }
        wheelRotater.RotateForward(time, easing);
    }

    public override string ToString() => type + "-" + carName;

    public void StopEngineSound() => SetEngineSound(false);
    public void StartEngineSound() => SetEngineSound(true);

    private void SetEngineSound(bool on)
    {
        // Looked up on the model at each call, so it follows whatever graphic is set; a missing
        // model or audio source makes the call do nothing.
        var source = graphic != null ? graphic.GetComponent<AudioSource>() : null;
        if (source != null) source.Enabled = on;
    }

    public void PlayAnimation(CarAnimationType animation)
    {
        var anim = GetComponent<CarAnimation>();
        if (anim != null) anim.PlayAnimation(animation);
    }

    // ---- race events ----

    private void RaceStarted()
    {
        // InitializeCarType left the player's canvas hidden, and the race start is where it first
        // appears.
        if (IsPlayer()) indicatorCanvas.SetActive(true);
        if (carFX != null)
        {
            carFX.StopSmoke();
            carFX.StartExhaustFlame();
        }
        var race = RaceController.instance;
        if (type != CarType.AI || race == null || race.tutorialLevel || vehicle == null) return;
        var player = race.playerCar;
        float playerAcc = player != null && player.vehicle != null ? player.vehicle.Acceleration : carInfo.acc;
        // Opponents launch harder than the player, the front places most: slot 0 gets 26 above the
        // player's acceleration, slot 1 gets 23 and slot 2 gets 20. If there is no player vehicle,
        // the car's own acceleration is the base.
        vehicle.Acceleration = playerAcc + 20f + (6f - 3f * indicatorID);
        Invoke(_restoreAcc!, 5f);
    }

    private void NosOn()
    {
        if (carFX != null)
        {
            carFX.StartNos();
            carFX.StartLightTrail();
        }
        if (IsPlayer() && CameraFX.instance != null) CameraFX.instance.NosActive();
        // Must be true before the delayed _boost fires, because that call checks it.
        nosActive = true;
        Invoke(_boost!, 0.13f);
    }

    private void NosOff()
    {
        if (carFX != null)
        {
            carFX.StopNos();
            carFX.StopLightTrail();
        }
        if (IsPlayer() && CameraFX.instance != null) CameraFX.instance.NosRelease();
        nosActive = false;
    }

    // ---- wreck ----

    public void Death()
    {
        // A car that has finished cannot be wrecked, and the flag set next keeps a second call
        // from starting another routine.
        if (levelComplete || death) return;
        death = true;
        if (vehicle != null) vehicle.Death();
        if (IsPlayer() && SoundManager.instance != null) SoundManager.instance.PlaySound(AudioClipType.Crash);
        StartCoroutine(DeathRoutine());
    }

    /// <summary>
    /// Hands the car from its vehicle script to physics, throws it, then asks the race for a
    /// respawn 1.5 seconds later.
    /// </summary>
    private IEnumerator DeathRoutine()
    {
        yield return new WaitForEndOfFrame();
        if (_rigidbody != null)
        {
            _rigidbody.UseGravity = true;
            // Has to precede the force, since a kinematic body does not react to forces.
            _rigidbody.IsKinematic = false;
            _rigidbody.Drag = 1f;
            _rigidbody.AngularDrag = 1f;
            var p = Transform.Position;
            // Throws the wreck down, backwards and away from X = 0: at X = 2 the sideways part is
            // 400, at X = -2 it is -400. Acceleration mode makes the result independent of the
            // body's mass.
            _rigidbody.AddForceAtPosition(new Vector3(200f * p.X, -330f, -500f), p, ForceMode.Acceleration);
        }
        if (IsPlayer() && CameraController.instance != null) CameraController.instance.StopFollowCamera();
        if (interactionController != null) interactionController.Death();
        Invoke(_respawnCall!, 1.5f);
    }

    /// <summary>The respawn blink: speed 60, inputs back, both bars refill while the car flickers.</summary>
    public void OnRespawn()
    {
        if (vehicle != null) vehicle.currentSpeed = 60f;
        indicatorCanvas.SetActive(true);
        // Takes the car back from physics, undoing what DeathRoutine switched on.
        if (_rigidbody != null) _rigidbody.IsKinematic = true;
        if (carFX != null)
        {
            carFX.StopSmoke();
            carFX.StartExhaustFlame();
        }
        StartCoroutine(RespawnRoutine());
    }

    private IEnumerator RespawnRoutine()
    {
        // The collider stays off for the whole blink, 0.5 + 1.15 + 0.33 or about 2 seconds, so the
        // returning car makes no contacts meanwhile.
        if (mainCollider != null) mainCollider.Enabled = false;
        // Sets the field because the property would start its own short fill; the bars are to rise
        // from empty over 1.5 seconds instead.
        health = 100f;
        // A red-bar call still pending from an earlier hit would replace the slow refill started
        // below.
        CancelInvoke();
        _redTween.Kill();
        healthFillerImage.LocalScale = new Vector3(0f, 1f, 1f);
        healthFillerRedImage.LocalScale = new Vector3(0f, 1f, 1f);
        FillHealth(1f, 1.5f);
        FillRed(1f, 1.51f);
        yield return new WaitForSeconds(0.5f);
        float[] blinks = [0.2f, 0.4f, 0.15f, 0.3f, 0.1f];
        for (int i = 0; i < blinks.Length; i++)
        {
            // Odd steps show the model and even steps hide it. Five steps end on a hidden one,
            // which is why the slot is switched on again after the loop.
            carSlot.GameObject.SetActive(i % 2 == 1);
            yield return new WaitForSeconds(blinks[i]);
        }
        carSlot.GameObject.SetActive(true);
        FillRed(1f, 0f);
        yield return new WaitForSeconds(0.33f);
        Health = 100f;
        if (mainCollider != null) mainCollider.Enabled = true;
    }
}
