/*
 * Reacts to game mode events by swapping the priorities of two virtual cameras, so that the higher
 * one takes over the view. Either camera may be missing and is then skipped.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Idle.Drift;

/// <summary>Shows the runner camera or the idle camera as the game mode changes.</summary>
public sealed class CameraModeController : Behaviour
{
    public VirtualCamera? runnerCamera;
    public VirtualCamera? idleCamera;
    private int showPriority = 15;
    private int hidePriority = 5;

    private Action<GameMode>? _mode;

    protected override void Awake()
    {
        _mode = ModeChanged;
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, _mode);
    }

    /// <summary>
    /// Modes other than RUNNER and IDLE leave both priorities as they were, so the last shown
    /// camera stays on top.
    /// </summary>
    public void ModeChanged(GameMode mode)
    {
        Logger.Log("Game mode :" + mode + " => Virtual Camera Changed!");
        if (mode == GameMode.RUNNER) Show(runnerCamera, idleCamera);
        else if (mode == GameMode.IDLE) Show(idleCamera, runnerCamera);
    }

    private void Show(VirtualCamera? shown, VirtualCamera? hidden)
    {
        if (shown != null) shown.Priority = showPriority;
        if (hidden != null) hidden.Priority = hidePriority;
    }
}
