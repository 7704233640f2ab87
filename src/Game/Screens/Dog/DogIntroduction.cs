using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage;
using Game.Garage.Dog;
using Game.Screens.Common;

namespace Game.Screens.Dog;

/// <summary>
/// The dog's introduction, the first time a tuning quest pays bones: the host presents the dog on the
/// dog screen, the player taps the dog button, buys the first doghouse upgrade and names the dog.
/// The saved flags are the garage's <see cref="DogTutorialManager"/>.
/// </summary>
public sealed class DogIntroduction : Behaviour
{
    public static DogIntroduction? Instance;

    public List<GameObject> backgrounds = new();
    public Button? dogButton;
    public CanvasGroup? dogButtonParent;
    public List<string> dogDialogs = new();
    /// <summary>The host's speech box on the dog screen.</summary>
    public GameObject? hostBox;
    public Label? hostText;

    private static DogIntroduction? Current => Instance != null ? Instance : null;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        if (dogButton != null) dogButton.OnClick.AddListener(DogButtonAction);
        if (dogButtonParent != null) Game.Screens.Widgets.UIExtension.SetActive(dogButtonParent, false);
        foreach (var b in backgrounds)
            if (b != null) b.SetActive(false);
        if (hostBox != null) hostBox.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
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
        UIEventManager.instance?.ChangeScreen(UIScreenType.DOG);
        ShowHostLine(Line(0));
    }

    /// <summary>Step 2: the player tapped the dog; the upgrade list opens.</summary>
    public void DogButtonAction()
    {
        var panel = DogPanel.instance;
        if (panel != null) panel.ButtonAnimation(false, 1);
        Background(0, false);
        Background(1, true);
        EventManager.instance?.ChangeDogShopStatus(true);
        if (panel != null)
        {
            panel.ObjectActivater(0);
            panel.ButtonAnimation(true, 0);
        }
        ShowHostLine(Line(1));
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
        ShowHostLine(Line(2));
    }

    private string Line(int i) => i < dogDialogs.Count ? dogDialogs[i] : "";

    private void Background(int i, bool on)
    {
        if (i < backgrounds.Count && backgrounds[i] != null) backgrounds[i].SetActive(on);
    }

    public static void ShowHostLine(string text)
    {
        var intro = Current;
        if (intro == null) return;
        if (intro.hostText != null) intro.hostText.Text = text;
        if (intro.hostBox != null) intro.hostBox.SetActive(text.Length > 0);
    }

    public static void HideHostLine()
    {
        var intro = Current;
        if (intro != null && intro.hostBox != null) intro.hostBox.SetActive(false);
    }

    public bool HostLineShown => hostBox != null && hostBox.ActiveSelf;
}
