/*
 * Shows how much money the exchange gives at present, on the button and in the confirm title.
 * SetReward works the amount out at start, when a league loads and whenever the shop opens, and
 * the money icon follows its own event.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Meta.Shop;
using Game.Screens.Common;

namespace Game.Screens.Shop;

/// <summary>Exchanges gold for the money the best unlocked league is worth; its label follows the league.</summary>
public sealed class ExchangeShopButton : ShopButtonBase
{
    [NotCloned] private double rewardedMoney;
    [Wired] public Image moneyImage = null!;

    private Action? _league;
    private UIEventManager.ChangeScreenEvent? _screen;
    private Action<Sprite?>? _sprite;

    protected override void Awake()
    {
        base.Awake();
        _league = SetReward;
        _screen = s => { if (s == UIScreenType.SHOP) SetReward(); };
        _sprite = s => { moneyImage.Sprite = s; };
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _league);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<Action<Sprite?>>(h => EventManager.OnUpdateMoneySprite += h, h => EventManager.OnUpdateMoneySprite -= h, _sprite);
    }

    protected override void Start()
    {
        base.Start();
        SetReward();
    }

    public void SetReward()
    {
        // Without a LeagueManager the last amount and label stay.
        if (LeagueManager.instance == null) return;
        rewardedMoney = IAPProductController.CashForReward();
        // The label is replaced only if the product's first reward is MONEY.
        if (product != null && product.rewards.Count > 0 && product.rewards[0].type == ShopRewardType.MONEY && descriptionText != null)
            descriptionText.Text = CalcUtils.FormatNumber(rewardedMoney);
    }

    /// <summary>
    /// Asks for the amount afresh, so the title does not depend on when SetReward last ran.
    /// </summary>
    protected override string ConfirmTitle() => CalcUtils.FormatNumber(IAPProductController.CashForReward());
}
