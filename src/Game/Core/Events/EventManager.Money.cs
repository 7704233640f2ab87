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

    public void AddCoin2(double coinCount, bool anim)
    {
        OnAddCoin2?.Invoke(coinCount, anim);
    }

    public static event Action<double>? OnRemoveCoin;

    public void RemoveCoin(double coinCount)
    {
        OnRemoveCoin?.Invoke(coinCount);
    }

    public static event Action<double>? OnPublishTotalMoney;

    public void PublishTotalMoneyAmount(double totalCoin)
    {
        OnPublishTotalMoney?.Invoke(totalCoin);
    }

    public static event Action<int>? OnAddGold;

    public void AddGold(int toAdd)
    {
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

    // ---- Asked of the subsystems above Core ----
    // Core never names the types above it: it raises these and the subsystem that owns the answer
    // handles them (linked once when the game's code loads). They are raised without an instance,
    // so they reach their handler whether or not the hub object exists yet.

    public static event Action<int, double, int, int>? OnWalletReported;
    public static void ReportWallet(int gold, double money, int tickets, int nitro) => OnWalletReported?.Invoke(gold, money, tickets, nitro);

    public static event Action<double>? OnMoneyReported;
    public static void ReportMoney(double money) => OnMoneyReported?.Invoke(money);

    public static event Action<int>? OnGoldReported;
    public static void ReportGold(int gold) => OnGoldReported?.Invoke(gold);

    public static event Action<int>? OnTicketsReported;
    public static void ReportTickets(int tickets) => OnTicketsReported?.Invoke(tickets);

    public static event Action<int>? OnNitroReported;
    public static void ReportNitro(int nitro) => OnNitroReported?.Invoke(nitro);
}
