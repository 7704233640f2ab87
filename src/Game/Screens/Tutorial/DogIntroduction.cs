using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Dog;
using Game.Screens.Common;
using Game.Screens.Dialog;
using Game.Screens.Dog;
using Game.Screens.Garage;

namespace Game.Screens.Tutorial;

/// <summary>
/// The dog's introduction, the first time a tuning quest pays bones: the host presents the dog on the
/// dog screen, the player taps the dog button, buys the first doghouse upgrade and names the dog.
/// The saved flags are the dog's <see cref="DogTutorialManager"/>, which also passes on the asks to start and to name the dog.
/// </summary>
public sealed class DogIntroduction : Behaviour
{
    public static DogIntroduction? Instance { get; private set; }

    public List<GameObject> backgrounds = new();
    [Wired] public Button dogButton = null!;
    [Wired] public CanvasGroup dogButtonParent = null!;
    public List<string> dogDialogs = new();
    private Action? _completed, _start, _askName;

    protected override void Awake()
    {
        if (Instance == null)
        {
            // The garage's quest rows and the dog screen's cards ask through the introduction's flags.
            Instance = this;
            _start = StartTutorial;
            _askName = AskForName;
            DogTutorialManager.OnStartTutorial += _start;
            DogTutorialManager.OnAskForName += _askName;
        }
        dogButton.OnClick.AddListener(DogButtonAction);
        UIExtension.SetActive(dogButtonParent, false);
        foreach (var b in backgrounds)
            if (b != null) b.SetActive(false);
        _completed = RefreshGameScreen;
        Listeners.On<Action>(h => EventManager.OnDogTutorialCompleted += h, h => EventManager.OnDogTutorialCompleted -= h, _completed);
    }

    /// <summary>The game screen's dog button shows once the introduction is complete.</summary>
    private static void RefreshGameScreen()
    {
        var screen = GameScreen.instance;
        if (screen != null) screen.DogButtonHandler();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        DogTutorialManager.OnStartTutorial -= _start;
        DogTutorialManager.OnAskForName -= _askName;
    }

    /// <summary>Step 1: the dog appears at its doghouse and the host presents it on the dog screen.</summary>
    public void StartTutorial()
    {
        if (DogTutorialManager.dogTutorialCompleted) return;
        var panel = DogPanel.instance;
        if (panel != null) panel.ButtonAnimation(true, 1);
        if (DogManager.instance != null) DogManager.instance.DogInit(true);
        Background(0, true);
        if (panel != null) panel.ObjectActivater(2);
        DogTutorialManager.IsDogButtonTriggeredBefore = true;
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.DOG);
        ShowHostLine(Line(0), VeylaDialogScreen.ScreenPosition.Center);
    }

    /// <summary>Step 2: the player tapped the dog; the upgrade list opens.</summary>
    public void DogButtonAction()
    {
        var panel = DogPanel.instance;
        if (panel != null) panel.ButtonAnimation(false, 1);
        Background(0, false);
        Background(1, true);
        if (EventManager.instance != null) EventManager.instance.ChangeDogShopStatus(true);
        if (panel != null)
        {
            panel.ObjectActivater(0);
            panel.ButtonAnimation(true, 0);
        }
        ShowHostLine(Line(1), VeylaDialogScreen.ScreenPosition.Center);
    }

    /// <summary>Step 3, before the first upgrade is applied: the name entry opens and the introduction completes.</summary>
    public void AskForName()
    {
        if (DogTutorialManager.dogTutorialCompleted) return;
        Background(1, false);
        var panel = DogPanel.instance;
        if (panel != null)
        {
            panel.ButtonAnimation(false, 0);
            panel.ObjectActivater(1);
        }
        DogTutorialManager.CompleteTutorial();
        ShowHostLine(Line(2), VeylaDialogScreen.ScreenPosition.Top);
    }

    private string Line(int i) => i < dogDialogs.Count ? dogDialogs[i] : "";

    private void Background(int i, bool on)
    {
        if (i < backgrounds.Count && backgrounds[i] != null) backgrounds[i].SetActive(on);
    }

    /// <summary>Every step hides the host's current line, then shows its own without the tap indicator.</summary>
    private static void ShowHostLine(string text, VeylaDialogScreen.ScreenPosition position)
    {
        VeylaDialogScreen.OnHideDialogScreen();
        if (text.Length > 0) VeylaDialogScreen.OnShowDialogScreen(text, position, false);
    }
}
