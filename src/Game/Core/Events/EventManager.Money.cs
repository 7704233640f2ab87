/*
 * Separates requests to change money, gold, tickets and nitro from the announcements of the totals
 * that result. Raising an add or remove event changes no balance by itself; the handlers do the
 * booking. The publish methods then send out whole totals, which WalletTotalsListener subscribes
 * to as a group of four. No total is kept here, so a screen that subscribes late shows nothing new
 * until the next publish.
 */
using System.Globalization;

namespace Game.Core.Events;

// Notifications of money, gold, tickets and nitro charges: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    public static event Action<double, bool>? OnAddCoin;

    public void AddCoin(double coinCount, bool anim)
    {
        OnAddCoin?.Invoke(coinCount, anim);
    }

    public static event Action<double, bool>? OnAddCoin2;

    /// <summary>
    /// Has its own handler list: a raise here does not reach the handlers of OnAddCoin, nor the
    /// other way round.
    /// </summary>
    public void AddCoin2(double coinCount, bool anim)
    {
        OnAddCoin2?.Invoke(coinCount, anim);
    }

    public static event Action<double>? OnRemoveCoin;

    /// <summary>
    /// The amount is forwarded with the sign it came with; nothing here negates it.
    /// </summary>
    public void RemoveCoin(double coinCount)
    {
        OnRemoveCoin?.Invoke(coinCount);
    }

    /// <summary>The wallet booked an addition: the amount, the total it now holds, and whether the HUD counts to it slowly.</summary>
    public static event Action<double, double, bool>? OnMoneyAdded;

    public void MoneyAdded(double added, double total, bool anim)
    {
        OnMoneyAdded?.Invoke(added, total, anim);
    }

    public static event Action<double>? OnPublishTotalMoney;

    public void PublishTotalMoneyAmount(double totalCoin)
    {
        OnPublishTotalMoney?.Invoke(totalCoin);
    }

    public static event Action<int>? OnAddGold;

    public void AddGold(int toAdd)
    {
        // The log line is written before the raise, so it appears even when there is no handler or
        // a handler throws.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Gold added: {0}", toAdd));
        OnAddGold?.Invoke(toAdd);
    }

    public static event Action<int>? OnPublishTotalGold;

    public void PublishTotalGold(int total)
    {
        OnPublishTotalGold?.Invoke(total);
    }

    public static event Action<int>? OnAddTicket;

    public void AddTicket(int toAdd)
    {
        OnAddTicket?.Invoke(toAdd);
    }

    public static event Action<int>? OnPublishTotalTicket;

    public void PublishTotalTicket(int total)
    {
        OnPublishTotalTicket?.Invoke(total);
    }

    public static event Action<int>? OnAddNos;

    public void AddNos(int toAdd)
    {
        OnAddNos?.Invoke(toAdd);
    }

    public static event Action<int>? OnPublishTotalNos;

    public void PublishTotalNos(int total)
    {
        OnPublishTotalNos?.Invoke(total);
    }

    public static event Action<Sprite?>? OnUpdateMoneySprite;

    /// <summary>
    /// Null is a permitted payload and is passed on, so handlers must cope with it.
    /// </summary>
    public void UpdateMoneySprite(Sprite? money)
    {
        OnUpdateMoneySprite?.Invoke(money);
    }

    public static event Action? OnNotEnoughGold;

    public void NotEnoughGold()
    {
        OnNotEnoughGold?.Invoke();
    }

    public static event Action? OnExchangeMoney;

    public void ExchangeMoney()
    {
        OnExchangeMoney?.Invoke();
    }

    public static event Action? OnUpdateProfit;

    public void UpdateProfit()
    {
        OnUpdateProfit?.Invoke();
    }
}
