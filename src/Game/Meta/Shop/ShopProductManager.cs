using Game.Core.Data;
using Game.Core.Events;

namespace Game.Meta.Shop;

/// <summary>
/// Grants shop rewards and owns the income multiplier: the permanent double profit plus the two
/// timed boosters, which it rebuilds from their buttons' saved time on its first frame.
/// </summary>
public sealed class ShopProductManager : Behaviour
{
    public static ShopProductManager? instance { get; private set; }

    [NotCloned] private float profit = 2f;
    [NotCloned] private float profitTimer2x;
    [NotCloned] private float profitTimer5x;
    public ITimedBooster? x2Button;
    public ITimedBooster? x5Button;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        profit = 2f;
        if (x5Button != null && x5Button.RemainingTime > 0) profitTimer5x = 5f;
        if (x2Button != null && x2Button.RemainingTime > 0) profitTimer2x = 2f;
        if (EventManager.instance != null) EventManager.instance.UpdateProfit();
    }

    /// <summary>2, 4, 7 or 9.</summary>
    public float GetProfit() => profit + profitTimer2x + profitTimer5x;

    /// <summary>The multiplier now, or 1 when there is no shop.</summary>
    public static float CurrentProfit() => instance != null ? instance.GetProfit() : 1f;

    public void ClaimRewardsOnPurchaseComplete(Dictionary<ShopRewardType, int> rewards)
    {
        var hub = EventManager.instance;
        if (hub == null)
        {
            Log.Error("ShopProductManager: no event hub; the rewards cannot be granted.");
            return;
        }
        foreach (var (type, amount) in rewards)
        {
            switch (type)
            {
                case ShopRewardType.GOLD:
                    hub.AddGold(amount);
                    break;
                case ShopRewardType.MONEY:
                    // The count is not used: one exchange is worth the league's cash value.
                    hub.AddCoin(IAPProductController.CashForReward(), false);
                    hub.ExchangeMoney();
                    break;
                case ShopRewardType.PROFITX2:
                    profitTimer2x = 2f;
                    if (x2Button != null) x2Button.StartTimerButton();
                    break;
                case ShopRewardType.PROFITX5:
                    profitTimer5x = 5f;
                    if (x5Button != null) x5Button.StartTimerButton();
                    break;
                case ShopRewardType.TICKET:
                    hub.AddTicket(amount);
                    break;
                case ShopRewardType.NOS:
                    hub.AddNos(amount);
                    break;
                // Always in effect: no adverts, the double profit, every customization item.
                case ShopRewardType.REMOVEAD:
                case ShopRewardType.PROFITX2FOREVER:
                case ShopRewardType.ALLCUSTOMIZATION:
                    break;
            }
        }
        hub.PurchaseComplete(rewards);
        hub.UpdateProfit();
    }

    public void TimerProfitEnd(ShopRewardType reward)
    {
        if (reward == ShopRewardType.PROFITX5) profitTimer5x = 0f;
        else if (reward == ShopRewardType.PROFITX2) profitTimer2x = 0f;
        if (EventManager.instance != null) EventManager.instance.UpdateProfit();
    }
}
