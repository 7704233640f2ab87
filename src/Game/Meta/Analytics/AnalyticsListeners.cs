using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Records;

namespace Game.Meta.Analytics;

/// <summary>
/// The analytics parameters that follow the hub's own events: the wallet's totals, the upgrade
/// levels of a loaded record, the power milestones and the tuning count of a loaded league.
/// </summary>
internal static class AnalyticsListeners
{
    private static bool _listening;

    /// <summary>Hangs the analytics on the hub once for the process; later calls change nothing.</summary>
    public static void Listen()
    {
        if (_listening) return;
        _listening = true;
        EventManager.OnPublishTotalMoney += WalletMoney;
        EventManager.OnPublishTotalGold += CurrencyAnalytics.Gold;
        EventManager.OnPublishTotalTicket += CurrencyAnalytics.Tickets;
        EventManager.OnPublishTotalNos += CurrencyAnalytics.Nitro;
        EventManager.OnUpgradeStateLoadCompleted += LoadedLevels;
        EventManager.OnUpgradeCar += PowerMilestone;
        EventManager.OnQuestDataLoaded += TuningCount;
    }

    // SoftCurrency is the wallet's own money: the total an event league publishes for its own balance
    // (and the HUD's echo of a total) leave it as the wallet last booked it.
    private static void WalletMoney(double total)
    {
        if (CoinManager.instance != null) CurrencyAnalytics.Money(CoinManager.instance.money);
    }

    private static void LoadedLevels(UpgradeState state) =>
        UpgradeAnalytics.LoadedLevels(state.staminaUpgrade.level, state.powerUpgrade.level, state.incomeUpgrade.level);

    private static void PowerMilestone(UpgradeTypes type)
    {
        if (type == UpgradeTypes.Power) UpgradeAnalytics.PowerProgress();
    }

    private static void TuningCount(int _)
    {
        if (QuestStateSaver.Instance != null) QuestAnalytics.TuningCount(QuestStateSaver.Instance.CompletedQuestCount);
    }
}
