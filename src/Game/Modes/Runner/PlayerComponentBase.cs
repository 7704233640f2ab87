/*
 * Keeps two flags, isGameStart and movementStarted, in step with the EventManager notices that
 * Awake subscribes to. Subclasses check movementStarted before acting on input or frames, and
 * override the handlers, calling the base version to keep the flags right. A subclass that
 * overrides Awake must call base.Awake, or none of these notices reach it.
 */
using Game.Core.Events;

namespace Game.Modes.Runner;

/// <summary>The runner player's components hear the game's start, restart, end and movement notices through this base.</summary>
public abstract class PlayerComponentBase : Behaviour
{
    [NotCloned] protected bool isGameStart;
    [field: NotCloned] public bool movementStarted { get; private set; }

    protected override void Awake()
    {
        Listeners.On<Action>(h => EventManager.OnGameStart += h, h => EventManager.OnGameStart -= h, OnGameStart);
        Listeners.On<Action>(h => EventManager.OnGameRestart += h, h => EventManager.OnGameRestart -= h, OnGameRestart);
        Listeners.On<Action>(h => EventManager.OnGameOver += h, h => EventManager.OnGameOver -= h, OnGameOver);
        Listeners.On<Action>(h => EventManager.OnLevelCompleted += h, h => EventManager.OnLevelCompleted -= h, OnLevelCompleted);
        Listeners.On<Action>(h => EventManager.OnStartMovement += h, h => EventManager.OnStartMovement -= h, OnStartMovement);
        Listeners.On<Action>(h => EventManager.OnStopMovement += h, h => EventManager.OnStopMovement -= h, OnStopMovement);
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
        // A virtual call, so a subclass's own stop handling also runs at game over; OnGameRestart
        // clears the same flags without it.
        OnStopMovement();
    }

    /// <summary>
    /// Leaves isGameStart as it was; PlayerPathFollower clears it in its own override.
    /// </summary>
    public virtual void OnLevelCompleted()
    {
        movementStarted = false;
        OnStopMovement();
    }

    public virtual void OnStartMovement() => movementStarted = true;

    public virtual void OnStopMovement() => movementStarted = false;
}
