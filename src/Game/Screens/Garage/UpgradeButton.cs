/*
 * Keeps one upgrade's button in step with the player's money, tickets and league, and carries out
 * its purchase. Init events go through UpdateUpgradeButton to redraw cost, level and multiplier
 * progress, ending in CheckInteractable; money and ticket events go there directly.
 * CheckInteractable picks one of three looks: buy with money, watch an ad, or disabled. A click
 * runs Upgrade, which either pays and raises the level at once or shows an ad, whose completion
 * raises the level in OnRewardedComplete. The upgrade is looked up afresh from the current league
 * on each use, so a change of league needs no rebinding.
 */
using System.Globalization;
using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Idle;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// One upgrade button of the bottom bar: shows the upgrade's level and cost, buys the next level
/// with money, or, when money is short and the league has come far enough, for a rewarded ad.
/// </summary>
public sealed class UpgradeButton : Behaviour
{
    public UpgradeTypes type;
    [Wired] public Label levelText = null!;
    [Wired] public Label moneyText = null!;
    [Wired] public UpgradeButtonAnimation _animatedObject = null!;
    [Wired] public MultiplierProgressDisplay _multiplierProgressDisplay = null!;
    [NotCloned] private Image? image;
    /// <summary>
    /// Last known ticket state, false until a ticket total is published; having a ticket rules out
    /// the ad look.
    /// </summary>
    [NotCloned] private bool ticketAvailable;
    [field: NotCloned] public Button? button { get; private set; }
    [Wired] public GameObject enoughMoney = null!;
    [Wired] public GameObject notEnoughMoney = null!;
    [NotCloned] private Sprite? activeSprite;
    [Wired] public Image moneyImage = null!;
    [Wired] public PriceTag price = null!;
    [NotCloned] public RectTransform? _rectTransform;

    private Action<bool, UpgradeTypes>? _init;
    private Action? _leagueLoaded, _rewarded;
    private Action<double>? _money;
    private Action<int>? _tickets;
    private Action<Sprite?>? _sprite;
    private Action<bool>? _interactable;

    private static UpgradeSettings? Settings => LeagueManager.CurrentLeague?.LeagueUpgradeSettings;
    private UpgradeBase? CurrentUpgrade => Settings?.GetUpgrade(type);

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        // Remembers the sprite the button starts with, which CheckInteractable puts back when the
        // upgrade can be paid for.
        activeSprite = image != null ? image.Sprite : null;
        _rectTransform = GetComponent<RectTransform>();
        if (GeneralSettings.Instance.BannerAB) Transform.LocalScale *= 1.1f;
        _init = UpdateUpgradeButton;
        _leagueLoaded = () =>
        {
            // Asks for a redraw with false, so that loading a league isn't shown as a purchase.
            if (EventManager.instance != null) EventManager.instance.InitButtons(false, type);
        };
        _money = _ => CheckInteractable();
        _tickets = total =>
        {
            ticketAvailable = total > 0;
            CheckInteractable();
        };
        _sprite = s =>
        {
            moneyImage.Sprite = s;
        };
        _interactable = v =>
        {
            // Sets the button directly, without looking at cost or league; the next
            // CheckInteractable decides again from those.
            if (button != null) button.Interactable = v;
        };
        _rewarded = OnRewardedComplete;
        Listeners.On<Action<bool, UpgradeTypes>>(h => EventManager.OnInitUpgradeButtons += h, h => EventManager.OnInitUpgradeButtons -= h, _init);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<double>>(h => EventManager.OnPublishTotalMoney += h, h => EventManager.OnPublishTotalMoney -= h, _money);
        Listeners.On<Action<int>>(h => EventManager.OnPublishTotalTicket += h, h => EventManager.OnPublishTotalTicket -= h, _tickets);
        Listeners.On<Action<Sprite?>>(h => EventManager.OnUpdateMoneySprite += h, h => EventManager.OnUpdateMoneySprite -= h, _sprite);
        Listeners.On<Action<bool>>(h => EventManager.OnSetInteractable += h, h => EventManager.OnSetInteractable -= h, _interactable);
    }

    protected override void Start()
    {
        if (button != null) button.OnClick.AddListener(Upgrade);
    }

    /// <summary>
    /// An event for another type still refreshes this button's cost and level, but just the button
    /// whose type was bought passes true to the progress display.
    /// </summary>
    public void UpdateUpgradeButton(bool isUpgrade, UpgradeTypes t) => CalculatePriceAndMultipliers(isUpgrade && t == type);

    private void CalculatePriceAndMultipliers(bool isUpgrade)
    {
        var upgrade = CurrentUpgrade;
        // With no league, or no such upgrade in it, the labels keep what they last showed.
        if (upgrade is null) return;
        moneyText.Text = CalcUtils.FormatNumber(upgrade.cost);
        levelText.Text = "LEVEL " + upgrade.level.ToString(CultureInfo.InvariantCulture);
        _multiplierProgressDisplay.SetUpgradeLevel(upgrade.modedLevel, upgrade.isMaximizedForEconomyMultiplier, isUpgrade);
        CheckInteractable();
    }

    /// <summary>True when the wallet has loaded its record.</summary>
    private static bool MoneyLoaded => CoinManager.instance != null && CoinManager.instance.gameState is not null;

    private static bool LeagueAvailable => LeagueManager.CurrentLeague?.IsLeagueAvailable ?? false;

    public void CheckInteractable()
    {
        var upgrade = CurrentUpgrade;
        // Before the wallet has loaded there is no balance to compare, so the button stays as it
        // is. This check also makes the forced non-null uses below valid: a found upgrade implies
        // that Settings exists.
        if (!MoneyLoaded || upgrade is null || button == null) return;
        double money = CoinManager.instance!.GetMoney();
        bool available = LeagueAvailable;
        // Having exactly the cost is enough: cost 500 with 500 in the wallet takes this branch.
        if (upgrade.cost <= money && available)
        {
            if (image != null)
            {
                image.RaycastTarget = true;
                image.Sprite = activeSprite;
            }
            button.Interactable = true;
            enoughMoney.SetActive(true);
            notEnoughMoney.SetActive(false);
            price.Show(true);
            if (EventManager.instance != null) EventManager.instance.UpgradeAvailable();
        }
        else if (Settings!.IsRewardedButtonAvailable() && !ticketAvailable && available)
        {
            button.Interactable = true;
            enoughMoney.SetActive(false);
            notEnoughMoney.SetActive(true);
            price.Show(false);
            if (EventManager.instance != null) EventManager.instance.UpgradeAvailable();
        }
        else
        {
            // Neither way to buy is open. The normal money look stays, but the price tag is told
            // not to show.
            button.Interactable = false;
            enoughMoney.SetActive(true);
            notEnoughMoney.SetActive(false);
            price.Show(false);
        }
    }

    private static string ButtonTypeName(UpgradeTypes t) => t switch
    {
        UpgradeTypes.Power => "power_3button",
        UpgradeTypes.Income => "income_3button",
        _ => "stamina_3button",
    };

    /// <summary>The click: buys the next level with money when it covers the cost, else offers it for a rewarded ad.</summary>
    public void Upgrade()
    {
        var upgrade = CurrentUpgrade;
        var settings = Settings;
        if (upgrade is null || settings is null || CoinManager.instance == null) return;
        // Read before the level is raised, because the upgrade may carry a new cost afterwards and
        // the player must pay the one that was shown.
        double cost = upgrade.cost;
        if (cost <= CoinManager.instance.GetMoney())
        {
            UpgradeButtonAnalytics.ButtonType(ButtonTypeName(type));
            var hub = EventManager.instance;
            // A purchase is booked as a negative amount, so a cost of 500 is sent as -500.
            if (hub != null) hub.AddCoin(-cost, false);
            // The level goes up before the events below, so listeners that read the upgrade see
            // the new level and cost.
            settings.Upgrade(type);
            if (hub != null) hub.ClickUpgrade(type);
            if (hub != null) hub.InitButtons(true, type);
            if (type == UpgradeTypes.Power && hub != null) hub.CalculateRaceDifficulty();
        }
        else
        {
            UpgradeButtonAnalytics.AdType("BUTTON_" + type);
            // Nothing is bought yet: the level rises when the ad calls _rewarded, and closing it
            // without a reward leaves the upgrade unchanged.
            IdleNeighbours.ShowReward(_rewarded!);
        }
        _animatedObject.PlayAnimation();
    }

    /// <summary>
    /// The ad's callback. It follows the paid path without taking money, and looks the settings up
    /// again because the league may have changed or gone since the click.
    /// </summary>
    public void OnRewardedComplete()
    {
        var settings = Settings;
        if (settings is null) return;
        UpgradeButtonAnalytics.Rewarded(type);
        settings.Upgrade(type);
        var hub = EventManager.instance;
        if (hub != null) hub.ClickUpgrade(type);
        // Passes true so that the redraw counts as a purchase, as after paying with money.
        if (hub != null) hub.InitButtons(true, type);
    }
}
