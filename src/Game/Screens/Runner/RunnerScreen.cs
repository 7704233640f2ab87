using System.Globalization;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Modes.Runner;

namespace Game.Screens.Runner;

/// <summary>
/// Runs the runner scene: the first touch starts the run, the stack's count shows while it goes,
/// and at the end of the road the score (the items stacked) shows with the way back to the garage.
/// </summary>
public sealed class RunnerScreen : Behaviour
{
    [Wired] public PlayerUINotifier notifier = null!;
    [Wired] public GameObject hint = null!;
    [Wired] public GameObject resultPanel = null!;
    [Wired] public Label scoreText = null!;
    [Wired] public Button garageButton = null!;

    [field: NotCloned] public bool running { get; private set; }
    [field: NotCloned] public bool finished { get; private set; }
    [NotCloned] public int score;
    [NotCloned] private RawStackController? _stack;
    [NotCloned] private PlayerPathFollower? _follower;
    [NotCloned] private GameObject? _hiddenLeagueCar;
    private Action<int>? _countChanged;
    private Action? _completed;

    protected override void Awake()
    {
        _countChanged = CountChanged;
        _completed = Finish;
    }

    protected override void Start()
    {
        resultPanel.SetActive(false);
        garageButton.OnClick.AddListener(BackToGarage);
        // The league car travels with the game; the runner has no use for it, so it hides meanwhile.
        _hiddenLeagueCar = LeagueManager.HideLeagueCar();
        _stack = FindObjectOfType<RawStackController>();
        _follower = FindObjectOfType<PlayerPathFollower>();
        if (_stack != null) _stack.CountChanged += _countChanged;
        if (_follower != null) _follower.PathsCompleted += _completed;
        var hub = EventManager.instance;
        if (hub == null) return;
        hub.ChangeGameMode(GameMode.RUNNER);
        hub.LevelLoaded(0);
    }

    protected override void Update()
    {
        if (running || finished || !Input.GetMouseButtonDown(0)) return;
        running = true;
        hint.SetActive(false);
        var hub = EventManager.instance;
        if (hub != null) hub.StartMovement();
    }

    private void CountChanged(int count)
    {
        if (finished) return;
        score = count;
        notifier.ItemCollector_OnStackCountChanged(count);
    }

    /// <summary>The end of the road: the run stops and its score shows.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        running = false;
        var hub = EventManager.instance;
        if (hub != null) hub.StopMovement();
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        resultPanel.SetActive(true);
    }

    public void BackToGarage()
    {
        garageButton.Interactable = false;
        var hub = EventManager.instance;
        if (hub == null) return;
        // The garage runs in the idle mode; the runner's mode must not follow the player there.
        hub.ChangeGameMode(GameMode.IDLE);
        hub.ChangeScene(Scenes.DRIFT);
    }

    protected override void OnDestroy()
    {
        if (_stack != null) _stack.CountChanged -= _countChanged;
        if (_follower != null) _follower.PathsCompleted -= _completed;
        garageButton.OnClick.RemoveListener(BackToGarage);
        if (_hiddenLeagueCar != null) _hiddenLeagueCar.SetActive(true);
    }
}
