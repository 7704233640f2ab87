using Game.Core.Economy;
using Game.Core.LeagueSystem;

namespace Game.Meta.Shop;

/// <summary>How much money one exchange is worth, per league and economy group (resource "ProductController").</summary>
public sealed class IAPProductController
{
    public const string ResourcePath = "ProductController";
    public const int EventLeagueUpgradeLevel = 50;

    public List<double> cashSystemDefault = new();
    public List<double> cashSystemEconomyA = new();
    public List<double> cashSystemEconomyB = new();
    public List<double> cashSystemEconomyC = new();
    public List<double> cashSystemEconomyD = new();
    public List<double> eventCashSystem = new();
    public List<double> eventCashSystemv2 = new();

    /// <summary>The shipped tables; null when the resource is missing.</summary>
    public static IAPProductController? Instance => Resources.Load<IAPProductController>(ResourcePath);

    /// <summary>The ranked-league table of the active economy group.</summary>
    public List<double> cashSystem
    {
        get
        {
            if (EconomyAB.GroupDef) return cashSystemDefault;
            if (EconomyAB.GroupA) return cashSystemEconomyA;
            if (EconomyAB.GroupB) return cashSystemEconomyB;
            if (EconomyAB.GroupC) return cashSystemEconomyC;
            if (EconomyAB.GroupD) return cashSystemEconomyD;
            Log.Error("No EconomyAB group found, returning default cash system.");
            return cashSystemDefault;
        }
    }

    public double GetCashByLeagueID(int leagueID)
    {
        List<double> table;
        int index;
        if (leagueID >= 100)
        {
            var upgrades = LeagueManager.CurrentLeague?.LeagueUpgradeSettings;
            bool advanced = upgrades != null && upgrades.IsAnyPowerUpHigherThanX(EventLeagueUpgradeLevel);
            table = advanced ? eventCashSystemv2 : eventCashSystem;
            index = leagueID - 100;
        }
        else
        {
            table = cashSystem;
            index = leagueID;
        }
        if (table.Count == 0)
        {
            Log.Error("ProductController: an empty cash table; the exchange gives nothing.");
            return 0;
        }
        return table[Math.Clamp(index, 0, table.Count - 1)];
    }

    /// <summary>The league money rewards are worth in: the current one inside an event league, else the best unlocked.</summary>
    public static int RewardLeagueID() => LeagueManager.CurrentLeagueID > 99 ? LeagueManager.CurrentLeagueID : LeagueManager.AvailableMaxLeagueID;

    /// <summary>The money one exchange gives now; 0 without the tables.</summary>
    public static double CashForReward()
    {
        var tables = Instance;
        return tables == null ? 0 : tables.GetCashByLeagueID(RewardLeagueID());
    }
}
