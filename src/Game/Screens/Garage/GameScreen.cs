using Game.Core.Records;
using System.Globalization;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Data;
using Game.Garage.Dog;
using Game.Garage;
using Game.Meta.Analytics;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Dialog;
using Game.Screens.RateUs;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// The garage's main screen: the race button with the league's progress on it, and the dog button.
/// It decides when the race button may be pressed and runs the sequence that leaves for a race.
/// </summary>
public sealed class GameScreen : Behaviour
{
    public const string DogHint = "Upgrading your doghouse provides permanent income boost.";

    public static GameScreen? instance { get; private set; }

    public Button? raceButton;
    public GameObject? raceButtonParent;
    public Label? raceButtonText;
    /// <summary>The other race modes' buttons beside the race button, each allowed when it is.</summary>
    public Dictionary<Scenes, Button> modeButtons { get; private set; } = new();
    /// <summary>Shown only while the race button is: the other modes' buttons and the next opponent's label.</summary>
    public CanvasGroup[] followRaceButton = [];
    /// <summary>Held back until the guided tutorial is done, so nothing leads a new player out of the lesson: the way to the event map.</summary>
    public CanvasGroup[] heldByTutorial = [];
    public Button? dogButton;
    public GameObject? dogParent;
    private UIDynamicArea[] closeAreasRaceClick = [];
    public RectTransform? panelRect;
    [NotCloned] private Coroutine? _raceButtonRoutine;

    private UIEventManager.ChangeScreenEvent? _screen;
    private Action? _check, _count;
    private Action<bool>? _interactable;
    private Action<RewardedType>? _reward;
    private Action<GameMode>? _mode;
    private readonly List<(Button Button, Action Click)> _modeClicks = new();

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _screen = ChangeScreen;
        // The race count belongs to the league shown: it follows a league switch and a win as well.
        _check = () => { CheckRaceButton(); UpdateRaceText(); };
        _count = UpdateRaceText;
        _interactable = b => { if (raceButton != null) raceButton.Interactable = b; };
        _reward = _ => CheckRaceButton();
        _mode = _ => { };
        if (raceButton != null) raceButton.OnClick.AddListener(OnRaceButtonClick);
        foreach (var (scene, button) in modeButtons)
        {
            Action click = () => EnterRace(scene);
            button.OnClick.AddListener(click);
            _modeClicks.Add((button, click));
        }
        if (dogButton != null) dogButton.OnClick.AddListener(DogShopOpen);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _check);
        Listeners.On<Action>(h => EventManager.OnCLeagueLevelProgress += h, h => EventManager.OnCLeagueLevelProgress -= h, _count);
        Listeners.On<Action<bool>>(h => EventManager.OnSetInteractable += h, h => EventManager.OnSetInteractable -= h, _interactable);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _reward);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _reward);
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, _mode);
    }

    protected override void Start()
    {
        DogButtonHandler();
        if (GeneralSettings.Instance.BannerAB)
        {
            if (raceButtonParent != null) raceButtonParent.Transform.LocalScale *= 1.1f;
            if (panelRect != null)
            {
                panelRect.OffsetMin = new Vector2(0f, -30f);
                panelRect.OffsetMax = new Vector2(0f, 30f);
            }
        }
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        if (raceButton != null) raceButton.OnClick.RemoveListener(OnRaceButtonClick);
        foreach (var (button, click) in _modeClicks) if (button != null) button.OnClick.RemoveListener(click);
        _modeClicks.Clear();
        if (instance == this) instance = null;
    }

    protected override void LateUpdate()
    {
        // The guided tutorial holds the race button back by switching it off; what belongs to it
        // follows. They fade through a group, so the opponent label keeps hearing its events.
        bool shown = raceButton == null || raceButton.GameObject.ActiveSelf;
        foreach (var group in followRaceButton) Show(group, shown);
        bool taught = TutorialProgress.GuidedCompleted;
        foreach (var group in heldByTutorial) Show(group, taught);
    }

    private static void Show(CanvasGroup? group, bool shown)
    {
        if (group == null || group.BlocksRaycasts == shown) return;
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }

    private static LeagueSettings? Current => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;

    private void ChangeScreen(UIScreenType screen)
    {
        if (screen != UIScreenType.GAME) return;
        var hub = EventManager.instance;
        if (hub != null) hub.TriggerStaminaBar(StaminaState.Empty, 0f);
        CheckRaceButton();
        UpdateRaceText();
        var league = Current;
        if (hub != null && league is not null) hub.ProgressionUIChanged(league.LeagueProgressLevel);
    }

    /// <summary>Whether a race may start now: the first-time period is over, no boost runs and the league is open.</summary>
    public static bool RaceAllowed()
    {
        var league = Current;
        var boosts = UIRewardedController.instance;
        bool f1 = boosts != null && boosts.f1Active;
        bool boost = boosts != null && boosts.IsAnyRewardedActive();
        return RateUsPanel.GetFirstTime() != 0 && !f1 && league is not null && league.IsLeagueAvailable && !boost;
    }

    public void CheckRaceButton()
    {
        bool allowed = RaceAllowed();
        if (raceButton != null) raceButton.Interactable = allowed;
        foreach (var button in modeButtons.Values) if (button != null) button.Interactable = allowed;
    }

    /// <summary>The first-time period is over: the race button may be pressed when the league is open.</summary>
    public void ShowRaceButton()
    {
        var league = Current;
        if (raceButton != null && league is not null && league.IsLeagueAvailable) raceButton.Interactable = true;
    }

    public void UpdateRaceText()
    {
        var league = Current;
        if (raceButtonText == null || league is null) return;
        raceButtonText.Text = (league.LeagueProgressLevel + 1).ToString(CultureInfo.InvariantCulture)
            + "/" + league.beatCarForNextLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The race button: its mode leaves at once, the button being pressable only when a race is allowed.</summary>
    public void OnRaceButtonClick()
    {
        if (_raceButtonRoutine is not null) return;
        var mode = RaceModes.All.FirstOrDefault(m => m.Entry.IsRaceButton);
        if (mode is not null) _raceButtonRoutine = StartCoroutine(RaceSequence(mode));
    }

    /// <summary>Another mode's button: its race leaves when a race is allowed.</summary>
    public void EnterRace(Scenes scene)
    {
        if (_raceButtonRoutine is not null || !RaceAllowed() || RaceModes.Find(scene) is not { } mode) return;
        _raceButtonRoutine = StartCoroutine(RaceSequence(mode));
    }

    /// <summary>The button of the mode played in <paramref name="scene"/>, beside the race button.</summary>
    public Button? ModeButton(Scenes scene) => modeButtons.TryGetValue(scene, out var button) ? button : null;

    private IEnumerator RaceSequence(RaceMode mode)
    {
        var scene = mode.Scene;
        AnalyticContainer.Change(DataTypes.NitroUsed, "false");
        AnalyticContainer.Change(DataTypes.ButtonType, mode.Entry.Analytics);
        foreach (var area in closeAreasRaceClick) if (area != null) area.OnHide(null);
        var hub = EventManager.instance;
        if (hub != null) hub.ChangeScene(scene);
        var screens = UIEventManager.instance;
        if (screens != null)
        {
            screens.ClickRaceButton();
            screens.ChangeScreen(UIScreenType.LOADING_IN_GAME);
        }
        yield return null;
        mode.BeforeLoad();
        SceneLoader.SceneLoadRequest(scene);
        _raceButtonRoutine = null;
    }

    public void DogShopOpen()
    {
        AnalyticContainer.Change(DataTypes.ButtonType, "dog_button");
        var screens = UIEventManager.instance;
        if (screens != null) screens.ChangeScreen(UIScreenType.DOG);
        var hub = EventManager.instance;
        if (hub != null) hub.ChangeDogShopStatus(true);
        if (!DogTutorialManager.dogTutorialCompleted)
        {
            VeylaDialogScreen.OnHideDialogScreen();
            VeylaDialogScreen.OnShowDialogScreen(DogHint, VeylaDialogScreen.ScreenPosition.Center, false);
        }
    }

    /// <summary>The dog button shows once the dog has been introduced.</summary>
    public void DogButtonHandler()
    {
        if (dogParent != null) dogParent.SetActive(DogTutorialManager.IsDogButtonTriggeredBefore);
    }
}
