/*
 * Keeps the current game mode in step with the event hub. Start and every game start ask the hub
 * for startMode, and HandleModeChanged stores whichever mode the hub announces, whoever asked for
 * it. Both handlers are attached only while the component is enabled.
 */
using Game.Core.Events;
using Game.Core.Pools;
using Game.Core.Shared;

namespace Game.Core.Controls;

/// <summary>Holds the game mode and announces it on the hub at start and at every game start.</summary>
public sealed class GameModManager : Singleton<GameModManager>
{
    public GameMode startMode = GameMode.IDLE;
    public GameMode currentMode { get; private set; } = GameMode.IDLE;

    protected override void OnEnable()
    {
        EventManager.OnGameStart += HandleGameStart;
        EventManager.OnGameModeChanged += HandleModeChanged;
    }

    protected override void OnDisable()
    {
        EventManager.OnGameStart -= HandleGameStart;
        EventManager.OnGameModeChanged -= HandleModeChanged;
    }

    protected override void Start()
    {
        // Stored directly as well, so the mode is right even when there is no hub to announce it.
        currentMode = startMode;
        if (EventManager.instance != null) EventManager.instance.ChangeGameMode(startMode);
    }

    private void HandleGameStart()
    {
        if (EventManager.instance != null) EventManager.instance.ChangeGameMode(startMode);
    }

    private void HandleModeChanged(GameMode mode) => currentMode = mode;

    public GameMode GetCurrentGameMode() => currentMode;
}
