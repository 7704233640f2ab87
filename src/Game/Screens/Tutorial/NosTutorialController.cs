using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Cars.Rig;
using Game.Meta;
using Game.Meta.Analytics;
using Game.Screens.Dialog;
using Game.Screens.Drag;

namespace Game.Screens.Tutorial;

/// <summary>
/// Teaches the nitro once: at the third up-shift of a drag race it grants and reveals the nitro
/// button, stops the game and points at the button; the moment nitro fires the race goes on and the
/// tutorial is done for good. It lives with the managers, so it sees the switch to the race.
/// </summary>
public sealed class NosTutorialController : Behaviour
{
    public const string CompletedKey = TutorialProgress.NitroCompletedKey;
    public const string Line = "Tap to Use Nitro";
    public const int StartShift = 2;

    [Wired] public GameObject blackBG = null!;
    [Wired] public RectTransform hand = null!;
    [NotCloned] private bool isDragScene;
    [NotCloned] public int shiftCount;
    [NotCloned] private bool waiting;

    private Action<Scenes>? _scene;
    private Action? _shift;
    private Action<bool>? _nitro;
    private bool _subscribed;

    public static bool IsNosTutorialCompleted
    {
        get => TutorialProgress.NitroCompleted;
        set => TutorialProgress.NitroCompleted = value;
    }

    protected override void Awake()
    {
        _scene = OnChangeScene;
        _shift = OnShiftUp;
        _nitro = OnNitroStatusChanged;
    }

    protected override void OnEnable()
    {
        if (IsNosTutorialCompleted) return;
        EventManager.OnChangeScene += _scene;
        EventManager.OnShiftUp += _shift;
        EventManager.OnNitroStatusChanged += _nitro;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            EventManager.OnChangeScene -= _scene;
            EventManager.OnShiftUp -= _shift;
            EventManager.OnNitroStatusChanged -= _nitro;
            _subscribed = false;
        }
        Release();
    }

    private void OnChangeScene(Scenes nextScene)
    {
        isDragScene = nextScene == Scenes.DRAG;
        // Leaving the race while frozen must never carry the stop along.
        if (!isDragScene) Release();
    }

    private void OnShiftUp()
    {
        int before = shiftCount++;
        if (before != StartShift) return;
        if (!IsNosTutorialCompleted && isDragScene) StartTutorial();
    }

    /// <summary>The nitro button can take the tap that ends the stop: it exists, is on screen, armed and stocked.</summary>
    private static bool NitroReady()
    {
        var nos = NosGameUI.instance;
        if (nos == null || nos.nosButton == null) return false;
        return nos.nosButton.IsActiveAndEnabled && nos.nosButton.IsInteractable() && nos.NitroCount > 0 && !nos.alreadyUsed;
    }

    public void StartTutorial()
    {
        NosGameUI.NosButtonActivate();
        if (!NitroReady())
        {
            Logger.Error("The nitro tutorial found no armed nitro button; the race goes on without it.");
            return;
        }
        waiting = true;
        Time.TimeScale = 0f;
        blackBG.SetActive(true);
        hand.GameObject.SetActive(true);
        WheelRotater.PlayPauseWheelsRotate(true);
        VeylaDialogScreen.OnHideDialogScreen();
        VeylaDialogScreen.OnShowDialogScreen(Line, VeylaDialogScreen.ScreenPosition.Center, false);
        Report("StepStarted");
    }

    protected override void Update()
    {
        // The stop lasts only while the button that ends it can still be pressed.
        if (waiting && !NitroReady()) Release();
    }

    private void OnNitroStatusChanged(bool status)
    {
        if (IsNosTutorialCompleted || !status) return;
        bool shown = waiting;
        Time.TimeScale = 1f;
        waiting = false;
        blackBG.SetActive(false);
        hand.GameObject.SetActive(false);
        IsNosTutorialCompleted = true;
        WheelRotater.PlayPauseWheelsRotate(false);
        if (shown) VeylaDialogScreen.OnHideDialogScreen();
        Report("StepCompleted");
        Report("Tut_Completed");
    }

    /// <summary>Lifts a stop without marking the tutorial done, so it comes again at a later race.</summary>
    private void Release()
    {
        if (!waiting) return;
        waiting = false;
        Time.TimeScale = 1f;
        blackBG.SetActive(false);
        hand.GameObject.SetActive(false);
        WheelRotater.PlayPauseWheelsRotate(false);
        VeylaDialogScreen.OnHideDialogScreen();
    }

    private static void Report(string status)
    {
        AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string> { [DataTypes.TutorialStatus] = status, [DataTypes.TutorialID] = "1" });
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.SendAnalyticEvent("tutorial");
    }
}
