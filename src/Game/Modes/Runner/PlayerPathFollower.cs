using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Modes.Runner;

/// <summary>
/// Carries the runner player along the road's paths one after the other at a steady speed, turning
/// it with the road; the run ends, paused in place, at the end of the last path.
/// </summary>
public sealed class PlayerPathFollower : PlayerComponentBase
{
    public const float TurnRate = 7.5f;

    [field: NotCloned] public List<PathComponent> roadPaths { get; private set; } = new();
    [field: NotCloned] public PathComponent? currentPath { get; private set; }
    [field: NotCloned] public int index { get; private set; }
    private EndOfPathBehaviour endOfPathMode = EndOfPathBehaviour.Stop;
    public float speed = 5f;
    [NotCloned] private float smoothSpeed;
    [field: NotCloned] public float distanceTravelled { get; private set; }
    /// <summary>Degrees added to the path's rotation.</summary>
    public Vector3 zOffset;
    [NotCloned] public Transform? pathTransformParent;
    [field: NotCloned] public bool pause { get; private set; }
    public GameObject? idleDoor;

    /// <summary>The end of the last path was reached.</summary>
    public event Action? PathsCompleted;

    private Action? _jumped, _showDoor;

    protected override void Awake()
    {
        base.Awake();
        Listeners.On<Action<int>>(h => EventManager.OnLevelLoaded += h, h => EventManager.OnLevelLoaded -= h, HandleLevelLoaded);
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, HandleModeChanged);
    }

    private void HandleLevelLoaded(int levelID)
    {
        Init();
        pause = false;
    }

    private void HandleModeChanged(GameMode mode)
    {
        if (mode == GameMode.IDLE) pause = true;
    }

    public override void OnGameRestart()
    {
        base.OnGameRestart();
        Init();
        pause = false;
    }

    public override void OnStartMovement()
    {
        base.OnStartMovement();
        smoothSpeed = speed;
    }

    public override void OnLevelCompleted()
    {
        isGameStart = false;
        base.OnLevelCompleted();
    }

    /// <summary>Back to the start of the first path; the paths are the road's active children, in order.</summary>
    public void Init()
    {
        index = 0;
        distanceTravelled = 0f;
        var road = FindObjectOfType<RoadManager>();
        if (road == null)
        {
            Logger.Log(this, " PlayerPathFollower -> RoadManager missing!");
            return;
        }
        pathTransformParent = road.Transform;
        roadPaths.Clear();
        foreach (var child in road.Transform.Children)
        {
            if (!child.GameObject.ActiveInHierarchy) continue;
            var path = child.GetComponent<PathComponent>();
            if (path != null) roadPaths.Add(path);
        }
        // A road without paths leaves the player standing rather than failing on the first one.
        currentPath = roadPaths.Count > 0 ? roadPaths[0] : null;
    }

    protected override void Update()
    {
        if (!movementStarted || pause || currentPath == null || currentPath.Path is not { } path) return;
        float dt = Time.DeltaTime;
        distanceTravelled += smoothSpeed * dt;
        Transform.Position = path.GetPointAtDistance(distanceTravelled, endOfPathMode);
        var target = path.GetRotationAtDistance(distanceTravelled, endOfPathMode) * Quat.Euler(zOffset);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(dt * TurnRate, 0f, 1f));
        if (distanceTravelled >= path.Length) ChangePath();
    }

    public void ChangePath()
    {
        index++;
        if (index < roadPaths.Count)
        {
            currentPath = roadPaths[index];
            distanceTravelled = 0f;
        }
        else OnPathsComplete();
    }

    public void OnPathsComplete()
    {
        pause = true;
        PathsCompleted?.Invoke();
    }

    /// <summary>A knock back: a short hop one unit back, after which the run goes on from there.</summary>
    public void PlayerJump(int npcLevel)
    {
        pause = true;
        _jumped ??= () =>
        {
            distanceTravelled -= 1f;
            pause = false;
        };
        Transform.TweenJump(Transform.Position - new Vector3(0f, 0f, 1f), 1f, 1, 0.2f).OnComplete(_jumped);
    }

    public void IdleStartAnimation()
    {
        _showDoor ??= () => { if (idleDoor != null) idleDoor.SetActive(true); };
        Transform.TweenMoveZ(Transform.Position.Z + 2f, 0.5f).SetEase(Ease.InQuad).OnComplete(_showDoor);
    }

    public void OnPathChanged() => Logger.Error("OnPathChanged");
}
