using Engine.Navigation;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Dog;

namespace Game.Garage.Dog;

/// <summary>
/// One dog in the garage: it walks between its spots and at each picks something to do, avoiding
/// peeing and resting too often; it walks home and sits while the dog screen is open, and grows
/// with the doghouse level.
/// </summary>
public sealed class DogController : Behaviour
{
    public const int HistoryLength = 9;
    public const float OrderedStandSeconds = 20f;
    /// <summary>How long the dog waits before picking again when a spot offers nothing to do.</summary>
    public const float EmptyPickWaitSeconds = 2f;
    /// <summary>Arrival tolerance: the agent lands on its stopping point only within float rounding.</summary>
    public const float ArrivalTolerance = 0.02f;

    [Wired] public NavMeshAgent agent = null!;
    [NotCloned] private DogAnimationStates oldAnimState = DogAnimationStates.IDLE;
    [field: NotCloned] public DogAnimationStates currentAnimState { get; private set; } = DogAnimationStates.MOVE;
    [field: NotCloned] public DogWaypoint? currentWaypoint { get; private set; }
    [NotCloned] private DogWaypoint? targetWaypoint;
    [Wired] public DogAnimationController animationController = null!;
    [Wired] public Transform dogTransform = null!;
    [NotCloned] private DogStateBase? baseState;
    [field: NotCloned] public List<DogAnimationStates> latestStates { get; private set; } = new();
    public float dogSpeed = 1f;
    [field: NotCloned] public bool activated { get; private set; }
    /// <summary>The agent's walking speed, put back when the dog leaves the doghouse.</summary>
    [NotCloned] private float _walkSpeed = -1f;
    [NotCloned] private bool _home;
    [NotCloned] private TweenHandle _growTween;
    // The walk to a spot and the wait of an activity run in Update rather than as routines: they
    // repeat every few seconds for as long as the garage is open, and a routine is an allocation.
    [NotCloned] private Step _step;
    [NotCloned] private double _waitUntil;
    [NotCloned] private bool _nextAfterWait;

    private enum Step { None, Walk, Wait }

    private Action<Scenes>? _sceneLoaded;
    private Action<bool>? _shopStatus;
    private Action<double>? _values;

    /// <summary>True while the dog sits at the doghouse after walking home.</summary>
    public bool IsHome => _home;

    protected override void Awake()
    {
        _sceneLoaded = s => { if (s is Scenes.DRIFT or Scenes.GARAGE) GrowDog(true); };
        _shopStatus = ReturnToKennel;
        _values = _ => GrowDog(false);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action<bool>>(h => EventManager.OnDogShopStatusChanged += h, h => EventManager.OnDogShopStatusChanged -= h, _shopStatus);
        Listeners.On<Action<double>>(h => EventManager.OnDogValuesPublished += h, h => EventManager.OnDogValuesPublished -= h, _values);
    }

    protected override void OnDestroy()
    {
        if (_growTween.IsActive()) _growTween.Kill();
    }

    public void Init(DogWaypoint d)
    {
        if (activated) return;
        if (_walkSpeed < 0f) _walkSpeed = agent.Speed;
        GrowDog(true);
        currentWaypoint = d;
        StartCoroutine(Activation());
    }

    private IEnumerator Activation()
    {
        bool done = DogTutorialManager.dogTutorialCompleted;
        currentAnimState = done ? DogAnimationStates.MOVE : DogAnimationStates.IDLE;
        var spot = currentWaypoint;
        if (spot == null) yield break;
        baseState = spot.FindCurrentDogState(currentAnimState) ?? spot.FindCurrentDogState(DogAnimationStates.MOVE);
        Anim(oldAnimState, currentAnimState);
        targetWaypoint = spot.GetWaypoint();
        if (done)
        {
            yield return null;
            activated = true;
            if (targetWaypoint != null) BeginWalk(targetWaypoint.Transform.Position);
            else BeginWait(EmptyPickWaitSeconds);
            yield break;
        }
        while (!DogTutorialManager.dogTutorialCompleted) yield return null;
        activated = true;
        while (ScreenState.Current != UIScreenType.GAME) yield return null;
    }

    /// <summary>Picks the next activity (or, with <paramref name="status"/>, the first one after leaving the doghouse) and starts it.</summary>
    public void CheckNextState(bool status)
    {
        var spot = currentWaypoint;
        if (spot == null) return;
        baseState?.ResetState();
        var next = spot.GetNewState(AlreadyPissed(), AlreadySleeped());
        if (next is null)
        {
            // Nothing to do here: stand idle and ask again a little later.
            Anim(currentAnimState, DogAnimationStates.IDLE);
            oldAnimState = currentAnimState;
            currentAnimState = DogAnimationStates.IDLE;
            BeginWait(EmptyPickWaitSeconds);
            return;
        }
        baseState = next;
        if (!status)
        {
            oldAnimState = currentAnimState;
            currentAnimState = next.state;
            AddToLatestStates(currentAnimState);
            Anim(oldAnimState, currentAnimState);
        }
        else ChangeAnim("IDLE", "MOVE");

        if (next.state == DogAnimationStates.MOVE)
        {
            targetWaypoint = spot.GetWaypoint();
            if (targetWaypoint != null) BeginWalk(targetWaypoint.Transform.Position);
            else BeginWait(EmptyPickWaitSeconds);
        }
        else if (next.totalAnimCount >= 2 && next.hasOrder)
        {
            SetVariant(next.GetAnimation());
            BeginWait(OrderedStandSeconds, nextAfterWait: true);
        }
        else
        {
            // The wait lasts the clip playing when the activity starts.
            float d = animationController.GetDuration();
            if (next.totalAnimCount >= 2) SetVariant(next.GetAnimation());
            BeginWait(MathF.Max(d, 0.5f));
        }
    }

    protected override void Update()
    {
        switch (_step)
        {
            case Step.Walk:
                var a = agent;
                if (a == null) { _step = Step.None; return; }
                if (!a.HasPath || a.RemainingDistance > a.StoppingDistance + ArrivalTolerance) return;
                _step = Step.None;
                currentWaypoint = targetWaypoint;
                a.ResetPath();
                CheckNextState(false);
                break;
            case Step.Wait:
                if (Time.ElapsedTimeAsDouble < _waitUntil) return;
                _step = Step.None;
                if (_nextAfterWait) animationController.SetTrigger(DogAnimationController.NextTrigger);
                CheckNextState(false);
                break;
        }
    }

    private void BeginWalk(Vector3 target)
    {
        agent.SetDestination(target);
        _step = Step.Walk;
    }

    private void BeginWait(float seconds, bool nextAfterWait = false)
    {
        _waitUntil = Time.ElapsedTimeAsDouble + seconds;
        _nextAfterWait = nextAfterWait;
        _step = Step.Wait;
    }

    /// <summary>Drops whatever the dog was doing: its routines and its walk or wait.</summary>
    private void StopActivity()
    {
        StopAllCoroutines();
        _step = Step.None;
    }

    /// <summary>The dog screen opened (true): walk home and sit. Closed (false): leave the doghouse and carry on.</summary>
    public void ReturnToKennel(bool status)
    {
        if (!status)
        {
            StopActivity();
            _home = false;
            // The walk home leaves the agent at speed 0; the walk resumes at the dog's own pace.
            if (_walkSpeed >= 0f) agent.Speed = _walkSpeed;
            animationController.ResetAnimations();
            ChangeAnim(DogAnimationController.KennelFlag, "MOVE");
            agent.ResetPath();
            CheckNextState(true);
            return;
        }
        if (!DogTutorialManager.dogTutorialCompleted) return;
        StopActivity();
        var manager = DogManager.instance;
        if (manager == null || manager.kennelPositions.Count < 2) return;
        targetWaypoint = manager.kennelPositions[0];
        StartCoroutine(WalkHome(targetWaypoint.Transform.Position, manager));
    }

    private IEnumerator WalkHome(Vector3 target, DogManager manager)
    {
        var a = agent;
        if (a == null) yield break;
        float stopping = a.StoppingDistance;
        if (!activated) yield break;
        if (_walkSpeed >= 0f) a.Speed = _walkSpeed;
        animationController.ResetAnimations();
        animationController.SetBool(DogAnimationController.KennelFlag, true);
        while (!animationController.GetStatus()) yield return null;
        animationController.SetBool(DogAnimationController.KennelFlag, false);
        a.SetDestination(target);
        while (!a.HasPath) yield return null;
        while (a.RemainingDistance > a.StoppingDistance + ArrivalTolerance) yield return null;
        currentWaypoint = targetWaypoint;
        a.ResetPath();
        a.StoppingDistance = 0f;
        targetWaypoint = manager.kennelPositions[1];
        a.SetDestination(targetWaypoint.Transform.Position);
        while (!a.HasPath) yield return null;
        while (a.RemainingDistance > ArrivalTolerance) yield return null;
        a.StoppingDistance = stopping;
        currentWaypoint = targetWaypoint;
        a.ResetPath();
        ChangeAnim("MOVE", "SIT");
        a.Speed = 0f;
        // Sit facing out of the doghouse rather than into it.
        var facing = targetWaypoint._rotation;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(facing.Y * MathF.PI / 180f, 0f, 0f);
        _home = true;
    }

    public void GrowDog(bool instant)
    {
        var manager = DogManager.instance;
        var t = dogTransform;
        if (manager == null) return;
        float s = manager.GetDogScale();
        if (_growTween.IsActive()) _growTween.Kill();
        if (instant) t.LocalScale = new Vector3(s);
        else _growTween = t.TweenScale(s, 5f).SetEase(Ease.Linear);
    }

    public bool AlreadyPissed() => latestStates.Contains(DogAnimationStates.PISS);

    public bool AlreadySleeped()
    {
        int n = latestStates.Count;
        if (n < 3) return false;
        for (int i = n - 3; i < n; i++)
            if (latestStates[i] == DogAnimationStates.REST) return true;
        return false;
    }

    public void AddToLatestStates(DogAnimationStates a)
    {
        latestStates.Add(a);
        if (latestStates.Count > HistoryLength) latestStates.RemoveAt(0);
    }

    private void Anim(DogAnimationStates from, DogAnimationStates to) =>
        ChangeAnim(DogAnimationController.GetAnimationString(from), DogAnimationController.GetAnimationString(to));

    private void ChangeAnim(string from, string to)
    {
        animationController.ChangeState(from, to);
    }

    private void SetVariant(int variant)
    {
        animationController.SetInt(DogAnimationController.GetVariantName(currentAnimState), variant);
    }
}
