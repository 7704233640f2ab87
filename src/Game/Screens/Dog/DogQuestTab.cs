/*
 * Shows one entry of the upgrade catalogue and lets the player claim it. Init binds the row to its
 * entry and must run first: until then StatusAdapter returns without touching anything. After
 * that, the upgrade, bone-count and screen events all lead to StatusAdapter, which works out the
 * row's state afresh from DogManager's level and bones. Claim only asks for the upgrade; the row
 * turns to claimed when StatusAdapter next finds the level above its ID.
 */
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Shared;
using Game.Garage;
using Game.Garage.Dog;
using Game.Screens.Common;

namespace Game.Screens.Dog;

/// <summary>One doghouse upgrade row: locked above the doghouse level, open at it (claimable when the bones cover it), claimed below it.</summary>
public sealed class DogQuestTab : Behaviour
{
    [NotCloned] private int ID;
    [Wired] public Button _button = null!;
    [Wired] public Label _header = null!;
    [Wired] public Label _description = null!;
    [Wired] public Label costText = null!;
    [Wired] public Image _image = null!;
    public Label? connectedQuestDescription;
    [Wired] public GameObject lockedUI = null!;
    [Wired] public GameObject completedUI = null!;
    [NotCloned] private DogQuest? myQuest;
    [field: NotCloned] public bool alreadyClaimed { get; private set; }
    [NotCloned] private bool initialized;

    /// <summary>Draws the row's picture from the catalogue entry's picture name.</summary>
    [Wired] public Func<string, Sprite?> pictures = null!;

    private Action<int>? _completed;
    private Action<bool>? _bones;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        _button.OnClick.AddListener(Claim);
        _completed = _ => StatusAdapter();
        _bones = _ => StatusAdapter();
        _screen = s => { if (s == UIScreenType.DOG) StatusAdapter(); };
        Listeners.On<Action<int>>(h => EventManager.OnDogQuestCompleted += h, h => EventManager.OnDogQuestCompleted -= h, _completed);
        Listeners.On<Action<bool>>(h => EventManager.OnDogBoneCountChanged += h, h => EventManager.OnDogBoneCountChanged -= h, _bones);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    public void Init(DogQuest quest)
    {
        myQuest = quest;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        ID = quest.ID;
        // Cleared so that a second Init on the same row loads an owned dog again through
        // StatusAdapter.
        alreadyClaimed = false;
        lockedUI.SetActive(false);
        completedUI.SetActive(false);
        _header.Text = quest.header;
        _description.Text = quest.description;
        costText.Text = CalcUtils.FormatNumber(quest.questCost);
        _image.Sprite = pictures(quest.image);
        initialized = true;
        StatusAdapter();
    }

    public void StatusAdapter()
    {
        var manager = DogManager.instance;
        if (manager == null || !initialized || myQuest is null) return;
        // With the level at 2, rows 0 and 1 are claimed, row 2 is open and row 3 is locked.
        int level = DogManager.dogUpgradeID;
        if (ID < level && !alreadyClaimed)
        {
            // Set before LoadDog, so a refresh raised during the load cannot load the same dog
            // twice.
            alreadyClaimed = true;
            manager.LoadDog(ID);
        }
        completedUI.SetActive(alreadyClaimed);
        lockedUI.SetActive(!alreadyClaimed && ID > level);
        _button.Interactable = !alreadyClaimed && ID == level && myQuest.questCost <= DogManager.dogBoneCount;
    }

    public void Claim()
    {
        var manager = DogManager.instance;
        if (manager == null || myQuest is null) return;
        // The first upgrade also asks for the dog's name, before the upgrade itself is requested.
        if (ID == 0) DogTutorialManager.AskForName();
        manager.Upgrade(ID, (int)myQuest.questCost);
    }
}
