using Engine.Assets.Bundles;
using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Utils;

namespace Game.Drag;

/// <summary>
/// The game's level counter: the level of the saved progression record, one up for every race
/// won. At every finished load and every next level it spawns the level's template; past the last
/// template it draws one at random, never the same twice in a row.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string RetryKey = "Retry";
    public const string LastLevelKey = "LastLevel";
    public const string TemplatesFolder = "Levels/";

    public static LevelManager? instance { get; private set; }

    [NotCloned] private ProgressionState? progressionState;
    [NotCloned] private GameState? state;
    [NotCloned] public int levelID;
    public int levelCount;
    [NotCloned] private int scaledLevelID;
    [field: NotCloned] public GameObject? currentLevel { get; private set; }
    public bool templateLevelLoad = true;

    /// <summary>Where a numbered template comes from; the built-in resources unless a scene says otherwise.</summary>
    [NotCloned] public Func<int, GameObject?>? templateSource;

    private Action<GameState>? _state;
    private Action? _completed, _load;
    private readonly Dictionary<int, GameObject?> _templates = new();

    public static bool Retry
    {
        get => PlayerPrefs.GetInt(RetryKey, 0) != 0;
        set => PlayerPrefs.SetInt(RetryKey, value ? 1 : 0);
    }

    public static int LastLevel
    {
        get => PlayerPrefs.GetInt(LastLevelKey, -1);
        set => PlayerPrefs.SetInt(LastLevelKey, value);
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        progressionState = FindObjectOfType<ProgressionState>();
        _state = StateHandler;
        _completed = LevelComplete;
        _load = LoadLevel;
        Listeners.On<Action>(h => EventManager.OnNextLevel += h, h => EventManager.OnNextLevel -= h, _load);
        Listeners.On<Action>(h => EventManager.OnLevelCompleted += h, h => EventManager.OnLevelCompleted -= h, _completed);
        Listeners.On<Action>(h => EventManager.OnLoadingComplete += h, h => EventManager.OnLoadingComplete -= h, _load);
    }

    protected override void OnEnable()
    {
        PubSub.RegisterListener(_state!);
    }

    protected override void OnDisable()
    {
        PubSub.RemoveListener(_state!);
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

    /// <summary>A race was won: the saved level goes up by one at once; the next level's template comes with the next level.</summary>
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

    public void NextLevel() => LoadLevel();

    /// <summary>The last template comes back at the next load.</summary>
    public void ReloadScene()
    {
        Retry = true;
        LoadLevel();
    }

    public void LoadLevel()
    {
        if (Retry)
        {
            Retry = false;
            int last = LastLevel;
            if (last < 0)
            {
                // Nothing was spawned yet, so there is nothing to bring back.
                Logger.Log(this, "A retry before any level was spawned; no template to bring back.");
                Loaded();
                return;
            }
            Spawn(last);
            return;
        }
        int number = ChooseTemplate(levelID, levelCount, LastLevel);
        LastLevel = number;
        Spawn(number);
    }

    /// <summary>
    /// The template of a level: its own number while there are templates that far, then a random
    /// one from 1 on that differs from the last. With fewer than two to draw from, the only one.
    /// </summary>
    public static int ChooseTemplate(int level, int count, int last)
    {
        if (level <= count) return level;
        if (count < 2) return Math.Max(count, 0);
        int number;
        do number = Engine.Maths.Random.RangeInclusive(1, count);
        while (number == last);
        return number;
    }

    private void Spawn(int number)
    {
        scaledLevelID = number;
        if (currentLevel != null) Destroy(currentLevel);
        currentLevel = null;
        if (templateLevelLoad)
        {
            var template = Template(number);
            if (template != null) currentLevel = Instantiate(template);
            else Logger.Error(this, "No level template " + TemplatesFolder + number + "; the level runs without one.");
        }
        Loaded();
    }

    private void Loaded()
    {
        Logger.LogSuccess("Level Loaded! >> [LevelID] : " + levelID + "  [Scaled Level ID] :" + scaledLevelID);
        var hub = EventManager.instance;
        if (hub != null) hub.LevelLoaded(levelID);
    }

    private GameObject? Template(int number)
    {
        if (templateSource is not null) return templateSource(number);
        if (_templates.TryGetValue(number, out var cached) && cached != null) return cached;
        var description = Resources.Load<ObjectDescription>(TemplatesFolder + number);
        var template = description?.BuildTemplate("Level_" + number);
        _templates[number] = template;
        return template;
    }
}
