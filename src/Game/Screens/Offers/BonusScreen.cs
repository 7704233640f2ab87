/*
 * Opens on either offer event, shows the widgets of that reward kind and turns the player's answer
 * into a grant. OpenBonusScreen stores the kind in currentRewardedType, and the label updates, the
 * claim and GainReward all read it later, so it must be set before any of them runs. A claim comes
 * in through uiRewardedButton and a refusal through NoThanksButton; both end in GainReward.
 * Upgrade levels are not added there: bonusAnimator plays them, and OnBonusAnimationCompleted
 * applies one level each time a landing is reported.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Idle;
using Game.Idle.Dyno;
using Game.Meta;
using Game.Meta.Ads;
using Game.Meta.Analytics;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.RateUs;
using Game.Screens.Rewards;
using Game.Screens.Widgets;
using Game.Sdk.Publisher;

namespace Game.Screens.Offers;

/// <summary>
/// The pop-up that shows an offer and grants it: claimed through a rewarded ad or a ticket at the
/// multiplier under the swinging arrow, or declined for a small share of some offers. The first offer
/// of a new player is free at five times its value and ends the first-time period.
/// </summary>
public sealed class BonusScreen : Behaviour
{
    public const int FirstBonusMultiplier = 5;
    /// <summary>
    /// In seconds: the delay between the first grant and the call that ends the first-time period.
    /// </summary>
    public const float FirstTimeEndDelay = 0.5f;
    /// <summary>
    /// In seconds since the last ad. The comparison is strict, so at exactly 50 no interstitial is
    /// shown.
    /// </summary>
    public const float InterstitialAfter = 50f;

    public static BonusScreen? instance { get; private set; }

    [Wired] public Button NoThanksButton = null!;
    [Wired] public UIRewardedButton uiRewardedButton = null!;
    [Wired] public Label headerText = null!;
    [Wired] public Label moneyText = null!;
    [Wired] public Label enoughText = null!;
    [Wired] public Label claimText = null!;
    [Wired] public Label addUpgradeText = null!;
    public GameObject[] incomeObject = [], tireObject = [], powerObject = [], SpeedTireIncomeObjects = [],
        CustomizationObjects = [], AllUpgradesInOneObjects = [], NosObjects = [];
    [Wired] public GameObject incomeBGFirstOffer = null!;
    [Wired] public GameObject incomeSliderOffer = null!;
    [Wired] public Image CustomizationOfferPanelImage = null!;
    [Wired] public Sprite CustomizationOfferPanelImageDefaultSprite = null!;
    [Wired] public Image CustomizationTypeImage = null!;
    [Wired] public Image rewardedIcon = null!;
    [Wired] public Image moneyImage = null!;
    [Wired] public UIButton tireButton = null!;
    [Wired] public UIButton powerButton = null!;
    [Wired] public UIButton incomeButton = null!;
    [Wired] public UpgradeBonusAnimator bonusAnimator = null!;
    [Wired] public RewardedSlider rewardedSlider = null!;
    [NotCloned] public bool isRWSliderActive;
    /// <summary>
    /// The timed buttons that a claimed SPEEDTIREINCOME offer completes together; null entries are
    /// skipped.
    /// </summary>
    public UIRewardedTimer[] _rewardedButtonsWorksWithType1 = [];
    [NotCloned] private RewardedType currentRewardedType;
    /// <summary>
    /// The interstitial still waiting to run, or null. Keeping the handle lets a scene change or a
    /// second refusal cancel it.
    /// </summary>
    [NotCloned] private Coroutine? interstitialRoutine;

    private Action<RewardedType>? _open;
    private Action<Scenes>? _sceneChange;
    private UIRewardedButton.RewardedButtonClicked? _claim;
    private UIRewardedButton.ButtonClicked? _ticketTaken;
    private Action<Sprite?>? _moneySprite;
    private RewardedSlider.RWTextMultiplierEvent? _label;
    private Action? _endFirstTime;
    private Action<bool, bool>? _landed;

    /// <summary>
    /// Null while there is no league manager or no current league, so callers have to check it.
    /// </summary>
    public UpgradeSettings? LeagueUpgradeSettings
    {
        get
        {
            var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
            return league != null ? league.LeagueUpgradeSettings : null;
        }
    }

    /// <summary>
    /// The unit of the income offer: a refusal pays it once, a claim pays it times the multiplier.
    /// Without league settings it is 0, and the offer then shows and pays 0.
    /// </summary>
    private double Average => LeagueUpgradeSettings is { } settings ? settings.GetAverageCost() : 0;

    private static DynoOfferControllerAB? Offers => DynoOfferControllerAB.Instance != null ? DynoOfferControllerAB.Instance : null;

    protected override void Awake()
    {
        // BonusLevelLanded is static, so only the screen that becomes the instance subscribes. If
        // a second screen listened too, one landed token would add two levels.
        if (instance == null)
        {
            instance = this;
            _landed = OnBonusAnimationCompleted;
            UIUpgradeBonus.BonusLevelLanded += _landed;
        }
        isRWSliderActive = true;
        _open = OpenBonusScreen;
        // Whichever scene comes next, a pending interstitial is dropped so that it does not open
        // over it.
        _sceneChange = _ => StopInterstitialRoutine();
        _claim = OnRewardedButtonClicked;
        // The arrow stops where the player tapped, not where it is when the badge has played.
        _ticketTaken = () => rewardedSlider.KillTweenAnimation();
        // A null sprite is ignored and the picture already shown stays.
        _moneySprite = sprite => { if (sprite != null) moneyImage.Sprite = sprite; };
        _label = SetClaimButtonText;
        _endFirstTime = ChangeFirstTimeStatus;
        // The slider reports its multiplier through this event, which keeps the labels in step
        // with the arrow.
        rewardedSlider.UpdateRWTextMultiplier += _label;
        // Offers from the dyno scheduler and offers from play open the same screen; the event's
        // argument is the reward kind.
        Listeners.On<Action<RewardedType>>(h => EventManager.OnDynoOfferPopped += h, h => EventManager.OnDynoOfferPopped -= h, _open);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnInGameOfferPopped += h, h => EventManager.OnInGameOfferPopped -= h, _open);
        Listeners.On<Action<Scenes>>(h => EventManager.OnChangeScene += h, h => EventManager.OnChangeScene -= h, _sceneChange);
        Listeners.On<Action<Sprite?>>(h => EventManager.OnUpdateMoneySprite += h, h => EventManager.OnUpdateMoneySprite -= h, _moneySprite);
        Listeners.On<UIRewardedButton.RewardedButtonClicked>(h => uiRewardedButton.OnRewardedButtonClicked += h, h => uiRewardedButton.OnRewardedButtonClicked -= h, _claim);
        Listeners.On<UIRewardedButton.ButtonClicked>(h => uiRewardedButton.OnButtonClicked += h, h => uiRewardedButton.OnButtonClicked -= h, _ticketTaken);
    }

    protected override void Start()
    {
        NoThanksButton.OnClick.AddListener(NoThanksButtonActions);
    }

    protected override void OnDestroy()
    {
        NoThanksButton.OnClick.RemoveListener(NoThanksButtonActions);
        // A screen that never became the instance holds no static subscription, and must not clear
        // the reference to the one that did.
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        UIUpgradeBonus.BonusLevelLanded -= _landed;
    }

    private static string Money(double value) => CalcUtils.FormatNumber(value);

    /// <summary>
    /// Resets what the previous offer left behind, then sets up the widgets for the new kind. The
    /// screen is reused between offers, so anything one case changes has to be restored here or set
    /// again by the other cases.
    /// </summary>
    public void OpenBonusScreen(RewardedType type)
    {
        var offers = Offers;
        if (offers != null) offers.OfferPoppedUp();
        Show(incomeBGFirstOffer, false);
        if (ObserverController.instance != null) ObserverController.instance.inputObserver.MouseUp();

        bool firstTime = RateUsPanel.IsFirstTime();
        // The first offer leaves no way to refuse: the ad icon and the no-thanks button are
        // hidden, and the income panel shows its fixed-value background in place of the slider.
        if (firstTime)
        {
            Show(rewardedIcon, false);
            Show(NoThanksButton, false);
            rewardedSlider.SetActive(false);
            Show(incomeBGFirstOffer, true);
            Show(incomeSliderOffer, false);
        }
        else if (!rewardedIcon.GameObject.ActiveSelf)
        {
            // Undoes the hiding done for the first offer. The icon's state stands for both
            // widgets, since the two are switched together.
            Show(rewardedIcon, true);
            Show(NoThanksButton, true);
        }
        // The first bonus is free: no ticket is taken for it.
        if (firstTime) uiRewardedButton.TicketDisable();
        else uiRewardedButton.TicketActive();

        // A texture offer replaces this sprite with its own picture, so the default returns before
        // each offer.
        CustomizationOfferPanelImage.Sprite = CustomizationOfferPanelImageDefaultSprite;
        // Must come before the slider starts, because SetClaimButtonText chooses its label by this
        // field.
        currentRewardedType = type;
        HideGroups();
        // The wording for a refusal that still grants one level; kinds with another refusal
        // overwrite it below.
        Set(enoughText, "+1 is enough");

        string header = "";
        double avg = Average;
        switch (type)
        {
            case RewardedType.SPEED:
                header = "POWER LEVEL UP";
                ShowAll(powerObject, true);
                Swing(type);
                break;
            case RewardedType.TIRE:
                header = "STAMINA LEVEL UP";
                ShowAll(tireObject, true);
                Swing(type);
                break;
            case RewardedType.INCOME:
                header = "BONUS INCOME";
                ShowAll(incomeObject, true);
                Set(enoughText, "+" + Money(avg) + " is enough");
                // The fixed text of the free first offer: an average cost of 200 is shown as 200
                // on the refusal label and 1000 here, before number formatting. On later offers
                // the slider's reports replace it.
                Set(moneyText, "+" + Money(avg * FirstBonusMultiplier));
                if (!firstTime)
                {
                    Show(incomeSliderOffer, true);
                    Swing(type);
                }
                break;
            case RewardedType.SPEEDTIREINCOME:
                header = "CLAIM ALL IN ONCE";
                ShowAll(SpeedTireIncomeObjects, true);
                // This bundle does not grow with a multiplier, so there is no arrow to stop.
                HideSlider();
                Set(enoughText, "No, thanks");
                break;
            case RewardedType.BODYCOLOR or RewardedType.NEON or RewardedType.RIMS or RewardedType.TEXTURE:
                // The enclosing case admits just four kinds, so the default arm can only be
                // TEXTURE.
                header = type switch
                {
                    RewardedType.BODYCOLOR => "BODY COLOR",
                    RewardedType.NEON => "NEON",
                    RewardedType.RIMS => "RIMS",
                    _ => "TEXTURE",
                };
                ShowAll(CustomizationObjects, true);
                ShowCustomization(type);
                HideSlider();
                Set(enoughText, "No, thanks");
                Set(claimText, "CLAIM");
                break;
            case RewardedType.ALLUPGRADESINONE:
                header = "UPGRADE ALL IN ONCE";
                ShowAll(AllUpgradesInOneObjects, true);
                Set(enoughText, "No, thanks");
                Swing(type);
                break;
            case RewardedType.NOS:
                header = "FREE NOS";
                ShowAll(NosObjects, true);
                Set(enoughText, "No, thanks");
                Swing(type);
                break;
        }
        Set(headerText, header);
        // The switch to the bonus screen comes after the labels and groups are set, so it appears
        // with the new offer's content.
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.BONUS);
        if (StaminaController.instance != null) StaminaController.instance.BonusPopped();
    }

    /// <summary>The offer on display when it is the customization offer of <paramref name="type"/>, else none.</summary>
    private static CustomizationOffer? CustomizationOn(RewardedType type)
    {
        var offers = Offers;
        return offers != null && offers.CurrentOffer is CustomizationOffer offer && offer.Type == type ? offer : null;
    }

    /// <summary>
    /// Leaves the panel as it stands when the scheduler's current offer is not a customization
    /// offer of this kind. Textures show their own picture; the other kinds tint the default panel
    /// with the item's colour.
    /// </summary>
    private void ShowCustomization(RewardedType type)
    {
        var offer = CustomizationOn(type);
        if (offer == null) return;
        if (type == RewardedType.TEXTURE)
        {
            // Clears the tint that an earlier colour offer may have left, which would otherwise
            // discolour the texture.
            CustomizationOfferPanelImage.Color = Color.White;
            CustomizationOfferPanelImage.Sprite = offer.GetSprite();
        }
        else CustomizationOfferPanelImage.Color = offer.GetColor();
        CustomizationTypeImage.Sprite = offer.GetTabIcon();
    }

    private void Swing(RewardedType type)
    {
        rewardedSlider.SetActive(true);
        rewardedSlider.PlayClaimRewardAnimation(type);
    }

    private void HideSlider()
    {
        rewardedSlider.KillTweenAnimation();
        rewardedSlider.SetActive(false);
    }

    /// <summary>
    /// Called by the slider with the current multiplier. During the first-time period it returns at
    /// once, so the fixed five-times text is not overwritten.
    /// </summary>
    public void SetClaimButtonText(int multiplier)
    {
        if (RateUsPanel.IsFirstTime()) return;
        string m = multiplier.ToString(CultureInfo.InvariantCulture);
        switch (currentRewardedType)
        {
            case RewardedType.SPEED or RewardedType.TIRE:
                Set(addUpgradeText, "+" + m + " LEVEL");
                break;
            case RewardedType.INCOME:
                double avg = Average;
                Set(enoughText, "+" + Money(avg) + " is enough");
                Set(moneyText, "+" + Money(avg * multiplier));
                break;
            case RewardedType.SPEEDTIREINCOME:
                Set(claimText, "CLAIM");
                break;
            case RewardedType.ALLUPGRADESINONE:
                Set(claimText, "CLAIM " + m + "x");
                break;
            case RewardedType.NOS:
                Set(claimText, "CLAIM " + m + "x NOS");
                break;
        }
    }

    /// <summary>The multiplier under the arrow; the nitro offer grants the nitro zone its label shows.</summary>
    private int ClaimMultiplier()
    {
        // The arrow is stopped before it is read, so the value granted is the one the player sees.
        // The cast then drops any fraction: 2.9 would become 2.
        rewardedSlider.KillTweenAnimation();
        double m = currentRewardedType == RewardedType.NOS ? rewardedSlider.CalculateRewardedMultiplyForNos() : rewardedSlider.CalculateRewardedMultiply();
        return (int)m;
    }

    private void OnRewardedButtonClicked(bool tickedUsed)
    {
        // Read before anything else and captured by the ad callback, so time spent in the ad
        // cannot change the multiplier.
        int multiplier = ClaimMultiplier();
        if (tickedUsed)
        {
            Grant(multiplier);
            Logger.Error("Ticket Used!");
            return;
        }
        if (RateUsPanel.IsFirstTime())
        {
            FirstBonus();
            return;
        }
        // The ad type is recorded before the ad is requested. Of the two callbacks, only the first
        // grants the reward; the second just raises the offer-closed event, which also lets
        // DynoOfferController begin its next wait.
        AnalyticContainer.Change(DataTypes.AdType, "BONUS_" + currentRewardedType);
        RewardedAds.Show(() => Grant(multiplier), static () =>
        {
            if (EventManager.instance != null) EventManager.instance.InGameOfferSuccessful();
        });
    }

    /// <summary>
    /// Shared by the ticket and ad claims. The free first bonus has its own path, because it must
    /// not be reported as a rewarded ad.
    /// </summary>
    private void Grant(int multiplier)
    {
        if (EventManager.instance != null) EventManager.instance.InGameOfferSuccessful();
        GainReward(multiplier, claimed: true);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.RewardedEvent(RewardedAdType.BONUS, currentRewardedType);
        if (UIEventManager.instance != null) UIEventManager.instance.OpenGameMenu();
    }

    private void FirstBonus()
    {
        if (EventManager.instance != null) EventManager.instance.InGameOfferSuccessful();
        // Uses the constant, not the arrow, to match the amount shown when the offer opened.
        GainReward(FirstBonusMultiplier, claimed: true);
        if (UIEventManager.instance != null) UIEventManager.instance.OpenGameMenu();
        AnalyticContainer.Change(DataTypes.ButtonType, "FirstBonus");
    }

    /// <summary>
    /// A refusal still goes through GainReward, which decides per kind whether a share is paid:
    /// income, one level or nothing.
    /// </summary>
    public void NoThanksButtonActions()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.OpenGameMenu();
        if (EventManager.instance != null) EventManager.instance.InGameOfferSuccessful();
        GainReward(1, claimed: false);
        // Cancels an earlier wait first, so at most one interstitial is pending.
        StopInterstitialRoutine();
        interstitialRoutine = StartCoroutine(Interstitial());
        rewardedSlider.KillTweenAnimation();
    }

    private IEnumerator Interstitial()
    {
        // The frame's pause gives the scene-change handler a chance to cancel before the ad is
        // requested.
        yield return null;
        AnalyticContainer.Change(DataTypes.AdType, "Idle_Interstitial");
        if (ZelvorAPI.SecondsAfterLastAd > InterstitialAfter && AdManager.Instance != null)
            AdManager.Instance.ShowInterstitial(static () =>
            {
                if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.InterstitialEvent(false);
            }, null, null, null, null);
        interstitialRoutine = null;
    }

    private void StopInterstitialRoutine()
    {
        if (interstitialRoutine == null) return;
        StopCoroutine(interstitialRoutine);
        interstitialRoutine = null;
    }

    /// <summary>
    /// Grants the offer on display: a claim at <paramref name="multiplier"/>, or the no-thanks share
    /// (<paramref name="claimed"/> false, multiplier 1).
    /// </summary>
    public void GainReward(int multiplier, bool claimed)
    {
        // Scheduled on any grant made in the first-time period.
        if (RateUsPanel.IsFirstTime()) Invoke(_endFirstTime!, FirstTimeEndDelay);
        var hub = EventManager.instance;
        var offers = Offers;
        switch (currentRewardedType)
        {
            case RewardedType.SPEED or RewardedType.TIRE:
                // No level is added here. The animation started at the end of the method carries
                // the multiplier, and the levels follow as its tokens land.
                if (hub != null) hub.InitButtons(false, UpgradeTypes.None);
                break;
            case RewardedType.INCOME:
                // The animator takes over the payment when there is one; otherwise the coins are
                // added directly, so the amount is never paid by both.
                if (MoneyAnimator.instance != null) MoneyAnimator.instance.PlayAnimation(Average * multiplier, UIScreenType.BONUS);
                else if (hub != null) hub.AddCoin(Average * multiplier, true);
                break;
            case RewardedType.SPEEDTIREINCOME:
                if (!claimed) break;
                // Set before the timers complete, so that code reacting to them already sees the
                // flag.
                if (offers != null) offers.TripleRewardStarted = true;
                foreach (var timer in _rewardedButtonsWorksWithType1)
                    if (timer != null) timer.OnRewardedComplete();
                OfferItemId();
                break;
            case RewardedType.BODYCOLOR or RewardedType.NEON or RewardedType.RIMS or RewardedType.TEXTURE:
                if (!claimed) break;
                var item = CustomizationOn(currentRewardedType);
                if (item != null) item.GetReward();
                OfferItemId();
                break;
            case RewardedType.ALLUPGRADESINONE:
                // The item is reported for a refusal too, unlike the two kinds above, which report
                // it only on a claim.
                OfferItemId();
                if (hub != null) hub.InitButtons(false, UpgradeTypes.None);
                GrantRandomLevels(claimed ? multiplier : 1);
                break;
            case RewardedType.NOS:
                OfferItemId();
                if (claimed && hub != null) hub.AddNos(multiplier);
                break;
        }
        // Comes after the switch because the branches still read the scheduler's CurrentOffer for
        // the item and its id.
        if (offers != null) offers.OfferCompleted();
        // The all-in-one kind has already played one animation per upgrade in GrantRandomLevels.
        if (currentRewardedType != RewardedType.ALLUPGRADESINONE)
            bonusAnimator.PlayAnimation(multiplier, currentRewardedType, false, false);
    }

    private static void OfferItemId()
    {
        var offers = Offers;
        // Falls back to 0 when there is no scheduler or no current offer.
        var id = offers != null && offers.CurrentOffer != null ? offers.CurrentOffer.GetItemID() : 0;
        AnalyticContainer.Change(DataTypes.OfferItemID, id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Each draw picks one of three upgrades with equal chance, so the three counts add up to
    /// draws. With 4 draws of 0, 2, 2 and 1, power gets 1, stamina 1 and income 2. An upgrade that
    /// was not drawn plays no animation.
    /// </summary>
    private void GrantRandomLevels(int draws)
    {
        int power = 0, stamina = 0, income = 0;
        for (int i = 0; i < draws; i++)
        {
            switch (Engine.Maths.Random.RangeInclusive(0, 2))
            {
                case 0: power++; break;
                case 1: stamina++; break;
                default: income++; break;
            }
        }
        if (power > 0) bonusAnimator.PlayAnimation(power, RewardedType.SPEED, false, false);
        if (stamina > 0) bonusAnimator.PlayAnimation(stamina, RewardedType.TIRE, false, false);
        if (income > 0) bonusAnimator.PlayAnimation(income, RewardedType.INCOME, true, false);
    }

    /// <summary>A bonus level token has landed: one level of its upgrade.</summary>
    public void OnBonusAnimationCompleted(bool isTire, bool isIncome)
    {
        // The income flag wins over the tire flag: true and false give Stamina, false and false
        // give Power, and any pair with isIncome set gives Income.
        var type = isTire && !isIncome ? UpgradeTypes.Stamina : isIncome ? UpgradeTypes.Income : UpgradeTypes.Power;
        var settings = LeagueUpgradeSettings;
        if (settings != null) settings.Upgrade(type);
        var button = type switch
        {
            UpgradeTypes.Stamina => tireButton,
            UpgradeTypes.Income => incomeButton,
            _ => powerButton,
        };
        if (button != null) button.Animation();
        // Raised after the upgrade, so listeners refresh their buttons from the new level.
        if (EventManager.instance != null) EventManager.instance.InitButtons(true, type);
    }

    public void ChangeFirstTimeStatus()
    {
        if (RateUsPanel.instance != null) RateUsPanel.instance.StartRateUsRoutine();
    }

    /// <summary>
    /// A new group of widgets must be added here as well, or it stays visible under the next offer.
    /// </summary>
    private void HideGroups()
    {
        ShowAll(incomeObject, false);
        ShowAll(tireObject, false);
        ShowAll(powerObject, false);
        ShowAll(SpeedTireIncomeObjects, false);
        ShowAll(CustomizationObjects, false);
        ShowAll(AllUpgradesInOneObjects, false);
        ShowAll(NosObjects, false);
    }

    private static void ShowAll(GameObject[] objects, bool shown)
    {
        foreach (var o in objects)
            if (o != null) o.SetActive(shown);
    }

    private static void Show(GameObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }

    private static void Show(Component? c, bool shown)
    {
        if (c != null) c.GameObject.SetActive(shown);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
