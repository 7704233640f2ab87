using Game.Meta.Analytics;
using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Garage;
using Game.Garage.Dog;
using Game.Idle;
using Game.Screens.Customization;
using Game.Screens.Dog;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// One tab of the tuning panel: a quest's title, description or multiplier, price and picture; its
/// lock while the quest it depends on is open; its buy buttons, or after purchase its completed look
/// or its ON/OFF switch. A locked quest is never buyable, whatever the money.
/// </summary>
public sealed class QuestTab : Behaviour
{
    [field: NotCloned] public Quest? currentQuest { get; private set; }
    [Wired] public Button button = null!;
    [Wired] public Label header = null!;
    [Wired] public Label description = null!;
    [Wired] public Label costText = null!;
    [Wired] public Image moneyImage = null!;
    [Wired] public PriceTag price = null!;
    [Wired] public Image image = null!;
    [Wired] public UIRewardedButton rewardedButton = null!;
    [Wired] public TuningEconomyMultiplierUI tuningEconomyMultiplierUI = null!;
    [Wired] public Label connectedQuestDescription = null!;
    [Wired] public GameObject lockedUI = null!;
    [Wired] public GameObject completedUI = null!;
    public ToggleButton? _toggleButton;
    [Wired] public GameObject parent = null!;
    [Wired] public Image customizationIcon = null!;
    [Wired] public Image customizationUnlockableItem = null!;
    [Wired] public GameObject dogParent = null!;

    [NotCloned] private QuestSettings? _settings;
    private UIRewardedButton.RewardedButtonClicked? _rewardedClicked;
    private Action? _tuningOpened;

    public bool HaveQuest => currentQuest is not null;

    private static QuestSettings? Settings => LeagueManager.CurrentLeague?.QuestSettings;
    private static double Money => CoinManager.instance != null ? CoinManager.instance.GetMoney() : 0;

    protected override void Awake()
    {
        _rewardedClicked = OnRewardedClicked;
        _tuningOpened = CheckCustomizationItem;
        Listeners.On<UIRewardedButton.RewardedButtonClicked>(h => rewardedButton.OnRewardedButtonClicked += h, h => rewardedButton.OnRewardedButtonClicked -= h, _rewardedClicked);
        Listeners.On<Action>(h => EventManager.OnTuningOpened += h, h => EventManager.OnTuningOpened -= h, _tuningOpened);
    }

    protected override void Start()
    {
        button.OnClick.AddListener(QuestCompleted);
        tuningEconomyMultiplierUI.GameObject.SetActive(!EconomyAB.GroupDef);
        description.GameObject.SetActive(EconomyAB.GroupDef);
    }

    // The tab's quest belongs to the settings it was taken from; looking them up again on every money
    // update would go through the league's tables for each tab.
    private bool Locked => currentQuest is not null && (_settings ?? Settings) is { } s && s.IsLocked(currentQuest);

    public void Init(Quest quest)
    {
        GameObject.SetActive(true);
        lockedUI.SetActive(false);
        currentQuest = quest;
        _settings = Settings;
        if (_toggleButton == null) _toggleButton = GetComponentInChildren<ToggleButton>(includeInactive: true);
        if (_toggleButton != null) _toggleButton.Init(quest);
        header.Text = quest.header;
        description.Text = quest.description;
        costText.Text = CalcUtils.FormatNumber(quest.questCost);
        image.Sprite = QuestPictures.Get(quest.image);
        ButtonInteractableOnInitialize();
        CheckQuestStatus();
        if (!EconomyAB.GroupDef) tuningEconomyMultiplierUI.SetMultiplier(quest.economyMultiplier);
        CheckCustomizationItem();
    }

    private void ButtonInteractableOnInitialize()
    {
        var quest = currentQuest!;
        SetRewardedShown(quest.rewarded && !quest.isQuestCompleted && !Locked);
        if (quest.isQuestCompleted)
        {
            completedUI.SetActive(!quest.toggle);
            button.GameObject.SetActive(false);
            SetRewardedShown(false);
            return;
        }
        completedUI.SetActive(false);
        button.GameObject.SetActive(true);
        SetBuyable(Money >= quest.questCost && !Locked);
        if (_toggleButton != null) _toggleButton.SetActive(false);
    }

    /// <summary>The buy button takes presses, and its price reads bright, only when the quest can be bought now.</summary>
    private void SetBuyable(bool buyable)
    {
        button.Interactable = buyable;
        price.Show(buyable);
    }

    private void SetRewardedShown(bool shown)
    {
        rewardedButton.GameObject.SetActive(shown);
    }

    /// <summary>The lock overlay, while the quest this one depends on is open.</summary>
    public void CheckQuestStatus()
    {
        if (currentQuest is null) return;
        bool locked = Locked && !currentQuest.isQuestCompleted;
        lockedUI.SetActive(locked);
        if (!locked) return;
        connectedQuestDescription.Text = currentQuest.connectedQuestDescription;
        SetBuyable(false);
        SetRewardedShown(false);
    }

    public bool GetIsCompleted() => currentQuest is not null && currentQuest.isQuestCompleted;

    public bool GetQuestStatus() => currentQuest is null || currentQuest.isQuestCompleted;

    /// <summary>Refreshes the buy buttons for a new balance; true when the quest can be bought now.</summary>
    public bool CheckButtonInteractablity(double coin)
    {
        var quest = currentQuest;
        if (quest is null) return false;
        if (quest.isQuestCompleted)
        {
            completedUI.SetActive(!quest.toggle);
            button.GameObject.SetActive(false);
            SetRewardedShown(false);
            return false;
        }
        bool locked = Locked;
        SetRewardedShown(quest.rewarded && !locked);
        completedUI.SetActive(false);
        if (_toggleButton != null) _toggleButton.SetActive(false);
        bool buyable = coin >= quest.questCost && !locked;
        button.GameObject.SetActive(true);
        SetBuyable(buyable);
        return buyable;
    }

    /// <summary>The money purchase; the balance is checked again, as the wallet books what it is given.</summary>
    public void QuestCompleted()
    {
        var quest = currentQuest;
        if (quest is null || quest.isQuestCompleted || Locked) return;
        if (Money < quest.questCost)
        {
            Logger.Error($"Tuning quest {quest.questID} costs {quest.questCost} but only {Money} is held; nothing is bought.");
            SetBuyable(false);
            return;
        }
        if (EventManager.instance != null) EventManager.instance.AddCoin(-quest.questCost, false);
        if (EventManager.instance != null) EventManager.instance.PlaySound(AudioClipType.TuningUpgrade);
        SetReward();
    }

    private void OnRewardedClicked(bool tickedUsed)
    {
        var quest = currentQuest;
        if (quest is null || quest.isQuestCompleted || Locked) return;
        if (tickedUsed)
        {
            SetReward();
            return;
        }
        UpgradeButtonAnalytics.AdType("Quest");
        if (!IdleNeighbours.IsRewardedReady()) return;
        int rwId = quest.rw_quest_id;
        IdleNeighbours.ShowReward(
            () =>
            {
                QuestAnalytics.RewardedQuest(rwId);
                SetReward();
            },
            static () => Logger.Error("Rewarded ad failed to show."),
            static () => Logger.Log("Rewarded ad dismissed."));
    }

    /// <summary>The claim: the quest's effect, the refill of the panel, the completed look, bones and the multiplier.</summary>
    public void SetReward()
    {
        var quest = currentQuest;
        var settings = Settings;
        if (quest is null || settings is null) return;
        settings.QuestCompleted(quest.questID);
        var hub = EventManager.instance;
        if (hub != null) hub.ReInitQuests(0);
        completedUI.SetActive(!quest.toggle);
        button.GameObject.SetActive(false);
        SetRewardedShown(false);
        CheckToggleStatus();
        if (quest.activeTurboSound && hub != null) hub.ActiveExhaustCharger();
        if (hub != null) hub.CQuestCompleted();
        if (quest.boneCount > 0) PayBones(quest);
        if (!EconomyAB.GroupDef)
        {
            settings.factors.EconomyTotalQuestMultiplier += quest.economyMultiplier;
            MultiplierTexts.Fly("+" + quest.economyMultiplier, RectTransform.Of(GameObject), static () =>
            {
                if (EventManager.instance != null) EventManager.instance.UpdateTotalEconomyMultiplier();
            });
        }
    }

    /// <summary>A bone quest introduces the dog the first time, then pays its bones once.</summary>
    private static void PayBones(Quest quest)
    {
        DogTutorialManager.StartTutorial();
        int leagueId = LeagueManager.CurrentLeague?.LeagueID ?? 0;
        if (DogManager.GetBoneUsed(leagueId, quest.questID)) return;
        DogManager.IncreaseBoneCount(quest.boneCount);
        DogManager.SetBoneUsed(leagueId, quest.questID);
    }

    public void CheckToggleStatus()
    {
        if (currentQuest is null || _toggleButton == null) return;
        _toggleButton.Init(currentQuest);
    }

    public void CloseTab()
    {
        currentQuest = null;
        _settings = null;
        GameObject.SetActive(false);
    }

    public void UpdateStatus() => CheckQuestStatus();

    public void ClearQuests()
    {
        currentQuest = null;
        _settings = null;
    }

    public void UpdateMoneySprite(Sprite? sprite)
    {
        moneyImage.Sprite = sprite;
    }

    /// <summary>
    /// The unlock preview: the first customization tab with an item this quest unlocks in the current
    /// league shows that item (its picture or its colour) with the tab's icon; otherwise a quest that
    /// pays bones shows the bone.
    /// </summary>
    public void CheckCustomizationItem()
    {
        dogParent.SetActive(false);
        var quest = currentQuest;
        var league = LeagueManager.CurrentLeague;
        var customization = CustomizationController.instance;
        if (quest is not null && league is not null && customization != null)
            foreach (var tab in customization.tabs)
            {
                if (tab == null) continue;
                var sprite = tab.GetTuningSpriteElement(quest.questID, league.League);
                var color = tab.GetTuningColorElement(quest.questID, league.League);
                if (sprite is null && color is null) continue;
                customizationIcon.Sprite = CustomizationLayout.TabIcon(tab.GetTabType());
                if (sprite is not null)
                {
                    customizationUnlockableItem.Sprite = CustomizationPictures.Get(sprite.sprite);
                    customizationUnlockableItem.Color = Color.White;
                }
                if (color is not null)
                {
                    customizationUnlockableItem.Sprite = UiSprites.Circle;
                    customizationUnlockableItem.Color = color.SwatchColor;
                }
                parent.SetActive(true);
                return;
            }
        parent.SetActive(false);
        if (quest is { boneCount: > 0 } && DogPanel.instance != null)
        {
            parent.SetActive(true);
            dogParent.SetActive(true);
        }
    }
}
