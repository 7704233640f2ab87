using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Utils;

namespace Game.Drag;

/// <summary>The game's level counter: the level of the saved progression record, one up for every race won.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? instance;

    [NotCloned] public ProgressionState? progressionState;
    [NotCloned] public GameState? state;
    [NotCloned] public int levelID;

    private Action<GameState>? _state;
    private Action? _completed;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        progressionState = FindObjectOfType<ProgressionState>();
        _state = StateHandler;
        _completed = LevelComplete;
    }

    protected override void OnEnable()
    {
        PubSub.RegisterListener(_state!);
        EventManager.OnLevelCompleted += _completed;
    }

    protected override void OnDisable()
    {
        PubSub.RemoveListener(_state!);
        EventManager.OnLevelCompleted -= _completed;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void StateHandler(GameState published)
    {
        state = published;
        if (levelID == published.level) return;
        levelID = published.level;
        var hub = EventManager.instance;
        if (hub != null) hub.ChangeLevel(levelID);
    }

    /// <summary>A race was won: the saved level goes up by one at once.</summary>
    public void LevelComplete()
    {
        if (state is null || progressionState == null)
        {
            Logger.Error(this, "A race was won before the progression record was in; the level stays.");
            return;
        }
        Logger.LogSuccess("Level Completed! >> [LevelID] : " + levelID + "  [Next Level] :" + (levelID + 1));
        state.level += 1;
        progressionState.UpdateLevel(state);
        levelID += 1;
        var hub = EventManager.instance;
        if (hub != null) hub.ChangeLevel(levelID);
    }
}
