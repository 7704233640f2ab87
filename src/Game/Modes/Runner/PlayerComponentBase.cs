using Game.Core.Events;

namespace Game.Modes.Runner;

/// <summary>The runner player's components hear the game's start, restart, end and movement notices through this base.</summary>
public abstract class PlayerComponentBase : Behaviour
{
    [NotCloned] protected bool isGameStart;
    [field: NotCloned] public bool movementStarted { get; private set; }
    private Action? _start, _restart, _over, _completed, _startMove, _stopMove;

    protected override void OnEnable()
    {
        _start ??= OnGameStart;
        _restart ??= OnGameRestart;
        _over ??= OnGameOver;
        _completed ??= OnLevelCompleted;
        _startMove ??= OnStartMovement;
        _stopMove ??= OnStopMovement;
        EventManager.OnGameStart += _start;
        EventManager.OnGameRestart += _restart;
        EventManager.OnGameOver += _over;
        EventManager.OnLevelCompleted += _completed;
        EventManager.OnStartMovement += _startMove;
        EventManager.OnStopMovement += _stopMove;
    }

    protected override void OnDisable()
    {
        EventManager.OnGameStart -= _start;
        EventManager.OnGameRestart -= _restart;
        EventManager.OnGameOver -= _over;
        EventManager.OnLevelCompleted -= _completed;
        EventManager.OnStartMovement -= _startMove;
        EventManager.OnStopMovement -= _stopMove;
    }

    protected override void OnDestroy() => Transform.TweenKill();

    public virtual void OnGameStart() => isGameStart = true;

    public virtual void OnGameRestart()
    {
        isGameStart = false;
        movementStarted = false;
    }

    public virtual void OnGameOver()
    {
        isGameStart = false;
        movementStarted = false;
        OnStopMovement();
    }

    public virtual void OnLevelCompleted()
    {
        movementStarted = false;
        OnStopMovement();
    }

    public virtual void OnStartMovement() => movementStarted = true;

    public virtual void OnStopMovement() => movementStarted = false;
}
